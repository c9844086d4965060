/*
 * Drives a TutorialPanel on a headless host and checks when its texts move on and when OnComplete
 * turns true. The constructor makes an event system, a popup canvas and a HUD canvas with a
 * button, then builds the panel from its registered template. A test calls Show, lets the text
 * settle with TypeOut, and then plays the part of the player with Tap or of the clock with
 * Seconds. The panel and the tests share one TimeScaleController, through which a test can stop
 * the board's time.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;
using Mode = Dunmere.Game.Puzzle.Tutorial.Hint.TutorialPanel.AutoCompleteType;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

public sealed class HintPanelTests : IDisposable
{
    private const int FramesPerSecond = 60;

    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly CancellationTokenSource _scene = new();
    private readonly TimeScaleController _timeScale = new();
    private readonly TutorialPanel _panel;
    private readonly Image _hudButton;

    public HintPanelTests()
    {
        _timeScale.Construct(_scene.Token);
        TutorialPanelTemplate.Register(_host);
        _host.RunAsMainLoop(() => new SceneObject("EventSystem").AddComponent<EventSystem>());
        var popups = Canvas("Popups", 100);
        _hudButton = HudButton(Canvas("Hud", 10));
        _panel = OnMain(() => _host.Templates.Get(TutorialPanelTemplate.Key).Instantiate(popups)).GetComponent<TutorialPanel>()!;
        _panel.Construct(new TutorialConfig(), _timeScale, _scene.Token);
        _host.RunFrames(1);
    }

    public void Dispose()
    {
        // Cancelled before the host goes, so that work tied to the scene's token is told to stop
        // while the host still exists.
        _scene.Cancel();
        _host.Dispose();
    }

    [Fact]
    public void One_instant_text_lets_the_step_go_on_at_once()
    {
        var changes = 0;
        // A ReactiveProperty hands its current value to a new subscriber, so the 2 expected at the
        // end is that first false plus a single change to true. The later tap must not add a
        // third.
        using var _ = _panel.OnComplete.Subscribe(_ => changes++);

        Show(Mode.Instant, "Drag the tiles");
        Assert.True(_panel.OnComplete.Value);

        TypeOut();
        Tap(Board);
        _host.RunFrames(2);
        Assert.True(_panel.OnComplete.Value);
        Assert.Equal(2, changes);
    }

    [Theory]
    [InlineData(Mode.Finished, false)]
    [InlineData(Mode.Delayed, true)]
    public void Untouched_texts_move_on_every_ten_seconds_of_board_time(Mode mode, bool lastCompletesByItself)
    {
        Show(mode, "one", "two", "three");

        foreach (var index in new[] { 0, 1 })
        {
            TypeOut();
            Assert.Equal(index, _panel.Index);
            // The two waits bracket the ten seconds: 594 frames after the text has settled must
            // not move it on, and 12 more must.
            Seconds(9.9f);
            Assert.Equal(index, _panel.Index);
            Seconds(0.2f);
            Assert.Equal(index + 1, _panel.Index);
        }

        TypeOut();
        Seconds(9.9f);
        Assert.False(_panel.OnComplete.Value);
        Seconds(0.2f);
        // After the same ten seconds the last text completes in Delayed mode, while in Finished
        // mode it still stands and needs the tap below.
        Assert.Equal(lastCompletesByItself, _panel.OnComplete.Value);

        Tap(Board);
        _host.RunFrames(2);
        Assert.True(_panel.OnComplete.Value);
    }

    [Fact]
    public void A_tap_while_a_text_types_skips_to_the_next_one()
    {
        Show(Mode.Finished, "one", "two", "three");
        TypeOut();
        Tap(Board);
        // Stops as soon as the second text is in its Active state, so that the next tap lands in
        // the middle of the animation and not on a settled text.
        _host.RunUntil(() => _panel.Index == 1 && _panel.AnimState == TutorialPanel.AnimStateType.Active);

        Tap(Board);
        _host.RunFrames(3);

        Assert.Equal(2, _panel.Index);
        Assert.False(_panel.OnComplete.Value);
    }

    [Fact]
    public void A_tap_on_a_hud_button_is_not_a_tap_on_the_hint()
    {
        Show(Mode.Finished, "one", "two");
        TypeOut();

        Tap(UiGeometry.WorldRect(_hudButton.RectTransform).Center);
        // The tap on the board below gets the same three frames and does move the text on, so an
        // unchanged index here means the tap was ignored, not that it was late.
        _host.RunFrames(3);
        Assert.Equal(0, _panel.Index);

        Tap(Board);
        _host.RunFrames(3);
        Assert.Equal(1, _panel.Index);
    }

    [Fact]
    public void Updated_instant_texts_complete_only_once_the_last_is_reached()
    {
        Show(Mode.Instant, "first");
        TypeOut();

        // Instant completes at once only when the text on show is the last one. With the single
        // text OnComplete was true; with two it must fall back to false until index 1 is reached.
        _host.RunAsMainLoop(() => _panel.UpdatePanel([new("one"), new("two")], Mode.Instant));
        Assert.False(_panel.OnComplete.Value);
        TypeOut();
        Assert.False(_panel.OnComplete.Value);

        Tap(Board);
        _host.RunFrames(2);
        Assert.Equal(1, _panel.Index);
        Assert.True(_panel.OnComplete.Value);
    }

    [Fact]
    public void A_stopped_board_stops_the_fades_the_typewriter_and_the_timer()
    {
        Show(Mode.Delayed, "a rather long first text", "two");
        _host.RunFrames(6);
        _timeScale.TimeScale.Value = 0f;
        var before = (_panel.Description.MaxVisibleCharacters, _panel.Description.Color.A);

        // Twenty seconds of frames, twice the delay that moves a running panel on, so an index
        // still at 0 shows that the timer stands still too.
        _host.RunFrames(20 * FramesPerSecond);

        Assert.Equal(before, (_panel.Description.MaxVisibleCharacters, _panel.Description.Color.A));
        Assert.Equal(0, _panel.Index);
        _timeScale.TimeScale.Value = 1f;
        TypeOut();
        Assert.Equal(1f, _panel.Description.Color.A);
    }

    private static Vector2 Board => new(270, 300);

    private void Show(Mode mode, params string[] texts)
    {
        _host.RunAsMainLoop(() => _panel.ShowPanel([.. texts.Select(t => new TutorialStepDescription(t))], mode, new Vector3(270, 480, 0)));
        // Show returns once the panel's state is Show, when the text may still be typing. Tests
        // that need it settled call TypeOut next.
        Assert.True(_host.RunUntil(() => _panel.State.CurrentValue == Dunmere.Game.Ui.Panels.Panel.PanelState.Show));
    }

    /// <summary>Until the current text is written out and its fade is over.</summary>
    private void TypeOut() =>
        Assert.True(_host.RunUntil(() => _panel.AnimState == TutorialPanel.AnimStateType.None && !_panel.IsTextChanging, 10 * FramesPerSecond));

    private void Seconds(float seconds) => _host.RunFrames((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>
    /// Carries the result out through a local, which relies on RunAsMainLoop having run the action
    /// by the time it returns.
    /// </summary>
    private T OnMain<T>(Func<T> make)
    {
        T made = default!;
        _host.RunAsMainLoop(() => made = make());
        return made;
    }

    private void Tap(Vector2 at) => _host.Headless!.Tap(at);

    private SceneObject Canvas(string name, int order) => OnMain(() =>
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortingOrder = order;
        o.AddComponent<CanvasScaler>();
        o.AddComponent<GraphicRaycaster>();
        return o;
    });

    private Image HudButton(SceneObject canvas) => OnMain(() =>
    {
        var o = UiNodes.Node("Pause", canvas);
        // Both anchors sit on one point, so nothing stretches with the canvas and SizeDelta is the
        // button's whole size.
        o.RectTransform!.AnchorMin = o.RectTransform.AnchorMax = new Vector2(0.9f, 0.95f);
        o.RectTransform.SizeDelta = new Vector2(160, 160);
        o.AddComponent<Button>();
        return o.AddComponent<Image>();
    });
}
