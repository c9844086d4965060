using BenchmarkDotNet.Attributes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

using Dunmere.Bench.Support;

namespace Dunmere.Bench;

/// <summary>One chain action with its whole cascade (merge, damage, falls, refills) on square boards.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private MergesState _board = null!;
    private BenchLevel _level = null!;
    private BenchRules _rules = null!;
    private (int X, int Y)[] _chain = null!;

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
    }

    [Benchmark]
    public MergesState ChainWithCascade()
    {
        var game = new MergesGame(_rules, 7);
        game.Construct(_rules);
        foreach (var kind in new[] { CellType.Type1, CellType.Type2, CellType.Type3, CellType.Type4 }) game.DropParams[kind] = 1;
        game.Initialize(_board, _level);
        game.MergeCells(_chain);
        return game.State;
    }
}
