using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>
/// A development scene: the puzzle's real start-up and services with the real level at the twelfth level or later,
/// which pauses by itself, asks to quit, goes back to the pause and quits, a life spent; Escape and focus pause too.
/// </summary>
public static class PauseScene
{
    public const string SceneName = "pause";

    /// <summary>The first level index at which quitting costs a life.</summary>
    private const int CountedLevel = 11;

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(PauseTour.SceneName, PauseTour.Build);
    }

    /// <summary>Quitting finishes the level's token, and the level comes back as the menu would send it.</summary>
    internal sealed class App : ModuleLoopApp
    {
        private General _general = null!;
        private TutorialSection _tutorial = null!;

        protected override string ModuleScene => PauseTour.SceneName;

        [Inject]
        public void Construct(General general, TutorialSection tutorial)
        {
            _general = general;
            _tutorial = tutorial;
        }

        protected override Task PlayOnce()
        {
            _general.CurrentLevel = Math.Max(_general.CurrentLevel, CountedLevel);
            // A lesson's bubble would keep the pause shut.
            foreach (var record in _tutorial.Tutorials) record.Completed = true;
            return PlayModule<PuzzleToken>(ModuleScene);
        }
    }
}
