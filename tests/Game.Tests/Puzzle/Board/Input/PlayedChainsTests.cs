using System.Numerics;
using Dunmere.Game.Puzzle.Board.Demo;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Input;

/// <summary>Chains drawn with the pointer on a shipped level end on the board the engine reaches for the same chains.</summary>
public sealed class PlayedChainsTests : IDisposable
{
    private const int Seed = 5;
    private readonly CancellationTokenSource _scene = new();
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly BoardFixture.TestSession _session = new();
    private readonly MergesGame _game;
    private readonly MergesGame _twin;
    private readonly MergesBoard _board;
    private readonly BoardSettings _settings;
    private readonly Camera _camera;
    private readonly InputManager _input;

    public PlayedChainsTests()
    {
        var level = LevelUtils.LoadLevel(Path.Combine(AssetFolders.Locate().Root, "levels", "Levels"), "level_3");
        var sub = level.SubLevels[0];
        var config = new MergesConfig();
        _camera = BoardScene.BuildCamera(sub);
        _settings = BoardScene.BuildBoards();
        _settings.Setup(level.SubLevels, new General(), 0f);
        _game = BoardScene.CreateGame(sub, config, Seed);
        _twin = BoardScene.CreateGame(sub, config, Seed);
        var container = BoardScene.Install(_scene.Token, _settings, _camera, config, new SessionConfig(), _game, _session);
        _board = container.Resolve<MergesBoard>();
        _input = BoardInput.Install(container);
        _game.Initialize(new MergesState(sub), sub);
        _twin.Initialize(new MergesState(sub), sub);
        _session.State = _game.State;
        _board.Initialize();
        _settings.SetupBoard(reset: true);
        Act(() => _game.InitializeGame(false));
        _twin.InitializeGame(false);
        Settle();
    }

    [Fact]
    public void FiftySeededChainsMatchTheEngine()
    {
        var random = new Random(Seed);
        for (var i = 0; i < 50; i++)
        {
            var path = DemoChains.Longest(_game.State, random.Next(3, 7));
            Assert.True(path.Count >= 3, $"no chain on the board before chain {i}");
            Draw(path);
            Settle();
            _twin.MergeCells(Enumerable.Reverse(path).ToList());
            AssertSameBoard(_twin.State, _game.State, i);
            Assert.Same(_game.State, _session.State);
            foreach (var c in _game.State.GetRegularCoords())
                Assert.Equal(_game.State[c].CellType, _board.CellsContainer[c].CellType);
        }
    }

    [Fact]
    public void ChainOfTwoIsDroppedAndInputIsBlockedWhileShowing()
    {
        var before = _game.State;
        var path = DemoChains.Longest(_game.State, 2);
        Draw(path);
        _host.RunFrames(3);
        Assert.Same(before, _game.State);
        Assert.True(_input.CanPerformActions);

        Draw(DemoChains.Longest(_game.State, 3));
        Assert.True(_host.RunUntil(() => _board.Visualizing.Value is not null, 30));
        Assert.False(_input.CanPerformActions);
        Settle();
        Assert.True(_input.CanPerformActions);
    }

    private void Draw(List<(int X, int Y)> path)
    {
        var headless = _host.Headless!;
        headless.Press(Screen(path[0]));
        foreach (var c in path.Skip(1)) headless.MoveTo(Screen(c));
        headless.Release();
        Assert.True(_host.RunUntil(() => headless.PendingInput == 0, 100));
        _host.RunFrames(1);
    }

    private Vector2 Screen((int X, int Y) coord)
    {
        var p = _camera.WorldToScreenPoint(_settings.GetCellPosition(coord));
        return new Vector2(p.X, p.Y);
    }

    private void Settle() => Assert.True(
        _host.RunUntil(() => _board.Visualizing.Value is null && !_board.FallingCellsController.AsyncFalling, 3000), "the board never settled");

    private void Act(Action action) => _host.StartTask(() =>
    {
        action();
        return Task.CompletedTask;
    }).GetAwaiter().GetResult();

    private static void AssertSameBoard(MergesState expected, MergesState actual, int chain)
    {
        foreach (var c in Coords.GetCoords(expected))
            Assert.True(expected[c].Equals(actual[c]), $"after chain {chain}, [{c.X}:{c.Y}] is {actual[c]}, the engine has {expected[c]}");
    }

    public void Dispose()
    {
        _scene.Cancel();
        _host.Dispose();
    }
}
