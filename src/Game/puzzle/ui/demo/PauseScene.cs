using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui.Demo;

/// <summary>
/// A development scene: the puzzle's real start-up and services with a stand-in level screen that pauses by itself,
/// asks to quit, goes back to the pause and quits, a life spent; the pause button, Escape and focus work too.
/// </summary>
public static class PauseScene
{
    public const string SceneName = "pause";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(PauseTour.SceneName, PauseTour.Build);
    }

    /// <summary>Quitting finishes the level's token, and the screen comes back as the menu would send it.</summary>
    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => PauseTour.SceneName;

        protected override Task PlayOnce() => PlayModule<PuzzleToken>(ModuleScene);
    }
}
