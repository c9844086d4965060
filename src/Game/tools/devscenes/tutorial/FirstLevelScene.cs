using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tools.DevScenes.Tutorial;

/// <summary>
/// A development scene: the game's start-up and services play the level scene on the first level, the puzzle's
/// progress started over, and a scripted player does what the lessons' hands show. The board dims, a hand drags
/// over the lesson's tiles and the bubble explains; the lesson's record is saved as it goes. The data folder's
/// puzzle progress starts over at every play; the app gives a development scene a data folder of its own.
/// </summary>
public static class FirstLevelScene
{
    public const string SceneName = "first-level";

    /// <summary>Frames each lesson stands before the player follows it: time for a person watching to read it.</summary>
    private const int ReadingFrames = 4 * 60;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, TileScene.Build<App>);

    internal sealed class App : ModuleLoopApp
    {
        private General _general = null!;
        private Session _session = null!;
        private TutorialSection _tutorial = null!;
        private ModuleHistory _history = null!;

        protected override string ModuleScene => PuzzleScene.SceneName;

        [Inject]
        public void Construct(General general, Session session, TutorialSection tutorial, ModuleHistory history)
        {
            _general = general;
            _session = session;
            _tutorial = tutorial;
            _history = history;
        }

        protected override void StartGame()
        {
            _history.OnModuleLoaded += FollowLessons;
            base.StartGame();
        }

        protected override Task PlayOnce()
        {
            StartOver();
            return PlayModule<PuzzleToken>(ModuleScene);
        }

        protected override void OnDestroy()
        {
            // Destroyed before its launch, it never subscribed.
            if (_history is not null) _history.OnModuleLoaded -= FollowLessons;
            base.OnDestroy();
        }

        /// <summary>The first level's first sub-level with every lesson still to come, as a new player finds it.</summary>
        private void StartOver()
        {
            _general.SetCustomDefaultValues();
            _general.CurrentSubLevel.Value = 0;
            _session.SetCustomDefaultValues();
            _session.SetLevelValues();
            _tutorial.SetCustomDefaultValues();
            _general.Save();
            _session.Save();
            _tutorial.Save();
        }

        private void FollowLessons(DiContainer level)
        {
            if (!level.HasBinding<TutorialManager>()) return;
            LessonPlayer.ForLevel(Host, level, ReadingFrames).Play(level.Resolve<CancellationToken>()).Forget();
        }
    }
}
