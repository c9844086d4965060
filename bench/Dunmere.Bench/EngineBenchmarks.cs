using BenchmarkDotNet.Attributes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

using Dunmere.Bench.Support;

namespace Dunmere.Bench;

/// <summary>
/// One chain action with its whole cascade (merge, damage, falls, refills) on square boards, beside the same
/// work done plainly over a byte array; the ratio column reads the engine's cost in plain-array actions.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private const int Seed = 7;
    private static readonly CellType[] Drops = [CellType.Type1, CellType.Type2, CellType.Type3, CellType.Type4];

    private MergesState _board = null!;
    private BenchLevel _level = null!;
    private BenchRules _rules = null!;
    private (int X, int Y)[] _chain = null!;
    private byte[] _plainBoard = null!;
    private PlainChainAction _plain = null!;

    [Params(6, 9, 12)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rules = new BenchRules((short)Size);
        _level = new BenchLevel { Columns = Size, Rows = Size };
        // Stripes of three kinds, so the bottom row is a chain and the board never needs a reshuffle.
        var stripes = new BenchLevel { Columns = Size, Rows = Size };
        for (var x = 0; x < Size; x++)
        {
            stripes.InitialValues.Cells.Add([]);
            for (var y = 0; y < Size; y++)
            {
                var kind = y == 0 ? CellType.Type1 : (CellType)(1 + (x + y) % 3);
                stripes.InitialValues.Cells[x].Add(new CellData { CellType = kind, Durability = 1, CellAffected = CellType.None, FeatAffected = CellType.None });
            }
        }

        var setup = new MergesGame(_rules, 0);
        setup.Initialize(new MergesState(stripes), stripes);
        _board = setup.State;
        _chain = Enumerable.Range(0, Math.Min(Size, 5)).Select(x => (x, 0)).Reverse().ToArray();

        _plainBoard = new byte[Size * Size];
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
                _plainBoard[x * Size + y] = (byte)_board[x, y].CellType;
        }
        _plain = new PlainChainAction(Size, Size, _rules.MinCellsToMerge, Drops.Select(kind => (kind, 1f)));
        CheckBothReachTheSameBoard();
    }

    [Benchmark]
    public MergesState ChainWithCascade()
    {
        var game = new MergesGame(_rules, Seed);
        game.Construct(_rules);
        foreach (var kind in Drops) game.DropParams[kind] = 1;
        game.Initialize(_board, _level);
        game.MergeCells(_chain);
        return game.State;
    }

    [Benchmark(Baseline = true)]
    public bool PlainArrayChainWithCascade()
    {
        _plain.Load(_plainBoard);
        return _plain.Run(_chain, new Random(Seed));
    }

    private void CheckBothReachTheSameBoard()
    {
        var engine = ChainWithCascade();
        if (!PlainArrayChainWithCascade()) throw new InvalidOperationException("The plain-array action refused the chain");
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                if ((byte)engine[x, y].CellType != _plain[x, y])
                    throw new InvalidOperationException($"The plain-array action left {(CellType)_plain[x, y]} at {x}:{y}, the engine {engine[x, y].CellType}");
            }
        }
    }
}
