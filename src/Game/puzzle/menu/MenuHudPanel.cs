/*
 * Pages between home and store through one value, the panel index. Button clicks and swipes only
 * set that index; its subscription records the previous and current state and shows the new page.
 * The page's loader then reports Showing, and that report closes the previous page and plays the
 * bar's matching animation. Loader states and bar animations also raise and lower a shared lock
 * count, which blocks further input until everything has settled. Initialize must run before any
 * paging, since it fills the page list and makes the subscriptions.
 */
using Dunmere.Game.Services.Campaigns;
using System.Numerics;
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>
/// The menu's bottom bar: Home and Store buttons and a horizontal swipe page between the main menu screen and the
/// store. It locks itself while a page moves, while coins fly in and while it is off screen.
/// </summary>
public class MenuHudPanel : Panel, IMovableAnimationElement
{
    public const string MenuStoreId = "MenuStoreId";
    /// <summary>
    /// This and StoreStateName are played on BarAnimator by name, so they must match its
    /// controller's states.
    /// </summary>
    public const string HomeStateName = "HomeActive";
    public const string StoreStateName = "ShopActive";
    public const string InAppSpot = "shop_main";
    public const string RewardSpot = "shop_main_revarded";

    private readonly ReactiveProperty<bool> _isDisabled = new(false);
    private readonly ReactiveProperty<int> _panelIndex = new(0);
    /// <summary>
    /// Counts the moves in progress rather than flagging one, because a page change overlaps
    /// several: the new page showing, the old one hiding and the bar animating.
    /// </summary>
    private readonly ReactiveProperty<int> _lock = new(0);
    private readonly ReactiveProperty<bool> _isShowing = new(true);
    /// <summary>
    /// List order is page order: a position here is the value of _panelIndex, and a right swipe
    /// goes to the higher one.
    /// </summary>
    private readonly List<(MenuState State, IPanel Panel)> _panels = [];
    private readonly CompositeDisposable _subscriptions = new();
    private Store _store = null!;
    private CancellationToken _token;
    private IPanel<StorePanel> _storePanel = null!;
    private IPanel<MenuPanel> _menuPanel = null!;
    private AnalyticsService _analytics = null!;
    private RefillBoosterEffectController _refill = null!;
    private General _general = null!;
    /// <summary>
    /// Set before a page is shown, because the loader callbacks read Previous to know what to close
    /// and Current to dress the bar.
    /// </summary>
    private (MenuState Previous, MenuState Current) _state;

    public enum MenuState
    {
        Home = 0,
        Store = 1,
        None = 2,
    }

    public Animator BarAnimator { get; set; } = null!;

    public Button HomeButton { get; set; } = null!;

    public Button StoreButton { get; set; } = null!;

    public ScreenSwipeModule SwipeModule { get; set; } = null!;

    public Transform StartTransform { get; set; } = null!;

    public Transform FinishTransform { get; set; } = null!;

    public AnimationCurve SpeedCurve { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);

    public AnimationCurve XPositionCurve { get; set; } = AnimationCurve.Constant(0, 1, 0);

    public AnimationCurve YPositionCurve { get; set; } = AnimationCurve.Constant(0, 1, 0);

    public float Duration { get; set; } = 0.35f;

    public Vector3 StartPosition => StartTransform.Position;

    public Vector3 FinishPosition => FinishTransform.Position;

    /// <summary>The part of the bar that moves on and off screen.</summary>
    public Transform BottomBar => BarAnimator.Transform;

    /// <summary>True while the store page is open.</summary>
    public ReadOnlyReactiveProperty<bool> IsDisabled => _isDisabled;

    /// <summary>
    /// Writable by the bar's users; this class only reads it, and false locks the bar.
    /// </summary>
    public ReactiveProperty<bool> IsShowing => _isShowing;

    /// <summary>
    /// Reads three inputs, each with its own subscription in Initialize that refreshes the swipe
    /// module. A further condition here needs one too, or swiping keeps its old setting.
    /// </summary>
    public bool IsLocked => _lock.Value > 0 || _refill.Visualizing.CurrentValue is not null || !_isShowing.Value;

    public int PanelsCount => _panels.Count;

    internal int LockCount => _lock.Value;

    internal (MenuState Previous, MenuState Current) CurrentState => _state;

