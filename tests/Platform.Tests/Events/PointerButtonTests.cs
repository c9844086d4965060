/*
 * Checks how left and right mouse clicks reach handlers, and that very fast taps are not lost.
 * BothButtons accepts clicks of either button and writes down what it hears, while a Button is
 * expected to react to the left one alone. Input is queued on the fixture and takes effect once
 * RunInput has played it.
 */
using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tests.UI;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Platform.Tests.Events;

public sealed class PointerButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_handler_that_takes_both_buttons_hears_which_one_clicked_and_the_right_one_never_presses()
    {
        var cell = _ui.Add<Image>("Cell", new Vector2(200, 200)).SceneObject.AddComponent<BothButtons>();

        _ui.Input.Tap(_ui.Screen(Vector2.Zero));
        _ui.RunInput();
        // Moving 400 up leaves the cell, which reaches only 100, so the exit is on record before
        // the right click starts.
        _ui.Input.MoveTo(_ui.Screen(new Vector2(0, 400)));
        _ui.RunInput();
        _ui.Input.RightClick(_ui.Screen(new Vector2(20, 10)));
        _ui.RunInput();

        // The mouse hovers in again as it moves over; the right press itself sends no down or up.
        Assert.Equal(["enter", "down", "up", "click Left", "exit", "enter", "click Right"], cell.Journal);
        // The offset (20, 10) differs from the first tap's position, so this proves that the
        // position came with the right click.
        Assert.Equal(_ui.Screen(new Vector2(20, 10)), cell.LastPosition);
    }

    [Fact]
    public void Buttons_take_the_left_button_only_and_a_right_drag_clicks_nothing()
    {
        var button = _ui.Add<Button>("Button", new Vector2(300, 120));
        button.SceneObject.AddComponent<Image>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        // The cell covers heights 300 to 500, well clear of the button, so neither gets the
        // other's clicks.
        var cell = _ui.Add<Image>("Cell", new Vector2(200, 200), new Vector2(0, 400)).SceneObject.AddComponent<BothButtons>();

        _ui.Input.RightClick(_ui.Screen(Vector2.Zero));
        _ui.RunInput();
        Assert.Equal(0, clicks);

        // Pressed over the cell, let go after moving a drag's length: the board's pinch, not a click.
        _ui.Input.RightPress(_ui.Screen(new Vector2(0, 400))).MoveTo(_ui.Screen(new Vector2(0, 300))).MoveTo(_ui.Screen(new Vector2(0, 400))).RightRelease();
        _ui.RunInput();
        // The pointer is back at its starting point on release, so it is the distance travelled on
        // the way that rules out the click, not where it ended.
        Assert.DoesNotContain("click Right", cell.Journal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Taps_pressed_and_released_inside_one_frame_each_click_the_button_once(int taps)
    {
        var button = _ui.Add<Button>("Button", new Vector2(300, 120));
        button.SceneObject.AddComponent<Image>();
        var clicks = 0;
        button.OnClick += () => clicks++;

        // Press and release fall within one frame, so code that only compared the button's state
        // between frames would miss them.
        _ui.Input.QuickClick(_ui.Screen(Vector2.Zero), taps);
        _ui.RunInput();
        // Leaves two more frames per tap, 4 for two taps, for clicks that are spread over later
        // frames.
        _ui.Run(2 * taps);

        Assert.Equal(taps, clicks);
    }

    private sealed class BothButtons : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Journal { get; } = [];

        public Vector2 LastPosition { get; private set; }

        /// <summary>
        /// Accepting every button is what lets right clicks through to OnPointerClick.
        /// </summary>
        public bool TakesClicksOf(PointerButton button) => true;

        public void OnPointerClick(PointerEventData eventData)
        {
            Journal.Add($"click {eventData.Button}");
            LastPosition = eventData.Position;
        }

        public void OnPointerEnter(PointerEventData eventData) => Journal.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Journal.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Journal.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Journal.Add("up");
    }
}
