using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Metagame.CatRoom;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Popups;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>A new player in the real game, by pointer: each dialogue line tapped away, each pointer's target tapped.</summary>
internal static class NewUserRoute
{
    public const int MaxFrames = 60 * 60;

    public static TutorialProfileSection Tutorial(HouseBoot home) => home.Game.Resolve<TutorialProfileSection>();

    /// <summary>Runs, tapping each dialogue line away, until <paramref name="done"/> holds.</summary>
    public static void TalkUntil(HouseBoot home, Func<bool> done, string what)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < MaxFrames, $"never {what}, at step {Tutorial(home).CurrentNewUserStep}\n{home.Game.Describe()}");
            if (DialogueManager.Instance is { IsShowing: true, View: { } view }) home.Game.Press(view.Tap);
            else home.Game.Host.RunFrame();
        }
    }

    /// <summary>From the taxi to the first puzzle level on screen.</summary>
    public static LevelInPlay ToTheFirstLevel(HouseBoot home)
    {
        var tutorial = Tutorial(home);
        home.House();
        TalkUntil(home, () => home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName) is { IsLoaded: true }, "went to the cat room");
        Assert.Equal(NewUserStep.ChooseCat, tutorial.CurrentNewUserStep);
        home.Shown(CatRoomScene.SceneName);
        CatRoomVisitTests.ChooseFromBox(home, 1);
        home.Game.CompleteTutorials();
        TalkUntil(home, () => home.Game.Host.Scenes.GetSceneByName(home.Game.LevelScene) is { IsLoaded: true }, "went to the puzzle");
        Assert.Equal(NewUserStep.PlayPuzzle, tutorial.CurrentNewUserStep);
        return home.Game.Level();
    }

    /// <summary>The journal's pointer tapped, each task tapped, and the no-keys popup closed, until the tutorial is over.</summary>
    public static void AfterTheFirstLevel(HouseBoot home)
    {
        var tutorial = Tutorial(home);
        home.House();
        TalkUntil(home, () => tutorial.CurrentNewUserStep == NewUserStep.ShowJournalButtonPointer && HighlightUp(home), "pointed at the journal");
        // The message pops in under a short input block.
        home.Game.Host.RunFrames(30);
        home.Game.Press(HouseUI.Instance!.JournalButton!.Button!);
        TapTask(home, NewUserStep.FirstTaskButtonPointer);
        TalkUntil(home, () => tutorial.CurrentNewUserStep == NewUserStep.SecondTaskButtonPointer, "did the first task");
        TapTask(home, NewUserStep.SecondTaskButtonPointer);
        NoKeysPopup? popup = null;
        Assert.True(home.Game.Host.RunUntil(() => (popup = LoadedObjects.FindFirst<NoKeysPopup>(home.Game.Host)) is { State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show }, 300), home.Game.Describe());
        home.Game.Press(popup!.CloseButton!);
        Assert.True(home.Game.Host.RunUntil(() => tutorial.CurrentNewUserStep == NewUserStep.Finished, 300), home.Game.Describe());
    }

    /// <summary>Waits for the frame round the journal's first task, then taps the task.</summary>
    public static void TapTask(HouseBoot home, NewUserStep step)
    {
        var tutorial = Tutorial(home);
        Assert.True(home.Game.Host.RunUntil(() => tutorial.CurrentNewUserStep == step && HighlightUp(home) && JournalController.Current?.Shown is { IsInitialized.CurrentValue: true }, 600), home.Game.Describe());
        // Past the short block that keeps a hasty tap off the frame.
        home.Game.Host.RunFrames(30);
        home.Game.Press(JournalController.Current!.Shown!.Rows.First(r => r.SceneObject.ActiveSelf).Button);
    }

    private static bool HighlightUp(HouseBoot home) =>
        LoadedObjects.FindFirst<TutorialHighlightPanel>(home.Game.Host) is { State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show };
}
