using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.HouseHud;

/// <summary>
/// A development scene: the game as a player starts it into the house, where coins and keys fly from the play
/// button to their counters, then a dialogue is tapped through and a message box stays on screen.
/// </summary>
public static class HouseHudDevScene
{
    public const string SceneName = "house-hud";

    public static void Register(SceneRegistry scenes) => PointerWalk.Register<HouseHudShow>(scenes, SceneName);
}
