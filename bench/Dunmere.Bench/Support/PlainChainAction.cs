using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Bench.Support;

/// <summary>
/// The yardstick for the engine's chain action: the same rules written plainly over one byte per cell
/// (tiles, boosters, boxes, ducks, void and empty), with buffers made once. It validates the chain,
/// merges it, makes the booster a long chain earns, damages boxes next to merged tiles, then runs
/// passes of gravity (with landing flags) and one weighted refill per column, ducks leaving after
/// each pass, until a pass changes nothing, and last checks whether a reshuffle is due. It draws
/// from its generator exactly as the engine does, so both reach the same board.
/// </summary>
internal sealed class PlainChainAction
{
    private const byte Empty = (byte)CellType.Empty;
    private const byte Void = (byte)CellType.Void;
    private const byte Box = (byte)CellType.Box;
    private const byte Duck = (byte)CellType.Duck;
    private const int RocketChain = 5;
    private const int BombChain = 8;
    private const int MagnetChain = 11;

    private readonly int _columns;
    private readonly int _rows;
    private readonly int _minChain;
    private readonly byte[] _cells;
    private readonly byte[] _durability;
    private readonly byte[] _kindCounts = new byte[9];
    private readonly (CellType Kind, float Weight)[] _weights;
    private readonly float _totalWeight;

    // One pass's falls: where each ended and whether it came to rest there.
    private readonly int[] _fallEnds;
    private readonly bool[] _fallLanded;
    private readonly int[] _path;

    public PlainChainAction(int columns, int rows, int minChain, IEnumerable<(CellType Kind, float Weight)> weights)
    {
        _columns = columns;
        _rows = rows;
        _minChain = minChain;
        _cells = new byte[columns * rows];
        _durability = new byte[columns * rows];
        _fallEnds = new int[columns * rows];
        _fallLanded = new bool[columns * rows];
        _path = new int[Math.Max(minChain, 1)];
        _weights = weights.ToArray();
        _totalWeight = _weights.Sum(w => w.Weight);
    }

    /// <summary>Cells whose fall ended at rest, summed over every pass (kept so the flags are not optimised away).</summary>
    public int Landings { get; private set; }

    /// <summary>Whether the last run ended on a board that needs a reshuffle.</summary>
    public bool NeedsReshuffle { get; private set; }

    public byte this[int x, int y] => _cells[x * _rows + y];

    /// <summary>Loads the board, column by column from row 0 up, one byte per cell.</summary>
    public void Load(ReadOnlySpan<byte> cells)
    {
        cells.CopyTo(_cells);
        for (var i = 0; i < _cells.Length; i++) _durability[i] = (byte)(_cells[i] == Box ? 1 : 0);
    }

    /// <summary>One chain, newest first, and everything it sets off; false when the chain is illegal or too short.</summary>
    public bool Run(ReadOnlySpan<(int X, int Y)> chain, Random sequence)
    {
        if (!IsLegal(chain) || chain.Length < _minChain) return false;
        foreach (var coord in chain) _cells[Index(coord)] = Empty;

        // The engine draws the booster's seed for every merge, whether a booster comes of it or not.
        var seed = sequence.Next();
        if (Booster(chain, seed) is var booster and not Empty) _cells[Index(chain[0])] = booster;
        foreach (var coord in chain) DamageAround(coord);

        var maxPasses = 2 * _columns * _rows + 16;
        var changed = false;
        var settled = false;
        for (var pass = 0; pass < maxPasses && !settled; pass++)
        {
            var moved = Fall();
            moved |= Refill(sequence.Next());
            var ducks = RemoveDucks();
            if (moved)
            {
                changed = true;
                continue;
            }

            settled = !changed && !ducks;
            changed = false;
        }

        NeedsReshuffle = HasKindOfThree() && !HasMove();
        return true;
    }

    private bool IsLegal(ReadOnlySpan<(int X, int Y)> chain)
    {
        for (var i = 0; i < chain.Length; i++)
        {
            var (x, y) = chain[i];
            if (x < 0 || x >= _columns || y < 0 || y >= _rows) return false;
            for (var j = 0; j < i; j++)
                if (chain[j] == chain[i]) return false;
            var cell = _cells[Index(chain[i])];
            if (!IsTile(cell) || (i > 0 && cell != _cells[Index(chain[0])])) return false;
            if (i > 0 && (Math.Abs(x - chain[i - 1].X) > 1 || Math.Abs(y - chain[i - 1].Y) > 1)) return false;
        }

        return true;
    }

    private static byte Booster(ReadOnlySpan<(int X, int Y)> chain, int seed)
    {
        if (chain.Length >= MagnetChain) return (byte)CellType.MagnetTypeNone;
        if (chain.Length >= BombChain) return (byte)CellType.Bomb;
        if (chain.Length < RocketChain) return Empty;
        if (chain[0].X == chain[1].X) return (byte)CellType.RocketV;
        if (chain[0].Y == chain[1].Y) return (byte)CellType.RocketH;
        return new Random(seed).Next(2) == 0 ? (byte)CellType.RocketH : (byte)CellType.RocketV;
    }

