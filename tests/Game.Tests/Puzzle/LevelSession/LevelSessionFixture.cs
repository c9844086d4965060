using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>
/// A headless level session over one level written to a temporary folder (or a shipped one): the board,
/// the goals, the move counter and the difficulty adjustment as the level scene wires them, with the
/// log's warnings kept. <see cref="Start"/> lays out the first sub-level.
/// </summary>
internal sealed class LevelSessionFixture : IDisposable
{
    private readonly CancellationTokenSource _scene = new();
    private readonly TempFolder? _folder;

    public LevelSessionFixture(params LevelData[] subLevels)
        : this(setup: null, subLevels)
    {
    }

    public LevelSessionFixture(Action<PlayProfile>? setup, params LevelData[] subLevels)
        : this(setup, shippedLevel: null, new LevelInfo { SubLevels = [.. subLevels] })
    {
    }

    public LevelSessionFixture(LevelInfo level, Action<PlayProfile>? setup = null)
        : this(setup, shippedLevel: null, level)
    {
    }

    private LevelSessionFixture(Action<PlayProfile>? setup, string? shippedLevel, LevelInfo level, int seed = 11)
    {
        Host.Log.EntryWritten += entry =>
        {
            if (entry.Type >= LogType.Warning) Warnings.Add(entry.Message);
        };
        if (shippedLevel is null)
        {
            _folder = new TempFolder();
            var levels = Path.Combine(_folder.Path, "Levels");
            Directory.CreateDirectory(levels);
            File.WriteAllText(Path.Combine(_folder.Path, LevelsConfig.FileName), """{"levels":[{"level_name":"level_0"}]}""");
            Assert.True(LevelUtils.SaveLevel(levels, "level_0", level));
            Profile = new PlayProfile(_folder.Path, "level_0", Analytics);
        }
        else
        {
            Profile = PlayProfile.ForShippedLevel(shippedLevel, Analytics);
        }

        setup?.Invoke(Profile);
        Play = PlayableBoard.CreateLevel(Profile, seed, _scene.Token, withInput: false);
        Manager = Play.Container.Resolve<SessionManager>();
        Tasks.OnAllTasksCompleted += () => GoalsMet++;
    }

    public GameHost Host { get; } = GameHost.CreateHeadless();
    public SentAnalytics Analytics { get; } = new();
    public PlayProfile Profile { get; }
    public PlayableBoard Play { get; }
    public SessionManager Manager { get; }
    public GameToken Token { get; } = new();
    public List<string> Warnings { get; } = [];
    public int GoalsMet { get; private set; }

    /// <summary>1 once the play was lost on moves.</summary>
    public int OutOfMoves => Token.Token.Task.IsCompleted && Token.Result == GameToken.GameResult.FailLevel ? 1 : 0;

    public MergesGame Game => Play.Game;
    public MergesBoard Board => Play.Board;
    public TaskController Tasks => Play.Container.Resolve<TaskController>();
    public TaskStepController Tracker => Play.Container.Resolve<TaskStepController>();
    public PuzzleHudPanel Hud => (PuzzleHudPanel)Play.Container.Resolve<IPanel<PuzzleHudPanel>>().Panel!;
    public LevelTaskBar GoalBar => Hud.TaskBar;
    public SessionController Moves => Play.Container.Resolve<SessionController>();
    public List<TaskProgress> Progress => Profile.Session.GetTaskProgresses(Profile.General.CurrentSubLevel.Value);
    public int MovesLeft => Profile.Wallet.Currencies.Get(CurrencyType.Moves).CurrentValue;

    public static LevelSessionFixture Shipped(string levelName, int seed) => new(null, levelName, new LevelInfo(), seed);

    /// <summary>Sets up the session and lays out the sub-level, then lets the board come to rest.</summary>
    public LevelSessionFixture Start()
    {
        Act(() =>
        {
            Manager.Initialize(Token);
            Manager.Begin().Forget();
        });
        Settle();
        return this;
    }

    /// <summary>Runs engine actions on the main loop, as a pointer event would.</summary>
    public void Act(Action action) => Host.RunAsMainLoop(action);

    /// <summary>Until nothing moves on the board, the goal copies have landed on the HUD and the end of the replay has been judged.</summary>
    public void Settle(int maxFrames = 3000)
    {
        Assert.True(Host.RunUntil(() => Board.IsIdle && !GoalBar.HasAnyFX(), maxFrames), "the board never came to rest");
        Host.RunFrames(3);
    }

    public void SetMoves(int moves) => Profile.Wallet.Set(CurrencyType.Moves, moves, "test");

    public CellInfo Cell((int X, int Y) coord) => new(coord, Game.State[coord]);

    /// <summary>An obstacle step as the engine reports it, filled by hand: what it hit is the test's to choose.</summary>
    public DestroyObstaclesStep Obstacles(Action<DestroyObstaclesStep> fill)
    {
        var step = DestroyObstaclesStep.CalculateStep(Game.Config, Game.State, Array.Empty<((int X, int Y) Coord, CellType Type)>());
        fill(step);
        return step;
    }

    public DestroyObstaclesStep Destroying(params CellInfo[] cells) => Obstacles(step => step.DestroyedCells.AddRange(cells));

    /// <summary>Runs until the play has ended; false when it goes on past <paramref name="maxFrames"/>.</summary>
    // The end waits for the HUD's panels, which load on workers.
    public bool RunUntilPlayEnds(int maxFrames = 1800) => Host.RunUntilLoaded(() => Token.Token.Task.IsCompleted, maxFrames);

    public void Dispose()
    {
        _scene.Cancel();
        Host.Dispose();
        _folder?.Dispose();
    }
}

/// <summary>Keeps the events a level sends and tells each one as it is sent, so a test can act at that moment.</summary>
