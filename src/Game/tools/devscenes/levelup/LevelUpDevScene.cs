using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.LevelUp;

/// <summary>
/// A development scene: the game as a player starts it into the house, with a cat one star short of level 11 in
/// its room; the star comes, the cake shows the new level and is tapped, and the birthday's portals grow the cat.
/// </summary>
public static class LevelUpDevScene
{
    public const string SceneName = "level-up";

    public static void Register(SceneRegistry scenes) => PointerWalk.Register<LevelUpWalk>(scenes, SceneName);
}
