/*
 * Assembles a playable board from level data and holds on to its parts for the caller. Create
 * builds the camera, settings, game, session and container, then the constructor resolves the
 * board and installs the input from that container. Create finishes by giving the game its state
 * and initializing the board. The caller then starts play with Open, and can read Settled to learn
 * whether the board is still showing or dropping anything.
 */
using Dunmere.Game.Puzzle.Board.Demo;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Play;

/// <summary>A sub-level's board with its views, falling animation and input, wired as the level scene wires them.</summary>
public sealed class PlayableBoard
{
    private PlayableBoard(LevelData level, MergesConfig config, Camera camera, BoardSettings settings, MergesGame game,
        IBoardSession session, DiContainer container, AnalyticsService? analytics)
    {
        // Bound ahead of the Resolve below, so that the service is already known to the container
        // when the board is built. Without an instance, nothing is bound here.
        if (analytics is not null) container.Bind<AnalyticsService>().FromInstance(analytics);
        Level = level;
        Config = config;
        Camera = camera;
        Settings = settings;
        Game = game;
        Session = session;
        Container = container;
        Board = container.Resolve<MergesBoard>();
        Input = BoardInput.Install(container);
    }

    public LevelData Level { get; }
    public MergesConfig Config { get; }
    public Camera Camera { get; }
    public BoardSettings Settings { get; }
    public MergesGame Game { get; }
    public IBoardSession Session { get; }
    public DiContainer Container { get; }
    public MergesBoard Board { get; }
    public InputManager Input { get; }

    /// <summary>Nothing is shown and no column falls.</summary>
    public bool Settled => Board.Visualizing.Value is null && !Board.FallingCellsController.AsyncFalling;

    /// <summary>
    /// The index counts from zero, so the default picks the first sub-level; one beyond the level's
    /// sub-levels throws.
    /// </summary>
    public static LevelData LoadShippedLevel(string name, int subLevel = 0) =>
        LevelUtils.LoadLevel(Path.Combine(AssetFolders.Locate().Root, "levels", "Levels"), name).SubLevels[subLevel];

    /// <summary>Builds the board in the current scene; the grid is set up by the first engine step, see <see cref="Open"/>.</summary>
    public static PlayableBoard Create(LevelData level, int seed, CancellationToken token, IBoardSession? session = null,
        MergesConfig? config = null, AnalyticsService? analytics = null, SessionConfig? sessionConfig = null, General? general = null)
    {
        config ??= new MergesConfig();
        var camera = BoardScene.BuildCamera(level);
        var settings = BoardScene.BuildBoards();
        settings.Setup([level], general ?? new General(), 0f);
        var game = BoardScene.CreateGame(level, config, seed);
        // A session passed in is used as it is; the fallback starts with the level's own number of
        // moves.
        session ??= new DemoSession(new Session(), level.SubLevelMoves);
        var container = BoardScene.Install(token, settings, camera, config, sessionConfig ?? new SessionConfig(), game, session);
        // The constructor resolves the board here, while the game has not yet been given its
        // state; work that needs the state belongs after the next two lines.
        var board = new PlayableBoard(level, config, camera, settings, game, session, container, analytics);
        // The order matters: the session's State is copied from the game's, so the game must be
        // initialized first, and the board is initialized only once both hold it.
        game.Initialize(new MergesState(level), level);
        session.State = game.State;
        board.Board.Initialize();
        settings.SetupBoard(reset: true);
        return board;
    }

    /// <summary>Sets up the grid; call on the main loop, as the engine's actions run there.</summary>
    public void Open(bool firstEntry) => Game.InitializeGame(firstEntry);
}
