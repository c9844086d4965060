using Dunmere.Game.Metagame.Shell.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Startup;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.HouseSpecials;

/// <summary>
/// A development scene: the game as a player starts it, the camera flown into the cat room, whose items each play
/// their effect in turn while a special item's icon waits over the room; the pointer taps it and its coins fly to
/// the counter, then it all starts again.
/// </summary>
public static class HouseSpecialsDevScene
{
    public const string SceneName = "house-specials";

    public static void Register(SceneRegistry scenes) =>
        scenes.Register(SceneName, _ => TileScene.Build<DunmereApp>(configure: _ => { }, debugTools: null, above: root =>
        {
            root.AddComponent<HouseSpecialsWalk>();
            return DunmereStartScene.Above(root);
        }));
}
