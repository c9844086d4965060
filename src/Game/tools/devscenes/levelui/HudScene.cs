using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Tools.DevScenes.Board;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>
/// A development scene: the puzzle's real start-up and its level scene on a level past the lessons, where a
/// scripted player drags chains of the goal's tiles. The pause button gives way to the chain bar as each chain
/// grows, the goal's copies fly to the goal bar and the count drops as they land.
/// </summary>
public static class HudScene
{
    public const string SceneName = "hud";
    private const string LevelSceneName = "hud-level";

    /// <summary>The thirteenth level: red tiles to collect and no lesson.</summary>
    private const int Level = 12;

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(LevelSceneName, _ => PuzzleScene.Create().SceneObject.AddComponent<ChainPlayer>());
    }

    /// <summary>Plays the level again each time it ends, from its start.</summary>
    internal sealed class App : ModuleLoopApp
    {
        private General _general = null!;
        private TutorialSection _tutorial = null!;

        protected override string ModuleScene => LevelSceneName;

        [Inject]
        public void Setup(General general, TutorialSection tutorial)
        {
            _general = general;
            _tutorial = tutorial;
        }

        protected override Task PlayOnce()
        {
            _general.CurrentLevel = Level;
            foreach (var record in _tutorial.Tutorials) record.Completed = true;
            return PlayModule<PuzzleToken>(ModuleScene);
        }
    }

    /// <summary>Drags the longest chain of an open goal's tiles, a tile every few frames, whenever the board is still.</summary>
    private sealed class ChainPlayer : Component
    {
        private const int FramesPerTile = 3;
        private const float Pause = 0.1f;

        protected override void Start() => Play(DestroyCancellationToken).Forget();

        private async Task Play(CancellationToken token)
        {
            if (SceneObject.GetComponent<SceneContext>() is not { } context) return;
            await Frames.WaitUntil(() => context.HasRun, token);
            var container = context.Container;
            var board = container.Resolve<MergesBoard>();
            var game = container.Resolve<MergesGame>();
            var chain = container.Resolve<ChainConnectionController>();
            var progress = container.Resolve<LevelProgressController>();
            while (!token.IsCancellationRequested)
            {
                await Frames.WaitUntil(() => board.IsGridInitialized && board.IsIdle, token);
                if (!await BoardFrames.TryDelay(Pause, token)) return;
                var kind = progress.GetLevelTasks().OfType<ITaskDataWithCellType>().Select(t => t.CellType).FirstOrDefault(CellUtilities.IsTile);
                var path = DemoChains.Longest(game.State, 6, kind);
                if (path.Count < 3) path = DemoChains.Longest(game.State, 6);
                if (path.Count < 3) continue;
                for (var length = 1; length <= path.Count; length++)
                {
                    chain.SelectedTilesCount.Value = length;
                    for (var frame = 0; frame < FramesPerTile; frame++) await Frames.Next(token);
                }

                chain.SelectedTilesCount.Value = 0;
                game.MergeCells(path);
            }
        }
    }
}
