/*
 * Builds a playable board without a window and lets tests drive it by hand. The constructor wires
 * the host, the configs, the campaigns and the session into PlayableBoard.Create and exposes the
 * parts it returns. A test usually calls Open, changes the board through Act or Apply, then calls
 * Drain to run frames until no step is being shown. Warnings and errors gather in Messages along
 * the way.
 */
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tests.Puzzle.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Board;

/// <summary>A headless board over a seeded sub-level, wired as the level scene wires it, with the log's errors and warnings kept.</summary>
internal sealed class BoardFixture : IDisposable
{
    private readonly CancellationTokenSource _scene = new();

    public BoardFixture(LevelData? level = null, float failStepTimeout = 5f)
    {
        Level = level ?? new LevelBoard(6, 7, kinds: 4, seed: 3).ToLevel(20, [], 0);
        // Subscribed before the board is created, so warnings raised while it is being wired are
        // kept too.
        Host.Log.EntryWritten += entry =>
        {
            if (entry.Type >= LogType.Warning) Messages.Add(entry.Message);
        };
        // Set ahead of Create, which is handed this same config object.
        SessionConfig.FailStepTimeout = failStepTimeout;
        Campaigns = new CampaignFixture(Host);
        var play = PlayableBoard.Create(Level, seed: 11, _scene.Token, Session, Config, SentAnalytics.Hub(Sent),
            SessionConfig, General, campaigns: Campaigns.Requests);
        Settings = play.Settings;
        Game = play.Game;
        Board = play.Board;
        Container = play.Container;
    }

    public GameHost Host { get; } = GameHost.CreateHeadless();
    public LevelData Level { get; }
    public MergesConfig Config { get; } = new() { InitializeTime = 0.25f, IterationTime = 0.1f, ShuffleSpeed = 0.2f };
    public SessionConfig SessionConfig { get; } = new();
    public General General { get; } = new();
    public TestSession Session { get; } = new();
    public MergesGame Game { get; }
    public MergesBoard Board { get; }
    public BoardSettings Settings { get; }
    public DiContainer Container { get; }
    public List<string> Messages { get; } = [];
    public SentAnalytics Sent { get; } = new();
    public CampaignFixture Campaigns { get; }

    /// <summary>Shows the opening grid without the slide and lets the run drain.</summary>
    public void Open(bool firstEntry = false)
    {
        // Drain has to follow: Act only starts the run, and the steps it queues need frames to be
        // shown.
        Act(() => Game.InitializeGame(firstEntry));
        Drain();
    }

    /// <summary>Runs engine actions on the main loop, as a pointer event would, so the board's runs resume there.</summary>
    public void Act(Action action) => Host.RunAsMainLoop(action);

    public void Apply(MergesStep step) => Act(() => Game.ApplyStep(step, MergesAction.None));

    /// <summary>
    /// Fails the test if a step is still showing after maxFrames, rather than letting later checks
    /// read a board in motion.
    /// </summary>
    public void Drain(int maxFrames = 600) => Assert.True(Host.RunUntil(() => Board.Visualizing.Value is null, maxFrames), "the board never drained");

    public IEnumerable<(int X, int Y)> RegularCoords => Game.State.GetRegularCoords();

    /// <summary>
    /// Throws when no cell matches, so a level lacking the wanted cell fails here and not in a
    /// later assertion.
    /// </summary>
    public (int X, int Y) FirstOf(Func<MergesCell, bool> predicate) => Game.State.GetCoords().First(c => predicate(Game.State[c]));

    public void Dispose()
    {
        // Cancelled while the host still exists, so work tied to the scene's token is told to stop
        // before its loop goes away.
        _scene.Cancel();
        Host.Dispose();
    }

    internal sealed class TestSession : IBoardSession
    {
        public MergesState? State { get; set; }
        public bool LevelStarted { get; set; }
        public bool CanContinue { get; set; } = true;
        public bool LastSubLevelWon { get; set; }
        public LevelReport Report { get; set; } = LevelReport.None;
        public List<MergesState?> Saved { get; } = [];
    }
}

internal static class Coords
{
    /// <summary>
    /// Called by its full name because state.GetCoords() would find this extension first and
    /// recurse.
    /// </summary>
    public static IEnumerable<(int X, int Y)> GetCoords(this MergesState state) => Dunmere.Core.Grid.GridExtensions.GetCoords(state);
}
