using Dunmere.Game.Tests.Framework;
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Tools.DevScenes.Tutorial;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Input;

/// <summary>A headless playable board on a shipped level: the board, its input, and a pointer driven at screen positions.</summary>
internal sealed class PlayFixture : IDisposable
{
    private readonly CancellationTokenSource _scene = new();

    private readonly int _seed;

    /// <param name="withTutorial">The level's tutorial on the board, and an event system for its dimmer.</param>
    public PlayFixture(int seed = 5, string levelName = "level_3", LevelData? level = null, bool withTutorial = false)
    {
        _seed = seed;
        if (withTutorial) Act(() => new SceneObject("EventSystem").AddComponent<EventSystem>());
        Play = PlayableBoard.Create(level ?? PlayableBoard.LoadShippedLevel(levelName), seed, _scene.Token, Session,
            analytics: SentAnalytics.Hub(Analytics), installers: withTutorial ? TutorialScene.Installers(Host, withLessons: false) : null);
        Act(() => Play.Open(false));
        Settle();
    }

    public GameHost Host { get; } = GameHost.CreateHeadless();
    public PlayableBoard Play { get; }
    public SentAnalytics Analytics { get; } = new();
    public BoardFixture.TestSession Session { get; } = new();
    public LevelData Level => Play.Level;
    public MergesConfig Config => Play.Config;
    public Camera Camera => Play.Camera;
    public BoardSettings Settings => Play.Settings;
    public MergesGame Game => Play.Game;
    public DiContainer Container => Play.Container;
    public MergesBoard Board => Play.Board;
    public InputManager Input => Play.Input;

    public bool Settled => Play.Settled;

    /// <summary>Presses on the first cell, moves over the others one frame each, and releases; runs until the pointer script is done.</summary>
    public void Draw(IReadOnlyList<(int X, int Y)> path, bool release = true)
    {
        var headless = Host.Headless!;
        headless.Press(Screen(path[0]));
        foreach (var c in path.Skip(1)) headless.MoveTo(Screen(c));
        if (release) headless.Release();
        Assert.True(Host.RunUntil(() => headless.PendingInput == 0, 100));
        Host.RunFrames(1);
    }

    public Vector2 Screen((int X, int Y) coord) => Screen(Settings.GetCellPosition(coord));

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An engine game seeded as the board's and opened on the same grid: where the board's engine should get to.</summary>
    public MergesGame Twin()
    {
        var twin = BoardComposition.CreateGame(Level, Config, _seed, Container.Resolve<MergesComboController>());
        twin.Initialize(new MergesState(Level), Level);
        twin.InitializeGame(false);
        return twin;
    }

    public void Settle(int maxFrames = 3000) => Assert.True(Host.RunUntil(() => Settled, maxFrames), "the board never settled");

    public void Act(Action action) => Host.RunAsMainLoop(action);

    /// <summary>Every view stands on its cell and shows the engine's cell there.</summary>
    public void AssertViewsMatchEngine()
    {
        Assert.Same(Game.State, Session.State);
        foreach (var c in Game.State.GetRegularCoords())
        {
            var view = Board.CellsContainer[c];
            Assert.Equal(Game.State[c].CellType, view.CellType);
            Assert.Equal(Settings.GetCellPosition(c) with { Z = view.Transform.Position.Z }, view.Transform.Position);
        }

        Assert.Equal(Game.State.GetRegularCoords().Count(), Board.CellsContainer.Count());
    }

    public void Dispose()
    {
        _scene.Cancel();
        Host.Dispose();
    }
}
