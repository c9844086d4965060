/*
 * Drives the debug menu through a fully booted game, using only simulated taps and keys, and
 * checks that setting a level restarts the game there. Controls are found by their drawn text:
 * Texts lists the captions in draw order, and On turns a caption and its occurrence number into a
 * point to tap. Run lets the queued input be consumed before the next look at the screen.
 * Restarted tells the new app from the one noted before the presses.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tests.Puzzle.Debug;

public sealed class CheatsEndToEndTests
{
    [Fact]
    public void Set_level_15_with_Tutorial_in_the_debug_menu_restarts_the_game_at_level_15_with_the_lessons_before_it_done()
    {
        using var boot = new PuzzleBoot(development: true);
        // Every service started, so the menu's pages keep their places while the tester presses.
        boot.Menu();
        boot.Host.Screen.Report(540, 8000, boot.Host.Screen.Dpi);
        boot.Resolve<DebugMenu>().Open();
        boot.Host.RunFrames(2);
        var before = boot.App;

        var texts = Texts(boot);
        var label = texts.IndexOf("Set Level");
        Assert.True(label >= 0, string.Join(", ", texts));
        // The field is the first 0 drawn after the label, so the zeros before it are counted: if
        // two precede the label, the index is 2, the third zero. Backspace removes that 0 before
        // 15 is typed.
        boot.Input.Tap(On(boot, "0", texts.Take(label).Count(t => t == "0"))).PressKey(Key.Backspace).Type("15");
        Run(boot);
        Tap(boot, " Tutorial");
        // Texts are read again because typing changed what is drawn. Matching is on the whole
        // caption, so Set Level is not counted as a Set.
        Tap(boot, "Set", Texts(boot).Take(Texts(boot).IndexOf("Set Level")).Count(t => t == "Set"));

        Assert.True(boot.RunUntilLoaded(() => Restarted(boot, before) is { } c && c.Container.Resolve<General>().CurrentLevel == 15), boot.Describe());
        var container = Restarted(boot, before)!.Container;
        var config = container.Resolve<TutorialConfig>();
        // Equality checks both directions: lessons triggered before level 15 are completed, and
        // those from 15 on are not.
        Assert.All(container.Resolve<TutorialSection>().Tutorials, t => Assert.Equal(t.Type.GetTriggerLevel(config) < 15, t.Completed));
        Assert.Equal(15, container.Resolve<General>().LevelsCompleted);
    }

    // The restart opens the game's own start, whichever root the tester was in.
    private static SceneContext? Restarted(PuzzleBoot boot, BaseApp before) =>
        boot.Host.Scenes.SceneCount > 0 && boot.Host.Scenes.GetSceneAt(0) is { } scene && scene.FindFirst<BaseApp>() is { } app && app != before
        && scene.FindFirst<SceneContext>() is { HasRun: true } context ? context : null;

    private static List<string> Texts(PuzzleBoot boot) =>
        boot.Host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => boot.Host.DrawList.TextOf(c)).ToList();

    private static System.Numerics.Vector2 On(PuzzleBoot boot, string text, int nth)
    {
        var command = boot.Host.DrawList.Where(c => c.Kind == DrawKind.Text && boot.Host.DrawList.TextOf(c) == text).ElementAt(nth);
        // Moves 2 right and half the text size down from where the text starts, to land on the
        // caption and not on its corner.
        return command.From + new System.Numerics.Vector2(2f, command.Size / 2f);
    }

    private static void Tap(PuzzleBoot boot, string text, int nth = 0)
    {
        boot.Input.Tap(On(boot, text, nth));
        Run(boot);
    }

    private static void Run(PuzzleBoot boot)
    {
        // Waits at most 200 frames for the input queue to empty, then runs one more so the draw
        // list reflects the last press.
        boot.Host.RunUntil(() => boot.Input.PendingInput == 0, 200);
        boot.Host.RunFrame();
    }
}
