using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Reshuffle;

/// <summary>
/// Rearranges the tiles when the board offers no move. Each attempt uses its own generator,
/// seeded from the caller's side generator; after a bounded number of attempts the last
/// arrangement is made playable by force, so the player is never left without a move.
/// </summary>
public sealed class ReShuffleStep : MergesStep
{
    public const int MaxAttempts = 100;

    private readonly int _columns;
    private readonly int _rows;

    private ReShuffleStep(IMergesConfig config, MergesState initial, int columns, int rows)
        : base(config, initial)
    {
        _columns = columns;
        _rows = rows;
    }

    /// <summary>Null when the board already offered a move; otherwise one move per tile coordinate.</summary>
    public List<Move>? ShuffledCells { get; private set; }

    /// <summary>The shuffles gave up and the board was made playable by moving or replacing tiles.</summary>
    public bool IsForced { get; private set; }

    public override bool MakeSense => ShuffledCells != null;

    public static ReShuffleStep CalculateStep(IMergesConfig config, MergesState state, int columns, int rows, Random random)
    {
        var step = new ReShuffleStep(config, state, columns, rows);
        if (step.HasMerges(columns, rows)) return step;

        step.ShuffledCells = [];
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            step.Shuffle(new Random(random.Next()));
            if (step.HasMerges(columns, rows)) return step;
        }

        step.IsForced = MoveFinder.ForceMove(step.Final, step.ShuffledCells, config.MinCellsToMerge, columns, rows);
        return step;
    }

    /// <summary>Whether the final board offers a move: a booster, or a legal chain long enough to merge.</summary>
    public bool HasMerges(int columns, int rows) => OffersMove(Config, Current, columns, rows);

    /// <summary>Whether <paramref name="state"/> offers a move, so that no reshuffle is needed.</summary>
    internal static bool OffersMove(IMergesConfig config, MergesState state, int columns, int rows) =>
        MoveFinder.HasMove(state, config.MinCellsToMerge, columns, rows);

    /// <summary>As <see cref="OffersMove(IMergesConfig, MergesState, int, int)"/>, trying first the move it last found.</summary>
    internal static bool OffersMove(IMergesConfig config, MergesState state, int columns, int rows, ref (int X, int Y)[]? known) =>
        MoveFinder.HasMove(state, config.MinCellsToMerge, columns, rows, ref known);

    /// <summary>One random arrangement of the initial tiles; overlays stay where they are.</summary>
    public void Shuffle(Random random)
    {
        var sources = Initial.GetRegularCoords().Where(coord => Initial[coord].IsTile).ToList();
        var targets = new List<(int X, int Y)>(sources);
        ShuffledCells!.Clear();
        foreach (var source in sources)
        {
            var index = random.Next(targets.Count);
            var target = targets[index];
            Final.Cell(target) = CellUtilities.ChangeCell(Initial[target], Initial[source]);
            ShuffledCells.Add(new Move(source, target));
            targets.RemoveAt(index);
        }
    }

    /// <summary>The partners of a tile in the move test: usable neighbours of the same kind, diagonals counting.</summary>
    public IEnumerable<(int X, int Y)> GetNeighbors((int X, int Y) coord) =>
        MoveFinder.Partners(Final, coord, _columns, _rows);
}
