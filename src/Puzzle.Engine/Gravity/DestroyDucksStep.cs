using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>A Duck that is the lowest playable cell of its column leaves the board.</summary>
public sealed class DestroyDucksStep : MergesStep, IStepWithDestroyCells
{
    private DestroyDucksStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    // Made for the first duck: most passes find none.
    private List<CellInfo>? _destroyedCells;

    public List<CellInfo> DestroyedCells => _destroyedCells ??= [];

    public override bool MakeSense => _destroyedCells?.Count > 0;

    public static DestroyDucksStep CalculateStep(IMergesConfig config, MergesState state, int columns, int rows)
    {
        var step = new DestroyDucksStep(config, state);
        for (var x = 0; x < columns; x++)
        {
            if (LeavingDuck(state, x, rows) is not { } y) continue;
            step.DestroyedCells.Add(new CellInfo((x, y), state[x, y]));
            step.Final.Cell((x, y)) = CellUtilities.ChangeCell(state[x, y], CellType.Empty);
        }

        step.Simplificate();
        return step;
    }

    /// <summary>
    /// Whether some Duck would leave: most passes have none, and then no step needs making. Only the
    /// <paramref name="changed"/> columns are looked at, when given: the others are known to hold no Duck that leaves.
    /// </summary>
    internal static bool AnyLeaves(MergesState state, int columns, int rows, ulong? changed)
    {
        for (var x = 0; x < columns; x++)
            if (FallingStep.IsIn(changed, x) && LeavingDuck(state, x, rows) is not null) return true;
        return false;
    }

    /// <summary>The columns whose Duck would leave, bit x for column x; null past 64 columns.</summary>
    internal static ulong? LeavingColumns(MergesState state, int columns, int rows)
    {
        if (columns > 64) return null;
        var leaving = 0UL;
        for (var x = 0; x < columns; x++)
            if (LeavingDuck(state, x, rows) is not null) leaving |= 1UL << x;
        return leaving;
    }

    /// <summary>The row of the column's lowest playable cell when it holds a Duck.</summary>
    private static int? LeavingDuck(MergesState state, int x, int rows)
    {
        var column = state.Column(x);
        var y = 0;
        while (y < rows && column[y].IsVoid) y++;
        return y < rows && column[y].CellType == CellType.Duck ? y : null;
    }

    public void Simplificate()
    {
        if (_destroyedCells != null) CellUtilities.Simplificate(_destroyedCells);
    }
}
