/*
 * Watches the pointer every frame and raises OnSwipe when a press and its release lie close enough
 * in time and far enough apart. Update calls OnPointerDown, which stores where and when the press
 * began, and then OnPointerUp, which compares the release with those values through IsSwiped.
 * Initialize must run after injection, as it takes the limits from the menu config.
 */
using Dunmere.Game.Services.Campaigns;
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>
/// Turns a quick press and release of the pointer anywhere on the screen into a swipe direction. A swipe towards
/// smaller x is <see cref="ScreenSwipeType.Right"/>: the finger pulls the next page in.
/// </summary>
public sealed class ScreenSwipeModule : Component
{
    private MenuConfig _menuConfig = null!;
    private PanelHelper _panelHelper = null!;
    private ScreenSwipeData _swipeData = new();
    /// <summary>
    /// Popups that do not stop swiping; Initialize puts the store panel here, so a swipe can also
    /// lead away from the store page.
    /// </summary>
    private Type[] _exceptedPopups = [];
    private Vector2 _pointer;
    private double _inputTime;

    public event Action<ScreenSwipeType>? OnSwipe;

    public bool IsActive { get; set; } = true;

    [Inject]
    public void Constructor(MenuConfig menuConfig, PanelHelper panelHelper)
    {
        _menuConfig = menuConfig;
        _panelHelper = panelHelper;
    }

    public void Initialize()
    {
        _swipeData = _menuConfig.ScreenSwipeData;
        _exceptedPopups = [typeof(StorePanel)];
    }

    public void OnPointerDown()
    {
        _pointer = Host.Input.PointerPosition;
        _inputTime = Host.Time.RealtimeSinceStartup;
    }

    public void OnPointerUp()
    {
        // A release exactly at the time limit still counts; only a longer hold is dropped.
        if (Host.Time.RealtimeSinceStartup - _inputTime > _swipeData.SwipeTimeLimit)
        {
            return;
        }
        if (IsSwiped(Host.Input.PointerPosition, out var swipeType))
        {
            OnSwipe?.Invoke(swipeType);
        }
    }

    /// <summary>
    /// One axis reaching MinDistance is enough, and the longer axis decides, a tie going to
    /// horizontal. With a MinDistance of 100, a press at (500, 300) and a release at (380, 330)
    /// give dx 120 and dy 30, so the result is Right.
    /// </summary>
    public bool IsSwiped(Vector2 currentInput, out ScreenSwipeType swipeType)
    {
        swipeType = ScreenSwipeType.None;
        var dx = Math.Abs(currentInput.X - _pointer.X);
        var dy = Math.Abs(currentInput.Y - _pointer.Y);
        if (dx < _swipeData.MinDistance && dy < _swipeData.MinDistance)
        {
            return false;
        }
        swipeType = dx >= dy ? GetHorizontalSwipeType(currentInput) : GetVerticalSwipeType(currentInput);
        return true;
    }

    public ScreenSwipeType GetHorizontalSwipeType(Vector2 currentInput) => currentInput.X < _pointer.X ? ScreenSwipeType.Right : ScreenSwipeType.Left;

    public ScreenSwipeType GetVerticalSwipeType(Vector2 currentInput) => currentInput.Y < _pointer.Y ? ScreenSwipeType.Up : ScreenSwipeType.Down;

    protected override void Update()
    {
        if (!IsActive || _panelHelper is null || _panelHelper.IsAnyPopupShown(_exceptedPopups))
        {
            return;
        }
        // The press is handled before the release, so when both fall in one frame the release is
        // measured against its own press.
        if (Host.Input.PointerDown)
        {
            OnPointerDown();
        }
        if (Host.Input.PointerUp)
        {
            OnPointerUp();
        }
    }
}
