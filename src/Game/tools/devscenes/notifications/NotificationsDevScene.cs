using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Notifications;

/// <summary>
/// A development scene: the game as a player starts it into the house; it leaves, the first reminder shows and is
/// tapped on the desktop's stand-in, and the game comes back opened by it; a second leave and return follows.
/// </summary>
public static class NotificationsDevScene
{
    public const string SceneName = "notifications";

    public static void Register(SceneRegistry scenes) => PointerWalk.Register<NotificationsShow>(scenes, SceneName);
}
