/*
 * Drives one booster button from the wallet's count and the player's level. Setup hands over the
 * scene parts and hooks the click, Construct the services, and Initialize, which needs both, works
 * out the lock and subscribes to the count. Each count redraws the button, while an unlocked press
 * is passed on through OnBoosterSelected. Activate and Terminate only play the animation, and
 * Dispose ends the count subscription.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Boosters;

/// <summary>
/// One button of the booster bar: its count, a plus while the player has none, a lock until the level it opens on.
/// It lifts while its booster is aimed.
/// </summary>
public sealed class ExtraBoosterItem : Component
{
    public const string ShowState = "show";
    public const string HideState = "hide";
    public const string CompleteState = "complete";
    public const float HideFade = 0.1f;

    private CancellationToken _cancellationToken;
    private SessionConfig _sessionConfig = null!;
    private General _general = null!;
    private WalletService _wallet = null!;
    private IDisposable? _countSubscriber;
    /// <summary>
    /// Worked out in Initialize alone: a level gained later opens the button only when Initialize
    /// runs again.
    /// </summary>
    private bool _isLock;

    public event Action<ExtraBoosterItem>? OnBoosterSelected;

    public ExtraBoosterType Type { get; private set; }

    public bool IsLocked => _isLock;

    internal Button Button { get; private set; } = null!;

    internal SceneObject AddButton { get; private set; } = null!;

    internal SceneObject LockedIcon { get; private set; } = null!;

    internal Image BoosterIcon { get; private set; } = null!;

    internal SceneObject Counter { get; private set; } = null!;

    internal Text CounterText { get; private set; } = null!;

    internal Animator Animator { get; private set; } = null!;

    /// <summary>Scene data.</summary>
    internal void Setup(ExtraBoosterType type, Button button, SceneObject addButton, SceneObject lockedIcon, Image boosterIcon, SceneObject counter,
        Text counterText, Animator animator)
    {
        Type = type;
        Button = button;
        AddButton = addButton;
        LockedIcon = lockedIcon;
        BoosterIcon = boosterIcon;
        Counter = counter;
        CounterText = counterText;
        Animator = animator;
        // The handler is added and not taken off again, so a second Setup with the same button
        // would report each press twice.
        button.OnClick += OnBoosterSelect;
    }

    [Inject]
    public void Construct(General general, SessionConfig sessionConfig, WalletService wallet, CancellationToken cancellationToken)
    {
        _general = general;
        _sessionConfig = sessionConfig;
        _wallet = wallet;
        _cancellationToken = cancellationToken;
    }

    public void Initialize()
    {
        var data = GetExtraBoosterData();
        // With AvailableFromLevel 5 the bound is 4: CurrentLevel 3 is locked and 4 is open. A
        // booster without settings is open from the start.
        _isLock = data is not null && _general.CurrentLevel < data.AvailableFromLevel - 1;
        // Drops the subscription of an earlier Initialize, or each count would be handled twice.
        _countSubscriber?.Dispose();
        // Subscribing delivers the current count at once, which draws the button for the first
        // time; the lock must be settled before this line.
        _countSubscriber = _wallet.Currencies.Get(Type.ToCurrency()).Subscribe(OnBoosterCountChanged);
    }

    public void Dispose()
    {
        _countSubscriber?.Dispose();
        _countSubscriber = null;
    }

    public void Activate() => Animator.Play(ShowState);

    public void Terminate() => PlayHide().Forget();

    /// <summary>The button's press; a locked booster keeps still.</summary>
    public void OnBoosterSelect()
    {
        if (!_isLock) OnBoosterSelected?.Invoke(this);
    }

    private async Task PlayHide()
    {
        Animator.CrossFade(HideState, HideFade, 0);
        // Gives the animator a frame to take up the fade before its state is read.
        if (!await Frames.Step(_cancellationToken)) return;
        // Polls once a frame until the complete state is reached; a cancelled token ends the wait
        // early.
        while (!Animator.GetCurrentAnimatorStateInfo(0).IsName(CompleteState))
        {
            if (!await Frames.Step(_cancellationToken)) return;
        }
    }

    private ExtraBoosterData? GetExtraBoosterData()
    {
        // Only the first pair of a map is looked at, so a booster listed second in a map is not
        // found. Empty maps are skipped, and the first map that matches wins.
        foreach (var map in _sessionConfig.ExtraBoostersSettings)
        {
            if (map.Count > 0 && map.First().Key == Type) return map.First().Value;
        }

        return null;
    }

    /// <summary>
    /// The lock outranks the count: a locked button shows just its lock, whatever the player owns.
    /// Unlocked, a count of 0 shows the plus and a count of 3 shows the counter, never both.
    /// </summary>
    private void OnBoosterCountChanged(int count)
    {
        CounterText.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AddButton.SetActive(count < 1 && !_isLock);
        Counter.SetActive(count > 0 && !_isLock);
        BoosterIcon.Enabled = !_isLock;
        LockedIcon.SetActive(_isLock);
    }
}