    private void DamageAround((int X, int Y) coord)
    {
        Damage(coord.X - 1, coord.Y);
        Damage(coord.X, coord.Y + 1);
        Damage(coord.X + 1, coord.Y);
        Damage(coord.X, coord.Y - 1);
    }

    private void Damage(int x, int y)
    {
        if (x < 0 || x >= _columns || y < 0 || y >= _rows) return;
        var i = x * _rows + y;
        if (_cells[i] != Box || --_durability[i] > 0) return;
        _cells[i] = Empty;
    }

    /// <summary>Every cell above an empty one drops a row, passing over void; false when nothing moved.</summary>
    private bool Fall()
    {
        var falls = 0;
        for (var x = 0; x < _columns; x++)
        {
            var column = x * _rows;
            for (var y = 0; y < _rows; y++)
            {
                if (_cells[column + y] != Empty) continue;
                var found = y + 1;
                while (found < _rows && _cells[column + found] == Void) found++;
                if (found >= _rows || !IsFallible(_cells[column + found])) continue;

                _cells[column + y] = _cells[column + found];
                _cells[column + found] = Empty;
                _fallEnds[falls] = column + y;
                _fallLanded[falls] = Landed(column, y, falls);
                if (_fallLanded[falls]) Landings++;
                falls++;
                y = found - 1;
            }
        }

        return falls > 0;
    }

    private bool Landed(int column, int y, int falls)
    {
        var below = y - 1;
        while (below >= 0 && _cells[column + below] == Void) below--;
        if (below < 0 || _cells[column + below] == Box) return true;
        for (var i = falls - 1; i >= 0; i--)
            if (_fallEnds[i] == column + below) return _fallLanded[i];
        return _cells[column + below] != Empty;
    }

    /// <summary>The highest empty cell of each column gets a tile drawn by weight; false when no column had room.</summary>
    private bool Refill(int seed)
    {
        Random? draws = null;
        for (var x = 0; x < _columns; x++)
        {
            var column = x * _rows;
            for (var y = _rows - 1; y >= 1; y--)
            {
                var cell = _cells[column + y];
                if (cell == Box) break;
                if (cell != Empty) continue;
                draws ??= new Random(seed);
                _cells[column + y] = Draw(draws);
                break;
            }
        }

        return draws != null;
    }

    private byte Draw(Random draws)
    {
        var target = _totalWeight * (draws.Next(0, 100) / 100f);
        foreach (var (kind, weight) in _weights)
        {
            target -= weight;
            if (target < 0) return (byte)kind;
        }

        return (byte)_weights[0].Kind;
    }

    private bool RemoveDucks()
    {
        var any = false;
        for (var x = 0; x < _columns; x++)
        {
            var column = x * _rows;
            var y = 0;
            while (y < _rows && _cells[column + y] == Void) y++;
            if (y == _rows || _cells[column + y] != Duck) continue;
            _cells[column + y] = Empty;
            any = true;
        }

        return any;
    }

    private bool HasKindOfThree()
    {
        Array.Clear(_kindCounts);
        foreach (var cell in _cells)
            if (IsTile(cell) && ++_kindCounts[cell] > 2) return true;
        return false;
    }

    /// <summary>A booster anywhere, or a path of same-kind tiles as long as the shortest chain.</summary>
    private bool HasMove()
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            if (IsBooster(_cells[i])) return true;
            if (!IsTile(_cells[i])) continue;
            _path[0] = i;
            if (Extend(1)) return true;
        }

        return false;
    }

    private bool Extend(int count)
    {
        if (count >= _path.Length) return true;
        var last = _path[count - 1];
        var (x, y) = (last / _rows, last % _rows);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                var (nx, ny) = (x + dx, y + dy);
                if ((dx == 0 && dy == 0) || nx < 0 || nx >= _columns || ny < 0 || ny >= _rows) continue;
                var next = nx * _rows + ny;
                if (_cells[next] != _cells[last] || Array.IndexOf(_path, next, 0, count) >= 0) continue;
                _path[count] = next;
                if (Extend(count + 1)) return true;
            }
        }

        return false;
    }

    private int Index((int X, int Y) coord) => coord.X * _rows + coord.Y;

    private static bool IsTile(byte cell) => cell <= (byte)CellType.Type9;

    private static bool IsBooster(byte cell) => cell is >= (byte)CellType.RocketV and <= (byte)CellType.MagnetTypeNone;

    private static bool IsFallible(byte cell) => IsTile(cell) || IsBooster(cell) || cell == Duck;
}
