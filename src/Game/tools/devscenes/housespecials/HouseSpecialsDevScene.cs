using Dunmere.Game.Tools.DevScenes.Hub;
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

    public static void Register(SceneRegistry scenes) => PointerWalk.Register<HouseSpecialsWalk>(scenes, SceneName);
}
