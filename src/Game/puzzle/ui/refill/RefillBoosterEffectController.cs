using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Refill;

/// <summary>
/// Makes a balance that grew behind the player's back visible: once no popup is open, icons of the currency fly
/// to its counter, the counter's button bounces and the shown number steps up until it settles on the wallet.
/// Counters show what <see cref="OnOfferRefilling"/> tells them instead of the wallet while it runs.
/// </summary>
public sealed class RefillBoosterEffectController : Component, IInitializable, IDisposable
{
    public const int CounterDelayIncrementMs = 50;
    public const float DelayBeforeIncrementingSec = 1f;
    public const float DelayBeforeSpawning = 0.75f;
    public const string RefillStartState = "RefillStart";

    /// <summary>The button bounces and clicks this long after the start.</summary>
    public const float ButtonDelay = 0.15f;

    private readonly Dictionary<WalletCurrency, (int Count, bool Showing)> _states = new();
    private readonly ReactiveProperty<TaskCompletionSource<bool>?> _visualizing = new(null);
    private AudioService _audioService = null!;
    private PanelHelper _panelHelper = null!;
    private WalletService _wallet = null!;
    private CancellationToken _token;
    private RewardController? _rewardController;
    private bool _refillEffectsControllerActive = true;

    /// <summary>One entry per currency that flies in; each currency at most once.</summary>
    public List<RefillSettings> Offers { get; } = [];

    /// <summary>The most icons one rise flies.</summary>
    public int MaxInstanceCount { get; set; } = 5;

    /// <summary>Holds a completion source while a run is in progress.</summary>
    public ReadOnlyReactiveProperty<TaskCompletionSource<bool>?> Visualizing => _visualizing;

    /// <summary>The number to show for a currency, and whether its fly-in still runs.</summary>
    public event Action<WalletCurrency, int, bool>? OnOfferRefilling;

    [Inject]
    public void Construct(AudioService audioService, PanelHelper panelHelper, WalletService wallet, CancellationToken token, RewardController? rewardController = null)
    {
        _audioService = audioService;
        _panelHelper = panelHelper;
        _wallet = wallet;
        _token = token;
        _rewardController = rewardController;
        // Known from injection on: a screen of the same scene may ask before the initialise pass gets here.
        UpdateStates();
    }

    public void Initialize()
    {
        // A reward that flies out of a menu popup lands on its own; it must not fly in again.
        if (_rewardController is not null)
        {
            _rewardController.OnStartMoveReward += UpdateStates;
        }
        foreach (var settings in Offers)
        {
            if (settings.TargetMoveUI is { } mover)
            {
                mover.OnMoveCompleted += OnMoveCompleted;
            }
        }
    }

    public void Dispose()
    {
        if (_rewardController is not null)
        {
            _rewardController.OnStartMoveReward -= UpdateStates;
        }
        foreach (var settings in Offers)
        {
            if (settings.TargetMoveUI is { } mover)
            {
                mover.OnMoveCompleted -= OnMoveCompleted;
                mover.Dispose();
            }
        }
    }

    /// <summary>Plays every currency whose wallet amount differs from what its counter shows, one after another.</summary>
    public async Task ApplyRefilling()
    {
        if (_token.IsCancellationRequested || _visualizing.Value is not null || !_refillEffectsControllerActive)
        {
            return;
        }
        var run = new TaskCompletionSource<bool>();
        _visualizing.Value = run;
        while (NextChanged() is { } currency)
        {
            await ShowRefilling(currency, _states[currency].Count);
            if (!await BoardFrames.TryNext(_token))
            {
                // The scene is going: no later run starts in it.
                return;
            }
        }
        run.TrySetResult(true);
        _visualizing.Value = null;
    }

    public bool IsRefilling(WalletCurrency currency) => _states.TryGetValue(currency, out var state)
        ? state.Showing
        : throw new ArgumentOutOfRangeException(nameof(currency), $"{currency} has no refill effect");

    /// <summary>Whatever the wallet holds now counts as shown; while off, no run starts.</summary>
    public void RefillEffectsControllerActive(bool active)
    {
        UpdateStates();
        _refillEffectsControllerActive = active;
    }