    [Inject]
    public void Construct(Store store, CancellationToken cancellationToken, [Inject(Id = MenuStoreId)] IPanel<StorePanel> storePanel, IPanel<MenuPanel> menuPanel,
        AnalyticsService analyticsService, RefillBoosterEffectController boosterEffectController, General general)
    {
        _store = store;
        _token = cancellationToken;
        _storePanel = storePanel;
        _menuPanel = menuPanel;
        _analytics = analyticsService;
        _refill = boosterEffectController;
        _general = general;
    }

    public void OnStoreButtonClick()
    {
        if (!IsLocked)
        {
            ChangeStateIndex(MenuState.Store);
        }
    }

    public void OnHomeButtonClick()
    {
        if (!IsLocked)
        {
            ChangeStateIndex(MenuState.Home);
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        // Home on both sides keeps the subscriptions below quiet: _panelIndex delivers its value
        // at once, and index 0 maps to Home, which equals Current, so no page is shown.
        _state = (MenuState.Home, MenuState.Home);
        _panels.Add((MenuState.Home, _menuPanel));
        _panels.Add((MenuState.Store, _storePanel));
        HomeButton.OnClick += OnHomeButtonClick;
        StoreButton.OnClick += OnStoreButtonClick;
        _menuPanel.State.Subscribe(OnHomeChanged).AddTo(_subscriptions);
        _storePanel.State.Subscribe(OnStoreChanged).AddTo(_subscriptions);
        _panelIndex.Subscribe(OnPanelIndexChanged).AddTo(_subscriptions);
        // With None as Previous, the next Showing of the home page passes the check in
        // OnHomeChanged and plays the Home animation, while ClosePanel finds nothing to close.
        _state = (MenuState.None, MenuState.Home);
        SwipeModule.Initialize();
        SwipeModule.OnSwipe += OnSwipe;
        _refill.Visualizing.Subscribe(_ => UpdateSwipeState()).AddTo(_subscriptions);
        // Subscribing also runs the update at once, so the swipe module starts out in step with
        // the lock.
        _lock.Subscribe(_ => UpdateSwipeState()).AddTo(_subscriptions);
        _isShowing.Subscribe(_ => UpdateSwipeState()).AddTo(_subscriptions);
    }

    protected override void DeInitialize()
    {
        SwipeModule.OnSwipe -= OnSwipe;
        HomeButton.OnClick -= OnHomeButtonClick;
        StoreButton.OnClick -= OnStoreButtonClick;
        // Clear, unlike Dispose, leaves the collection usable for another Initialize.
        _subscriptions.Clear();
        // Initialize adds both pages again; left uncleared, the list would hold four and a swipe
        // could step past the store.
        _panels.Clear();
        base.DeInitialize();
    }

    protected override void OnDestroy()
    {
        // First: de-initialising a menu destroyed while up needs its subscriptions still there to clear.
        base.OnDestroy();
        _subscriptions.Dispose();
        _isDisabled.Dispose();
        _panelIndex.Dispose();
        _lock.Dispose();
        _isShowing.Dispose();
    }

    private void UpdateSwipeState() => SwipeModule.IsActive = !IsLocked;

    private void OnSwipe(ScreenSwipeType screenSwipeType)
    {
        switch (screenSwipeType)
        {
            case ScreenSwipeType.Right:
                // Swipes stop at the ends instead of wrapping: on the store, 1 + 1 < 2 fails and
                // the index stays 1.
                if (!IsLocked && _panelIndex.Value + 1 < PanelsCount)
                {
                    _panelIndex.Value += 1;
                }
                break;
            case ScreenSwipeType.Left:
                if (!IsLocked && _panelIndex.Value - 1 >= 0)
                {
                    _panelIndex.Value -= 1;
                }
                break;
            case ScreenSwipeType.None or ScreenSwipeType.Up or ScreenSwipeType.Down:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(screenSwipeType), screenSwipeType, null);
        }
    }

    private void ChangeStateIndex(MenuState menuState)
    {
        if (menuState == _state.Current)
        {
            return;
        }
        var index = _panels.FindIndex(p => p.State == menuState);
        if (index >= 0)
        {
            // Assigning runs OnPanelIndexChanged before this returns; that is what opens the page.
            _panelIndex.Value = index;
        }
    }

