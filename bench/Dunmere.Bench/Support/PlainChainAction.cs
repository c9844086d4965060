using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Bench.Support;

/// <summary>
/// The floor for the engine's chain action: the least work that does the same thing over one byte per cell,
/// with buffers made once. From the tapped cell it floods over same-kind neighbours (diagonals too), removes
/// the group, then passes that compact every column and refill its top from one seeded generator, until a
/// pass changes nothing.
/// </summary>
internal sealed class PlainChainAction
{
    private const byte Empty = (byte)CellType.Empty;

    private readonly int _columns;
    private readonly int _rows;
    private readonly int _minGroup;
    private readonly byte[] _cells;
    private readonly int[] _group;
    private readonly (byte Kind, float Weight)[] _weights;
    private readonly float _totalWeight;

    public PlainChainAction(int columns, int rows, int minGroup, IEnumerable<(CellType Kind, float Weight)> weights)
    {
        _columns = columns;
        _rows = rows;
        _minGroup = minGroup;
        _cells = new byte[columns * rows];
        _group = new int[columns * rows];
        _weights = weights.Select(w => ((byte)w.Kind, w.Weight)).ToArray();
        _totalWeight = _weights.Sum(w => w.Weight);
    }

    /// <summary>The cells the last run removed, as x * rows + y, in the order the flood reached them.</summary>
    public ReadOnlySpan<int> Removed => _group.AsSpan(0, RemovedCount);

    public int RemovedCount { get; private set; }

    public byte this[int x, int y] => _cells[x * _rows + y];

    /// <summary>Loads the board, column by column from row 0 up, one byte per cell.</summary>
    public void Load(ReadOnlySpan<byte> cells) => cells.CopyTo(_cells);

    /// <summary>The tap and everything it sets off; false when its group is too small to remove.</summary>
    public bool Run(int x, int y, Random sequence)
    {
        var start = x * _rows + y;
        var kind = _cells[start];
        RemovedCount = Flood(start);
        if (RemovedCount < _minGroup)
        {
            foreach (var cell in Removed) _cells[cell] = kind;
            return false;
        }

        while (Settle(sequence))
        {
        }

        return true;
    }

    /// <summary>Removes the tapped cell's group; each cell is emptied as it is found, so none is taken twice.</summary>
    private int Flood(int start)
    {
        var kind = _cells[start];
        _group[0] = start;
        _cells[start] = Empty;
        var count = 1;
        for (var i = 0; i < count; i++)
        {
            var (cx, cy) = (_group[i] / _rows, _group[i] % _rows);
            for (var nx = Math.Max(cx - 1, 0); nx <= Math.Min(cx + 1, _columns - 1); nx++)
            {
                for (var ny = Math.Max(cy - 1, 0); ny <= Math.Min(cy + 1, _rows - 1); ny++)
                {
                    var next = nx * _rows + ny;
                    if (_cells[next] != kind) continue;
                    _cells[next] = Empty;
                    _group[count++] = next;
                }
            }
        }

        return count;
    }

    /// <summary>One pass: each column's cells drop onto the ones below, and its empty top is refilled; false when nothing changed.</summary>
    private bool Settle(Random sequence)
    {
        var changed = false;
        for (var column = 0; column < _cells.Length; column += _rows)
        {
            var filled = 0;
            for (var y = 0; y < _rows; y++)
            {
                var cell = _cells[column + y];
                if (cell == Empty) continue;
                if (filled != y)
                {
                    _cells[column + filled] = cell;
                    changed = true;
                }

                filled++;
            }

            for (var y = filled; y < _rows; y++)
            {
                _cells[column + y] = Draw(sequence);
                changed = true;
            }
        }

        return changed;
    }

    private byte Draw(Random sequence)
    {
        var target = _totalWeight * (sequence.Next(0, 100) / 100f);
        foreach (var (kind, weight) in _weights)
        {
            target -= weight;
            if (target < 0) return kind;
        }

        return _weights[0].Kind;
    }
}
