using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Views;
using BenchmarkDotNet.Attributes;
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.LevelSession.Difficulty;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Bench;

/// <summary>
/// What a level session adds to one chain action with its cascade on a shipped 9x9 board with two tile
/// goals: every resolved step read by the goals' tracker into logical progress, and the drop weights of
/// the refill worked out by the difficulty adjustment, against the same action on the engine alone.
/// </summary>
[MemoryDiagnoser]
public class GoalTrackingBenchmarks
{
    private const string LevelName = "level_73";

    private readonly CancellationTokenSource _scene = new();
    private GameHost _host = null!;
    private PlayableBoard _play = null!;
    private PlayProfile _profile = null!;
    private ITaskStepController _tracker = null!;
    private DDAController _difficulty = null!;
    private MergesState _board = null!;
    private Dictionary<CellType, float> _adjusted = null!;
    private (int X, int Y)[] _chain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _profile = PlayProfile.ForShippedLevel(LevelName);
        _play = PlayableBoard.CreateLevel(_profile, seed: 3, _scene.Token, withInput: false);
        if (_play.Level is not { Columns: 9, Rows: 9 }) throw new InvalidOperationException($"{LevelName} is no longer a 9x9 level; pick another");
        var session = _play.Container.Resolve<SessionManager>();
        _host.RunAsMainLoop(() =>
        {
            session.Initialize(new GameToken());
            session.Begin().Forget();
        });
        _host.RunUntil(() => _play.Board.IsIdle, 3000);
        _tracker = _play.Container.Resolve<ITaskStepController>();
        _difficulty = _play.Container.Resolve<DDAController>();
        _board = _play.Game.State;
        _chain = [.. BoardFrameBenchmarks.LongestChain(_board)];
        // The engine alone refills with the weights the adjustment picks, so both run the same cascade.
        _adjusted = new(PlayWithSession().DropParams);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Cancel();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public MergesState ChainOnTheEngine()
    {
        var game = NewGame();
        game.DropParams = _adjusted;
        game.MergeCells(_chain);
        return game.State;
    }

    [Benchmark]
    public MergesState ChainWithGoalsAndDrops() => PlayWithSession().State;

    [Benchmark]
    public Dictionary<CellType, float> WeightsAlone()
    {
        _profile.Session.DDADifficulty = 0f;
        _difficulty.OnVisualizationFinished();
        return _difficulty.GetDropParams();
    }

    private MergesGame PlayWithSession()
    {
        var game = NewGame();
        foreach (var goal in _profile.Session.GetTaskProgresses(0)) goal.Progress.Value = 0;
        _profile.Session.DDADifficulty = 0f;
        // Each action is shown in a replay of its own, so its weights are worked out afresh.
        _difficulty.OnVisualizationFinished();
        game.OnGameChanged += Track;
        game.OnFallenCells += () => game.DropParams = _difficulty.GetDropParams();
        game.MergeCells(_chain);
        return game;
    }

    private MergesGame NewGame()
    {
        var game = BoardComposition.CreateGame(_play.Level, _play.Config, seed: 7, _play.Container.Resolve<MergesComboController>());
        game.Initialize(_board, _play.Level);
        return game;
    }

    private void Track(MergesAction action, MergesState previous, MergesStep? step)
    {
        if (step is not null) _tracker.TrySaveDataForTaskBar(step);
    }
}
