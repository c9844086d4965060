using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Merge;

/// <summary>Shows a freshly initialised grid: every regular position counts as newly placed.</summary>
public sealed class InitializeGridStep : MergesStep
{
    /// <summary>Writes the given cells into the board; the caller sets <see cref="Spawned"/> and the flags.</summary>
    public InitializeGridStep(IMergesConfig config, MergesState initial, IReadOnlyDictionary<(int X, int Y), ICellData> cells)
        : base(config, initial)
    {
        foreach (var (coord, data) in cells) Final.Cell(coord) = new MergesCell(data);
    }

    private InitializeGridStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    public List<(int X, int Y)>? Spawned { get; set; }
    public bool IsFirstEntry { get; set; }
    public bool IsInitialize { get; set; }

    public override bool MakeSense => Spawned != null;

    public static InitializeGridStep CalculateStep(IMergesConfig config, MergesState state, bool isFirstEntry)
    {
        var step = new InitializeGridStep(config, state) { IsFirstEntry = isFirstEntry, IsInitialize = true };
        step.Spawned = step.Final.GetRegularCoords().ToList();
        return step;
    }
}
