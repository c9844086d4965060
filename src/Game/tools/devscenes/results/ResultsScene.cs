using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Results;

/// <summary>
/// A development scene: the puzzle's real start-up and services with a screen that shows the level's start and
/// result popups in turn, pressing their buttons as a player would.
/// </summary>
public static class ResultsScene
{
    public const string SceneName = "results";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(ResultsTour.SceneName, ResultsTour.Build);
    }

    /// <summary>Plays the tour for as long as the scene runs.</summary>
    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => ResultsTour.SceneName;
    }
}
