/*
 * Builds a headless scene with a target, a dimming screen above it and a highlight frame made by
 * the panel, then moves and taps them to see what reaches the target. Build creates all of it
 * inside one main-loop call and hands back the target with its frame. Each test then acts through
 * the host of the log capture and lets frames run before it asserts, since following and taps take
 * effect as frames pass.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>The lessons' frame: it follows its element, and a tap on it reaches the element once, or nothing without a click handler.</summary>
public sealed class TutorialHighlightTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void The_frame_follows_its_button_and_hands_a_tap_on_to_it_once()
    {
        var (target, highlight) = Build(withButton: true);
        var button = (Button)target;
        var clicks = 0;
        button.OnClick += () => clicks++;

        // The button moves after the frame was set up, so equal positions prove that the frame
        // tracks it and did not just copy its place once.
        button.Transform.Position += new Vector3(120, -80, 0);
        _log.Host.RunFrames(1);
        Assert.Equal(button.Transform.Position, highlight.Transform.Position);

        // The tap lands on the frame, which lies over the button on a screen of sorting order 10.
        // A count of exactly 1 rules out both a swallowed tap and one delivered twice.
        _log.Host.Headless!.Tap(UiGeometry.WorldRect(highlight.RectTransform).Center);
        _log.Host.RunFrames(3);
        Assert.Equal(1, clicks);
        Assert.Empty(_log.Lines(LogType.Error));
    }

    [Fact]
    public void A_target_without_a_click_handler_is_logged_and_a_tap_on_the_frame_does_nothing()
    {
        var (target, highlight) = Build(withButton: false);

        _log.Host.Headless!.Tap(UiGeometry.WorldRect(highlight.RectTransform).Center);
        _log.Host.RunFrames(3);

        // The whole list is compared, so a second error from the tap would fail here too.
        Assert.Equal(["TutorialHighlight: there's no click handler on " + target.Name], _log.Lines(LogType.Error));
    }

    private (Component Target, TutorialHighlight Highlight) Build(bool withButton)
    {
        Component target = null!;
        TutorialHighlight highlight = null!;
        _log.Host.RunAsMainLoop(() =>
        {
            var root = new SceneObject("Root");
            StandInUi.EventSystem(root);
            var screen = StandInUi.Screen("Screen", root);
            var node = Box("Target", screen, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 120));
            var picture = Picture(node, null, Color.White);
            // Without a button the picture itself is the target, so the two cases differ only in
            // the click handler.
            target = withButton ? node.AddComponent<Button>() : picture;
            var dark = StandInUi.Screen("Dark", root, sortingOrder: 10);
            Picture(Stretched("Dim", dark), null, Color.White with { A = 0.5f });
            // The template's own graphic takes the tap: it sets no click graphic.
            var template = new Template("Frame", o =>
            {
                o.RectTransform!.SizeDelta = new Vector2(220, 140);
                Picture(o, null, Color.White with { A = 0.3f });
                o.AddComponent<TutorialHighlight>();
            }, rect: true);
            var panel = dark.AddComponent<TutorialHighlightPanel>();
            highlight = panel.CreateAndSetupHighlight(node.Transform, node, template);
        });
        return (target, highlight);
    }
}
