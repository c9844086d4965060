using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// Base of the fall and refill steps. Records carry a cell's fall across passes, so the view
/// can animate one continuous fall; slides found in one pass are carried out in the next.
/// </summary>
public abstract class FallingStep : MergesStep, IStepWithMoves
{
    // One bit per cell: some fall of this step ends there. Set through AddFall only.
    private ulong[]? _ends;
    private bool _repeatedEnds;

    protected FallingStep(IMergesConfig config, MergesState initial, List<CarriedFall> prevFalls, List<Move> prevStairs,
        int columns, int rows)
        : base(config, initial)
    {
        PrevFalls = prevFalls;
        PrevStairs = prevStairs;
        Columns = columns;
        Rows = rows;
    }

    /// <summary>The board size the normalisation hands over.</summary>
    protected int Columns { get; }
    protected int Rows { get; }

    public List<FallingData> Falls { get; } = [];
    /// <summary>The falls handed to the next pass: where each ended and how its fall stands there.</summary>
    public List<CarriedFall> PrevFalls { get; protected set; }
    public List<Move> Stairs { get; } = [];
    public List<Move> PrevStairs { get; }

    public override bool MakeSense => Falls.Count > 0 || Stairs.Count > 0;

    /// <summary>How many falls a pass that moves anything usually records.</summary>
    protected abstract int ExpectedFalls { get; }

    /// <summary>One move; identity equality, because the steps mark records as they go.</summary>
    public sealed class FallingData(Move move, bool isFinished, bool alreadyStairs)
    {
        public Move Move { get; } = move;

        /// <summary>The cell comes to rest at the move's end in this pass.</summary>
        public bool IsFinished { get; set; } = isFinished;

        /// <summary>The cell slid diagonally during its current, uninterrupted fall.</summary>
        public bool AlreadyStairs { get; } = alreadyStairs;

        public override string ToString() => $"{Move}{(IsFinished ? " lands" : "")}{(AlreadyStairs ? " slid" : "")}";
    }

    /// <summary>A fall as the next pass sees it; a plain value, since passes never mark these.</summary>
    public readonly record struct CarriedFall(Move Move, bool IsFinished, bool AlreadyStairs);

    protected bool IsInside((int X, int Y) coord) => coord.X >= 0 && coord.X < Columns && coord.Y >= 0 && coord.Y < Rows;

    /// <summary>Records a fall, noting where it ends so that <see cref="FallEndingAt"/> answers without a search.</summary>
    protected void AddFall(FallingData fall)
    {
        // Room for the usual pass at once, rather than growing the list from four.
        if (Falls.Capacity == 0) Falls.Capacity = ExpectedFalls;
        if (IsInside(fall.Move.To))
        {
            var bit = fall.Move.To.X * Rows + fall.Move.To.Y;
            _ends ??= new ulong[(Columns * Rows + 63) / 64];
            ref var word = ref _ends[bit >> 6];
            if ((word & (1UL << bit)) != 0) _repeatedEnds = true;
            word |= 1UL << bit;
        }
        else
        {
            _repeatedEnds = true;
        }

        Falls.Add(fall);
    }

    /// <summary>The first fall of this step that ends at <paramref name="coord"/>.</summary>
    protected FallingData? FallEndingAt((int X, int Y) coord)
    {
        if (_ends != null && !_repeatedEnds && IsInside(coord))
        {
            var bit = coord.X * Rows + coord.Y;
            if ((_ends[bit >> 6] & (1UL << bit)) == 0) return null;
            // The only fall ending there, most often one of the latest.
            for (var i = Falls.Count - 1; i >= 0; i--)
                if (Falls[i].Move.To == coord) return Falls[i];
        }

        foreach (var fall in Falls)
            if (fall.Move.To == coord) return fall;
        return null;
    }

    protected static bool ChangesColumn(Move move) => move.From.X != move.To.X;
}
