using Dunmere.Game.Metagame.Shell.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Startup;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.LevelUp;

/// <summary>
/// A development scene: the game as a player starts it into the house, with a cat one star short of level 11 in
/// its room; the star comes, the cake shows the new level and is tapped, and the birthday's portals grow the cat.
/// </summary>
public static class LevelUpDevScene
{
    public const string SceneName = "level-up";

    public static void Register(SceneRegistry scenes) =>
        scenes.Register(SceneName, _ => TileScene.Build<DunmereApp>(configure: _ => { }, debugTools: null, above: root =>
        {
            root.AddComponent<LevelUpWalk>();
            return DunmereStartScene.Above(root);
        }));
}
