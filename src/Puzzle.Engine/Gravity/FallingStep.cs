using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    // One bit per cell: some fall of this step ends there. Set through AddFall only; boards past its size search the list.
    private EndBits _ends;
    private bool _repeatedEnds;
    private bool _lent;

    // Made for the first slide: most passes find none.
    private List<Move>? _stairs;

    /// <param name="scratch">Where the records are gathered while the step is worked out, when the caller lends one.</param>
    /// <param name="inPlace">The caller's board is one nobody else reads: the step writes it rather than a clone.</param>
    /// <param name="unseen">Nobody reads the step once its pass is over, so it may keep the lent list as its records.</param>
    protected FallingStep(IMergesConfig config, MergesState initial, List<CarriedFall> prevFalls, List<Move> prevStairs,
        int columns, int rows, List<FallingData>? scratch, bool inPlace, bool unseen)
        : base(config, initial)
    {
        Begin(prevFalls, prevStairs, columns, rows, scratch, inPlace, unseen);
    }

    /// <summary>Works the step out again on <paramref name="initial"/>, as a new one would be: for a pass nobody reads.</summary>
    protected void Reuse(MergesState initial, List<CarriedFall> prevFalls, List<Move> prevStairs, int columns, int rows,
        List<FallingData>? scratch, bool inPlace, bool unseen)
    {
        Restart(initial);
        _ends = default;
        _stairs?.Clear();
        Begin(prevFalls, prevStairs, columns, rows, scratch, inPlace, unseen);
    }

    [MemberNotNull(nameof(Falls), nameof(PrevFalls), nameof(PrevStairs))]
    private void Begin(List<CarriedFall> prevFalls, List<Move> prevStairs, int columns, int rows, List<FallingData>? scratch,
        bool inPlace, bool unseen)
    {
        if (inPlace) Final = Initial;
        scratch?.Clear();
        Falls = scratch ?? [];
        _lent = scratch != null && !unseen;
        PrevFalls = prevFalls;
        PrevStairs = prevStairs;
        Columns = columns;
        Rows = rows;
        _repeatedEnds = columns * rows > EndBits.Cells;
    }

    /// <summary>The board size the normalisation hands over.</summary>
    protected int Columns { get; private set; }
    protected int Rows { get; private set; }

    public List<FallingData> Falls { get; private set; }

    /// <summary>
    /// The falls handed to the next pass: where each ended and how its fall stands there. The normalisation
    /// reuses these lists from pass to pass, so they hold only while the pass is worked out.
    /// </summary>
    internal List<CarriedFall> PrevFalls { get; set; }
    public List<Move> Stairs => _stairs ??= [];
    internal List<Move> PrevStairs { get; private set; }

    public override bool MakeSense => Falls.Count > 0 || _stairs?.Count > 0;

    /// <summary>The slides found so far, read without making the list.</summary>
    internal ReadOnlySpan<Move> FoundStairs => CollectionsMarshal.AsSpan(_stairs);

    /// <summary>One move; the steps mark <see cref="IsFinished"/> in place, through the list, as they go.</summary>
    public struct FallingData(Move move, bool isFinished, bool alreadyStairs)
    {
        public readonly Move Move { get; } = move;

        /// <summary>The cell comes to rest at the move's end in this pass.</summary>
        public bool IsFinished { get; set; } = isFinished;

        /// <summary>The cell slid diagonally during its current, uninterrupted fall.</summary>
        public readonly bool AlreadyStairs { get; } = alreadyStairs;

        public override readonly string ToString() => $"{Move}{(IsFinished ? " lands" : "")}{(AlreadyStairs ? " slid" : "")}";
    }

    /// <summary>A fall as the next pass sees it: where it ended and whether the cell slid on its way there.</summary>
    public readonly record struct CarriedFall(Move Move, bool AlreadyStairs);

    /// <summary>Ends the working out: records gathered in a lent list move to a list of the step's own, sized to them.</summary>
    protected void KeepFalls()
    {
        if (!_lent) return;
        Falls = new List<FallingData>(Falls);
        _lent = false;
    }

    protected bool IsInside((int X, int Y) coord) => coord.X >= 0 && coord.X < Columns && coord.Y >= 0 && coord.Y < Rows;

    /// <summary>Records a fall, noting where it ends so that <see cref="FallEndingAt"/> answers without a search.</summary>
    protected void AddFall(FallingData fall)
    {
        if (IsInside(fall.Move.To) && !_repeatedEnds)
        {
            var bit = fall.Move.To.X * Rows + fall.Move.To.Y;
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

    /// <summary>
    /// Records the falls of column <paramref name="x"/>'s cells from row <paramref name="first"/> to <paramref name="last"/>,
    /// each one row down, in that order, as <see cref="AddFall"/> would one by one.
    /// </summary>
    protected void AddColumnFalls(int x, int first, int last, bool isFinished)
    {
        var start = Falls.Count;
        var count = last - first + 1;
        CollectionsMarshal.SetCount(Falls, start + count);
        var records = CollectionsMarshal.AsSpan(Falls)[start..];
        for (var i = 0; i < count; i++) records[i] = new FallingData(new Move((x, first + i), (x, first + i - 1)), isFinished, false);
        if (_repeatedEnds) return;

        // The ends are rows first - 1 to last - 1 of the column: a run of bits, set a word at a time.
        var bit = x * Rows + first - 1;
        for (var end = bit + count; bit < end;)
        {
            var width = Math.Min(64 - (bit & 63), end - bit);
            var mask = (width == 64 ? ulong.MaxValue : (1UL << width) - 1) << (bit & 63);
            ref var word = ref _ends[bit >> 6];
            if ((word & mask) != 0) _repeatedEnds = true;
            word |= mask;
            bit += width;
        }
    }

    /// <summary>The index in <see cref="Falls"/> of the first fall that ends at <paramref name="coord"/>, or -1.</summary>
    protected int IndexOfFallEndingAt((int X, int Y) coord)
    {
        var falls = CollectionsMarshal.AsSpan(Falls);
        if (!_repeatedEnds && IsInside(coord))
        {
            var bit = coord.X * Rows + coord.Y;
            if ((_ends[bit >> 6] & (1UL << bit)) == 0) return -1;
            // The only fall ending there, most often one of the latest.
            for (var i = falls.Length - 1; i >= 0; i--)
                if (falls[i].Move.To == coord) return i;
        }

        for (var i = 0; i < falls.Length; i++)
            if (falls[i].Move.To == coord) return i;
        return -1;
    }

    /// <summary>The first fall of this step that ends at <paramref name="coord"/>, as it stands now.</summary>
    protected FallingData? FallEndingAt((int X, int Y) coord) => IndexOfFallEndingAt(coord) is var i and >= 0 ? Falls[i] : null;

    protected static bool ChangesColumn(Move move) => move.From.X != move.To.X;

    /// <summary>Whether column <paramref name="x"/> is one of <paramref name="columns"/>, bit x each, every one when null; a mask leaves out no column past 64 but settled ones.</summary>
    internal static bool IsIn(ulong? columns, int x) => columns is not { } mask || (x < 64 && (mask & (1UL << x)) != 0);

    /// <summary>One bit per cell, for boards up to <see cref="Cells"/> cells.</summary>
    [InlineArray(Words)]
    private protected struct EndBits
    {
        public const int Cells = Words * 64;
        private const int Words = 4;

        private ulong _word;
    }
}