    private void OnPanelIndexChanged(int index)
    {
        if (index < 0 || index >= _panels.Count)
        {
            return;
        }
        var next = _panels[index].State;
        if (next == _state.Current)
        {
            return;
        }
        // Must precede the show calls: going from home to store gives (Home, Store), and the
        // store's Showing callback then closes Home.
        _state = (_state.Current, next);
        switch (next)
        {
            case MenuState.Store:
                ShowStorePanel();
                break;
            case MenuState.Home:
                ShowHomePanel().Forget();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index), next, null);
        }
    }

    private async Task ShowHomePanel() => await (await _menuPanel.LoadPanel()).ShowAsync(MenuPanel.AnimationType.Change);

    private void ShowStorePanel()
    {
        // The level index is raised by one for the store's arguments, so index 0 is sent as level
        // 1.
        var args = new Dictionary<string, object> { ["level_number"] = _general.GetLevelIndex() + 1 };
        _analytics.LogEvent(new ShopEvent("main", DisplayType.FullScreen.ToDescription()));
        _store.Show(_storePanel, InAppSpot, RewardSpot, args).Forget();
        // Falls again in OnStoreChanged when the store starts hiding, not when it has gone.
        _isDisabled.Value = true;
    }

    /// <summary>
    /// Each start of a move adds one and each end takes one off. Other loader states leave the
    /// count alone.
    /// </summary>
    private void ChangeLockedState(PanelLoaderState state)
    {
        switch (state)
        {
            case PanelLoaderState.Showing or PanelLoaderState.Hiding:
                _lock.Value += 1;
                break;
            case PanelLoaderState.Show or PanelLoaderState.Unloaded:
                // An end can arrive without a counted start, such as a state delivered on
                // subscribing. Without the floor the count would be -1, the next Showing would
                // raise it only to 0, and the bar would stay unlocked during that move.
                _lock.Value = Math.Max(0, _lock.Value - 1);
                break;
        }
    }

    private void OnHomeChanged(PanelLoaderState state)
    {
        ChangeLockedState(state);
        // The old page is closed only once the new one begins to show, so the two move together.
        if (state == PanelLoaderState.Showing && _state.Previous != MenuState.Home)
        {
            ClosePanel(_state.Previous).Forget();
            SetButtonState(_state.Current).Forget();
        }
    }

    private void OnStoreChanged(PanelLoaderState state)
    {
        ChangeLockedState(state);
        if (state == PanelLoaderState.Hiding)
        {
            // When the bar leaves the store, Current is already Home by now and this is skipped.
            // Current still being Store means the hide began elsewhere, so the index has to be
            // brought back to Home here.
            if (_state.Current == MenuState.Store)
            {
                // The store closed itself.
                SetButtonState(MenuState.Home).Forget();
                ChangeStateIndex(MenuState.Home);
            }
            // Left by the bar too: whoever waits for the store to close must hear of it either way.
            _isDisabled.Value = false;
        }
        else if (state == PanelLoaderState.Showing && _state.Previous != MenuState.Store)
        {
            ClosePanel(_state.Previous).Forget();
            SetButtonState(_state.Current).Forget();
        }
    }

    /// <summary>
    /// None matches no case, so the first showing of the home page closes nothing.
    /// </summary>
    private async Task ClosePanel(MenuState state)
    {
        switch (state)
        {
            case MenuState.Home:
                await (await _menuPanel.LoadPanel()).HideAsync(MenuPanel.AnimationType.Change);
                break;
            case MenuState.Store:
                await _store.Close();
                break;
        }
    }

    private async Task SetButtonState(MenuState state)
    {
        var name = GetAnimatorName(state);
        // Without a controller the length is 0, so the lock is not held for any clip time.
        var length = BarAnimator.Controller is { } controller ? AnimationUtils.GetAnimationLenght(controller, name) : 0f;
        BarAnimator.Play(name);
        // Held for the length of the clip, so a click or swipe cannot start another page change
        // while the buttons still animate.
        _lock.Value += 1;
        await RewardFrames.Wait(length, _token);
        _lock.Value = Math.Max(0, _lock.Value - 1);
    }

    /// <summary>
    /// None has no bar animation and throws; callers pass only Home or the current state, which is
    /// never None after Initialize.
    /// </summary>
    private static string GetAnimatorName(MenuState state) => state switch
    {
        MenuState.Home => HomeStateName,
        MenuState.Store => StoreStateName,
        MenuState.None => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };
}
