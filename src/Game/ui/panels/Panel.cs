using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Ui.Panels;

/// <summary>
/// A screen or popup. Its visibility moves through four states while its animators play; every show
/// initialises it (back key, banner, queued initialisers) and every hide de-initialises it again.
/// </summary>
public class Panel : Component
{
    public const string BlurMaterialId = "BlurMaterialId";

    public enum PanelState
    {
        Hide = 0,
        Show = 1,
        Hiding = 2,
        Showing = 3,
    }

    public enum BackButtonHandle
    {
        Ignore = 0,
        Block = 1,
        HandleBack = 2,
    }

    private readonly PanelAnimationController _animationController = new();
    private readonly CompositeDisposable _disposers = new();
    private List<Func<Task>>? _initializers;
    private IAdsBanner? _banner;
    private IPlatformNavigationStack? _navigationStack;
    private bool _holding;

    /// <summary>The panel wants a blurred picture of the screen behind it while it is loaded.</summary>
    public bool BlurBackground { get; set; }

    /// <summary>Where the blurred picture goes; the panel's own root when none.</summary>
    public Transform? BlurRoot { get; set; }

    /// <summary>What the back key does while the panel is initialised.</summary>
    public BackButtonHandle HandleBackButtonClick { get; set; }

    /// <summary>When set, the advertising banner is left alone while the panel is up.</summary>
    public bool SupportBanner { get; set; }

    public bool InstantShow { get; set; }

    public bool InstantHide { get; set; }

    /// <summary>The animators of the show and hide, in play order; subclasses may adjust their configs before a show.</summary>
    public List<PanelAnimator> Animators { get; } = [];

    /// <summary>Tells the current value at once, then every change; only the animation controller writes it.</summary>
    public ReadOnlyReactiveProperty<PanelState> State => _animationController.State;

    protected bool IsInited { get; private set; }

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(IPlatformNavigationStack navigationStack, IAdsBanner? banner = null)
    {
        _banner = banner;
        _navigationStack = navigationStack;
    }

    /// <summary>Queues a one-shot step for the next show, run after <see cref="Initialize"/> and before the animators start.</summary>
    public void AddInitializer(Func<Task> initializer)
    {
        ArgumentNullException.ThrowIfNull(initializer);
        if (IsInited)
        {
            throw new InvalidOperationException("Initializer can be added only when panel is hidden.");
        }
        (_initializers ??= []).Add(initializer);
    }

    public void Show() => ShowAsync().Forget();

    public void Hide() => HideAsync().Forget();

    public Task ShowAsync() => _animationController.ShowAsync(this, Animators, RunInitialization, InstantShow);

    public Task HideAsync() => State.CurrentValue switch
    {
        PanelState.Hide => Task.CompletedTask,
        PanelState.Hiding => WaitForState(PanelState.Hide),
        _ => _animationController.HideAsync(this, Animators, LetGo, InstantHide),
    };

    public async Task ShowAndWaitForHideAsync()
    {
        await ShowAsync();
        await WaitForState(PanelState.Hide);
    }

    public async Task WaitForState(PanelState requiredState)
    {
        var reached = new TaskCompletionSource();
        using var subscription = State.Subscribe(state =>
        {
            if (state == requiredState)
            {
                reached.TrySetResult();
            }
        });
        await reached.Task;
    }

    /// <summary>Window system only: straight to Hide without animation, de-initialised.</summary>
    internal void Terminate() => _animationController.Terminate(this, LetGo);

    protected virtual void Initialize()
    {
        IsInited = true;
        if (HandleBackButtonClick != BackButtonHandle.Ignore)
        {
            var stack = _navigationStack ?? throw new InvalidOperationException($"Panel {Name} was shown without being injected");
            _disposers.Add(stack.Subscribe(OnBackButton));
        }
        if (!SupportBanner && _banner is not null)
        {
            _disposers.Add(_banner.TemporaryDisableBanner());
        }
    }

    protected virtual void DeInitialize()
    {
        IsInited = false;
        _disposers.Clear();
    }

    /// <summary>
    /// A panel destroyed while shown (its scene unloaded under it) lets go like a hidden one: what it subscribed to
    /// globally would otherwise keep the whole scene alive, and its banner hold and back-key place go back too.
    /// </summary>
    protected override void OnDestroy()
    {
        if (State.CurrentValue != PanelState.Hide)
        {
            Terminate();
        }
        // Hidden but not yet let go: its hide was cut short by the destruction.
        LetGo();
        _disposers.Clear();
        base.OnDestroy();
    }

    /// <summary>The back key on a panel that handles it: a plain hide, unless the panel answers it as one of its buttons.</summary>
    protected virtual void OnBackButtonClick() => Hide();

    private void OnBackButton(int keyCode)
    {
        if (HandleBackButtonClick == BackButtonHandle.HandleBack && State.CurrentValue.IsShownOrShowing())
        {
            OnBackButtonClick();
        }
    }

    /// <summary>
    /// De-initialises once per show, whichever way the panel went down first: a hide, a terminate, its destruction,
    /// or a show that came in before the hide that it cut short had finished.
    /// </summary>
    private void LetGo()
    {
        if (!_holding)
        {
            return;
        }
        _holding = false;
        DeInitialize();
    }

    private async Task RunInitialization()
    {
        LetGo();
        _holding = true;
        Initialize();
        if (_initializers is not { } initializers)
        {
            return;
        }
        // By index: an override that skipped the base may still queue more while these run.
        for (var i = 0; i < initializers.Count; i++)
        {
            await initializers[i]();
        }
        initializers.Clear();
    }
}
