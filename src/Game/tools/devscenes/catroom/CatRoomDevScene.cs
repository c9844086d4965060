using Dunmere.Game.Metagame.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Startup;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.CatRoom;

/// <summary>
/// A development scene: the game as a player starts it, walked by the pointer from the house into the cat room,
/// where it chooses the first kitten and gives it its food.
/// </summary>
public static class CatRoomDevScene
{
    public const string SceneName = "cat-room";

    public static void Register(SceneRegistry scenes) =>
        scenes.Register(SceneName, _ => TileScene.Build<DunmereApp>(configure: _ => { }, debugTools: null, above: root =>
        {
            root.AddComponent<CatRoomWalk>();
            return DunmereStartScene.Above(root);
        }));
}
