using System.Collections;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.FirstRun;

/// <summary>
/// A development scene: the game as a new player starts it, walked by the pointer through the house's greeting,
/// the kitten chosen from the box and the house's congratulations, into the first puzzle level.
/// </summary>
public static class FirstRunDevScene
{
    public const string SceneName = "first-run";

    public static void Register(SceneRegistry scenes) => PointerWalk.Register<FirstRunWalk>(scenes, SceneName);
}

/// <summary>Taps each of Sam's lines away once it has been read, and the box's second kitten when it is offered.</summary>
internal sealed class FirstRunWalk : PointerWalk
{
    protected override bool PlaysNewUserTutorial => true;

    protected override IEnumerator Walk()
    {
        yield return TalkUntil(CatRoomScene.SceneName);
        yield return TapBoxCat(1);
        yield return TalkUntil(PuzzleScene.SceneName);
    }

    private IEnumerator TalkUntil(string scene)
    {
        while (Host.Scenes.GetSceneByName(scene) is not { IsLoaded: true })
        {
            if (DialogueManager.Instance is { IsShowing: true, View: { } view }) yield return Tap(() => view.Tap, settleFrames: 45);
            else yield return null;
        }
    }
}
