using Dunmere.Game.Metagame.Shell.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.HouseJournal;

/// <summary>
/// A development scene: the game as a player starts it, into the real house with three keys, where the pointer
/// does the journal's first three quests and the house shows each.
/// </summary>
public static class HouseJournalScene
{
    public const string SceneName = "house-journal";

    public static void Register(SceneRegistry scenes) =>
        scenes.Register(SceneName, _ => TileScene.Build<DunmereApp>(configure: _ => { }, debugTools: null, above: root =>
        {
            root.AddComponent<JournalWalk>();
            return DunmereStartScene.Above(root);
        }));
}
