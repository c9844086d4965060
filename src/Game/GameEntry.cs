using Dunmere.Game.Framework.Startup;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game;

/// <summary>What the application needs from the game: its scenes, the first one at build index 0.</summary>
public static class GameEntry
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(StartScene.Name, StartScene.Build);
        scenes.Register(DemoModule.SceneName, DemoModule.Build);
    }
}
