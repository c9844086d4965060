using System.Numerics;
using Dunmere.Game.Puzzle.Board.Boosters;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Board.Views;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Board.Boosters;

/// <summary>
/// A shown board for the booster visualizers, its notices logged with their frames. Steps are calculated by the
/// engine on the board's current state and handed to the board as the game hands them.
/// </summary>
internal sealed class BoosterBoard : IDisposable
{
    public BoosterBoard(LevelBoard level, MergesConfig? config = null, params string[] sounds)
    {
        Views = new ViewFixture(level.ToLevel(20, [], tileTheme: 3), config, sounds);
        Board.OnCellRemoved += c => Removed.Add(new Notice(c.Coord, Frame));
        Board.OnCellUpdated += c => Updated.Add(new Notice(c.Coord, Frame));
        Board.OnFeatRemoved += c => FeatsRemoved.Add(new Notice(c.Coord, Frame));
        Board.OnVisualizationStepStarted += step => Started[step] = Frame;
        Cells.OnItemRemoved += view => Left.Add(new Notice(Cells[view], Frame));
    }

    public ViewFixture Views { get; }
    public GameHost Host => Views.Host;
    public MergesBoard Board => Views.Play.Board;
    public MergesGame Game => Views.Play.Game;
    public MergesConfig Config => Views.Config;
    public CellsContainer Cells => Views.Cells;
    public FeatsContainer Feats => Views.Feats;
    public MergesState State => Game.State;
    public int Frame => Host.Time.FrameCount;

    /// <summary>Cells the board reported removed.</summary>
    public List<Notice> Removed { get; } = [];

    public List<Notice> Updated { get; } = [];
    public List<Notice> FeatsRemoved { get; } = [];

    /// <summary>Cell views that left the container, reported or not.</summary>
    public List<Notice> Left { get; } = [];

    /// <summary>The frame each step began to be shown.</summary>
    public Dictionary<MergesStep, int> Started { get; } = new(ReferenceEqualityComparer.Instance);

    public void Act(Action action) => Host.RunAsMainLoop(action);

    public void Apply(MergesStep step) => Act(() => Game.ApplyStep(step, MergesAction.None));

    public void RunFrames(int count) => Host.RunFrames(count);

    /// <summary>Runs frames until nothing is shown, falling or leaving; the frame it came to rest.</summary>
    public int Settle(int maxFrames = 900)
    {
        Assert.True(Host.RunUntil(() => Board.IsIdle, maxFrames), "the board never came to rest");
        return Frame;
    }

    /// <summary>Frames from the start of <paramref name="step"/> to each reported removal, by cell.</summary>
    public Dictionary<(int X, int Y), int> RemovalsAfter(MergesStep step) => Removed.ToDictionary(n => n.Coord, n => n.Frame - Started[step]);

    public ActivateRocketStep Rocket((int X, int Y) coord, bool isActivate = true, CellType partner = CellType.None) =>
        ActivateRocketStep.CalculateFinalGrid(Config, State, coord, ActivateRocketStep.DirectionOf(State[coord].CellType), isActivate, Partner(partner, coord));

    public ActivateBombStep Bomb((int X, int Y) coord, bool isActivate = true, CellType partner = CellType.None) =>
        ActivateBombStep.CalculateFinalGrid(Config, State, coord, isActivate, Partner(partner, coord));

    public ActivateMagnetStep Magnet((int X, int Y) coord, bool isActivate = true, CellType partner = CellType.None) =>
        ActivateMagnetStep.CalculateFinalGrid(Config, State, coord, CellUtilities.GetMagnetTile(State[coord].CellType), isActivate,
            Partner(partner, coord), new Random(1));

    /// <summary>A probe view in place of the one at <paramref name="coord"/>, showing the cell there.</summary>
    public RecordingCellObject Probe((int X, int Y) coord)
    {
        var probe = Views.Instantiate<RecordingCellObject>(ProbeTemplates.View<RecordingCellObject>());
        Act(() =>
        {
            if (Cells.HasValue(coord)) Cells.Remove(coord);
            probe.Initialize(State[coord]);
            probe.Transform.Position = Views.Play.Settings.GetCellPosition(coord);
            Cells.UpdateCell(coord, probe);
        });
        return probe;
    }

    /// <summary>A visualizer that lends the shared building blocks to the tests.</summary>
    public ProbeBoosterStep Blocks() => new(Board, ReplaceCellStep.CalculateStep(Config, State, (0, 0), State[0, 0].CellType));

    public Vector3 PositionOf((int X, int Y) coord) => Views.Play.Settings.GetCellPosition(coord);

    public void Dispose() => Views.Dispose();

    private static BoosterPartner Partner(CellType partner, (int X, int Y) coord) => partner == CellType.None ? BoosterPartner.None : new BoosterPartner(partner, coord);

    public readonly record struct Notice((int X, int Y) Coord, int Frame);
}

/// <summary>A cell view that records the affect effects it is asked for; an update lasts until the test lets it end.</summary>
internal sealed class RecordingCellObject : CellObject
{
    public List<Vector3> AffectedFrom { get; } = [];

    /// <summary>Set to hold updates open.</summary>
    public TaskCompletionSource? PendingUpdate { get; set; }

    public override void ShowAffectEffect(Vector3 from) => AffectedFrom.Add(from);

    public override async Task UpdateCell(MergesCell info)
    {
        await base.UpdateCell(info);
        if (PendingUpdate is { } pending) await pending.Task;
    }
}

/// <summary>The building blocks every booster visualizer shares, opened to the tests.</summary>
internal sealed class ProbeBoosterStep(IMergesBoard board, ReplaceCellStep step) : BoosterVisualizeStep<ReplaceCellStep>(board, step)
{
    public override Task Apply() => Task.CompletedTask;

    public void Wave(IEnumerable<CellInfo> removed, IEnumerable<CellInfo> updated, IEnumerable<((int X, int Y) From, (int X, int Y) To)> affected,
        IEnumerable<CellInfo> boosters, Dunmere.Core.Grid.Direction direction, int center, int iterations, float delay, Action<bool, CellInfo>? action) =>
        DestroyCellsByDirectionAsync(removed, updated, affected, boosters, direction, center, iterations, delay, action);

    public void WaveOnCells(IEnumerable<CellInfo> removed, IEnumerable<CellInfo> updated, IEnumerable<((int X, int Y) From, (int X, int Y) To)> affected,
        Dunmere.Core.Grid.Direction direction, int center, int iterations, float delay) =>
        DestroyCellsByDirectionAsync(removed, updated, affected, [], direction, center, iterations, delay, OnCells);

    public Task Batch(IReadOnlyList<CellInfo> removed, IReadOnlyList<CellInfo> updated, IReadOnlyList<CellInfo> boosters,
        IReadOnlyList<((int X, int Y) From, (int X, int Y) To)> affected, float delay) =>
        DelayedRemoveCell(CellsContainer, removed, updated, boosters, affected, delay);

    public void Remove(CellInfo cell) => TryRemoveCell(CellsContainer, false, cell);

    public void Update(CellInfo cell) => TryRemoveCell(CellsContainer, true, cell);
}