    private WalletCurrency? NextChanged()
    {
        foreach (var settings in Offers)
        {
            if (_states.TryGetValue(settings.Type, out var state) && Amount(settings.Type) != state.Count)
            {
                return settings.Type;
            }
        }
        return null;
    }

    private async Task ShowRefilling(WalletCurrency currency, int count)
    {
        _states[currency] = (count, true);
        var balance = Amount(currency);
        var delta = balance - count;
        if (delta < 1)
        {
            _states[currency] = (balance, false);
            return;
        }
        OnOfferRefilling?.Invoke(currency, count, true);
        var settings = Offers.Find(o => o.Type == currency) ?? new RefillSettings();
        if (!await TryShow())
        {
            return;
        }
        // Taken only now: a lock taken while a popup is open would leave nobody able to close it.
        using (InputUtility.DisableEventSystem())
        {
            var flight = settings.TargetMoveUI?.SetupMovingInstance(settings, Math.Min(MaxInstanceCount, delta), DelayBeforeSpawning, _token) ?? Task.CompletedTask;
            try
            {
                await Task.WhenAll(flight, ApplyTargetAnimation(settings, ButtonDelay, CommonSounds.DefaultClick), RefillCounter(currency, settings));
            }
            catch (OperationCanceledException) when (_token.IsCancellationRequested)
            {
                return;
            }
        }
        if (_token.IsCancellationRequested)
        {
            return;
        }
        var amount = Amount(currency);
        _states[currency] = (amount, false);
        OnOfferRefilling?.Invoke(currency, amount, false);
    }

    /// <summary>Every second frame, until no popup is open; false when the scene went meanwhile.</summary>
    private async Task<bool> TryShow()
    {
        do
        {
            if (!await BoardFrames.TryNext(_token) || !await BoardFrames.TryNext(_token))
            {
                return false;
            }
        }
        while (_panelHelper.IsAnyPopupShown());
        return true;
    }

    private async Task ApplyTargetAnimation(RefillSettings settings, float delay, CommonSounds sound)
    {
        if (!await RewardFrames.Wait(delay, _token))
        {
            return;
        }
        _audioService.PlaySound(sound).Forget();
        settings.ButtonAnimator?.Play(RefillStartState);
    }

    /// <summary>One step every 50 ms while icons are still due: the steps follow the flight, not the size of the rise.</summary>
    private async Task RefillCounter(WalletCurrency currency, RefillSettings settings)
    {
        if (!await RewardFrames.Wait(DelayBeforeIncrementingSec, _token))
        {
            return;
        }
        while ((settings.TargetMoveUI?.Count ?? 0) >= 1)
        {
            var (count, _) = _states[currency];
            OnOfferRefilling?.Invoke(currency, count, true);
            if (!await RewardFrames.Wait(CounterDelayIncrementMs / 1000f, _token))
            {
                return;
            }
            _states[currency] = (count + 1, true);
        }
    }

    private void UpdateStates()
    {
        foreach (var settings in Offers)
        {
            _states[settings.Type] = (Amount(settings.Type), false);
        }
    }

    private void OnMoveCompleted() => _audioService.PlaySound(CommonSounds.DefaultClick).Forget();

    private int Amount(WalletCurrency currency) =>
        _wallet.Currencies.Get(currency.EnumValue ?? throw new InvalidOperationException("A refill needs a currency")).CurrentValue;

    protected override void OnDestroy() => _visualizing.Dispose();

    /// <summary>How one currency flies in: its icon, where it lands, how long a flight takes and the button that bounces.</summary>
    public sealed record RefillSettings
    {
        public WalletCurrency WalletCurrency { get; init; }

        public Animator? ButtonAnimator { get; init; }

        public TargetMoveUI? TargetMoveUI { get; init; }

        public Transform? TargetPosition { get; init; }

        public Template? ResourceTemplate { get; init; }

        public float MovingTime { get; init; } = 0.5f;

        public WalletCurrency Type => WalletCurrency;
    }
}
