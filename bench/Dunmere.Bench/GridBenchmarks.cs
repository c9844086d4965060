/*
 * Measures summing the valid neighbours of each cell, and copying through the constructor, on one
 * shared 9x9 grid.
 */
using BenchmarkDotNet.Attributes;
using Dunmere.Core.Grid;

namespace Dunmere.Bench;

[MemoryDiagnoser]
public class GridBenchmarks
{
    private readonly RegularGrid<long> _grid = new(9, 9, 1);

    [Benchmark]
    public long NeighbourWalk()
    {
        long sum = 0;
        foreach (var coord in _grid.GetCoords())
        {
            foreach (var neighbour in coord.GetNeighbors(true))
                if (_grid.IsValid(neighbour)) sum += _grid[neighbour];
        }
        // Returning the sum keeps the walk from being removed as dead code.
        return sum;
    }

    [Benchmark]
    public RegularGrid<long> Clone() => new(_grid);
}
