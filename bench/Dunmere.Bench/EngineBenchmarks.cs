using BenchmarkDotNet.Attributes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

using Dunmere.Bench.Support;

namespace Dunmere.Bench;

/// <summary>
/// One chain action with its whole cascade (merge, damage, falls, refills) on square boards, beside the least
/// plain-array work that removes the same group and refills the board; the ratio column reads the engine's cost
/// in plain-array actions. Each side keeps its game or generator from one action to the next, as a level session
/// does, and starts every action from the same board. "engine-ratio" runs these and prints the ratios.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private const int Seed = 7;
    private const int GroupSize = 4;
    private static readonly CellType[] Drops = [CellType.Type1, CellType.Type2, CellType.Type3, CellType.Type4];

    private MergesState _board = null!;
    private BenchLevel _level = null!;
    private BenchRules _rules = null!;
    private (int X, int Y)[] _chain = null!;
    private byte[] _plainBoard = null!;
    private PlainChainAction _plain = null!;
    private MergesGame _game = null!;
    private Random _plainSequence = null!;

    [Params(6, 9, 12)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rules = new BenchRules((short)Size);
        _level = new BenchLevel { Columns = Size, Rows = Size };
        // Tiles of the four refill kinds at random, as a level starts: the first such board (seeded from Seed on)
        // that holds a group of four, which the tap takes.
        var tiles = new BenchLevel { Columns = Size, Rows = Size };
        (int X, int Y)[]? chain = null;
        for (var boardSeed = Seed; chain == null; boardSeed++)
        {
            var kinds = new Random(boardSeed);
            _plainBoard = new byte[Size * Size];
            for (var i = 0; i < _plainBoard.Length; i++) _plainBoard[i] = (byte)Drops[kinds.Next(Drops.Length)];
            chain = FirstGroupAsChain();
        }

        _chain = chain;
        for (var x = 0; x < Size; x++)
        {
            tiles.InitialValues.Cells.Add([]);
            for (var y = 0; y < Size; y++)
            {
                var kind = (CellType)_plainBoard[x * Size + y];
                tiles.InitialValues.Cells[x].Add(new CellData { CellType = kind, Durability = 1, CellAffected = CellType.None, FeatAffected = CellType.None });
            }
        }

        var setup = new MergesGame(_rules, 0);
        setup.Initialize(new MergesState(tiles), tiles);
        _board = setup.State;
        _plain = new PlainChainAction(Size, Size, _rules.MinCellsToMerge, Drops.Select(kind => (kind, 1f)));
        CheckBothRemoveTheGroupAndRefill();
        _game = NewGame();
        _plainSequence = new Random(Seed);
    }

    [Benchmark]
    public MergesState ChainWithCascade()
    {
        _game.Initialize(_board, _level);
        _game.MergeCells(_chain);
        return _game.State;
    }

    [Benchmark(Baseline = true)]
    public bool PlainArrayChainWithCascade()
    {
        _plain.Load(_plainBoard);
        return _plain.Run(_chain[0].X, _chain[0].Y, _plainSequence);
    }

    private MergesGame NewGame()
    {
        var game = new MergesGame(_rules, Seed);
        game.Construct(_rules);
        foreach (var kind in Drops) game.DropParams[kind] = 1;
        return game;
    }

    /// <summary>The first group of <see cref="GroupSize"/> touching same-kind tiles, column by column, ordered as a chain can be dragged.</summary>
    private (int X, int Y)[]? FirstGroupAsChain()
    {
        var finder = new PlainChainAction(Size, Size, 1, [(Drops[0], 1f)]);
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                finder.Load(_plainBoard);
                finder.Run(x, y, new Random(Seed));
                if (finder.RemovedCount != GroupSize) continue;
                var group = finder.Removed.ToArray().Select(i => (X: i / Size, Y: i % Size)).ToList();
                if (AsPath(group, [(x, y)]) is { } path) return [.. path];
            }
        }

        return null;
    }

    private static List<(int X, int Y)>? AsPath(List<(int X, int Y)> group, List<(int X, int Y)> path)
    {
        if (path.Count == group.Count) return path;
        foreach (var next in group)
        {
            var last = path[^1];
            if (path.Contains(next) || Math.Abs(next.X - last.X) > 1 || Math.Abs(next.Y - last.Y) > 1) continue;
            if (AsPath(group, [.. path, next]) is { } found) return found;
        }

        return null;
    }

    private void CheckBothRemoveTheGroupAndRefill()
    {
        var merged = new List<(int X, int Y)>();
        var game = NewGame();
        game.Initialize(_board, _level);
        game.OnGameChanged += (_, _, step) =>
        {
            if (step is MergeCellsStep merge) merged.AddRange(merge.Match!.Cells.Select(cell => cell.Coord));
        };
        game.MergeCells(_chain);

        _plain.Load(_plainBoard);
        if (!_plain.Run(_chain[0].X, _chain[0].Y, new Random(Seed))) throw new InvalidOperationException("The plain-array action refused the tap");
        var removed = _plain.Removed.ToArray().Select(i => (i / Size, i % Size));
        if (!removed.Order().SequenceEqual(merged.Order()))
            throw new InvalidOperationException($"The plain-array action removed {string.Join(' ', removed)}, the engine {string.Join(' ', merged)}");
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                if (!game.State[x, y].IsTile || !CellUtilities.IsTile((CellType)_plain[x, y]))
                    throw new InvalidOperationException($"{x}:{y} holds no tile after the action: engine {game.State[x, y].CellType}, plain {(CellType)_plain[x, y]}");
            }
        }
    }
}
