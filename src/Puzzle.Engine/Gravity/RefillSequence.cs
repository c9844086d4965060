using System.Numerics;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// The draws of a <see cref="Random"/> made from a seed (its subtractive generator), re-seeded in place: every
/// refill pass seeds its own sequence. A pass draws a tile or so per column, so its first draws are worked out
/// from the seed alone (<see cref="SeedShortcut"/>); the generator's table is built only for a draw past those.
/// </summary>
internal sealed class RefillSequence
{
    private const int Modulus = int.MaxValue;
    private const int Scramble = SeedShortcut.Scramble;
    private const int Size = SeedShortcut.Size;

    // Made for the first draw past the shortcut: a game seldom draws that many in one pass.
    private int[]? _table;
    private int _next;
    private int _nextTap;

    private int _seed;
    private long _start;
    private int _variant;
    private int _drawn;
    private bool _tabled;

    public void Reset(int seed)
    {
        _seed = seed;
        _drawn = 0;
        _tabled = false;
        SeedShortcut.Start(seed, out _start, out _variant);
    }

    private void Seed(int seed)
    {
        var table = _table ??= new int[Size];
        var mj = Scramble - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        table[Size - 1] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < Size - 1; i++)
        {
            if ((ii += 21) >= Size - 1) ii -= Size - 1;
            table[ii] = mk;
            // The value just stored becomes mj: kept at hand rather than read back.
            var next = mj - mk;
            if (next < 0) next += Modulus;
            mj = mk;
            mk = next;
        }

        for (var round = 1; round < 5; round++)
        {
            // Each cell takes away the one 31 places on, round the table: the first 24 read cells this round has not
            // reached, the rest cells 24 places back that it has, so runs of up to 24 cells can be worked at once.
            Mix(table, 1, 24, 31);
            Mix(table, 25, Size - 1, -24);
        }

        _next = 0;
        _nextTap = 21;
    }

    /// <summary>table[i] -= table[i + offset], kept in [0, Modulus), for i from <paramref name="first"/> to <paramref name="last"/> in order.</summary>
    private static void Mix(int[] table, int first, int last, int offset)
    {
        var i = first;
        if (Vector.IsHardwareAccelerated && Vector<int>.Count <= 24)
        {
            var modulus = new Vector<int>(Modulus);
            for (; i + Vector<int>.Count - 1 <= last; i += Vector<int>.Count)
            {
                var value = new Vector<int>(table, i) - new Vector<int>(table, i + offset);
                (value + (Vector.LessThan(value, Vector<int>.Zero) & modulus)).CopyTo(table, i);
            }
        }

        for (; i <= last; i++)
        {
            table[i] -= table[i + offset];
            if (table[i] < 0) table[i] += Modulus;
        }
    }

    /// <summary>As <see cref="Random.Next(int, int)"/> on the seeded generator.</summary>
    public int Next(int minValue, int maxValue) => (int)(Sample() * (1.0 / Modulus) * ((long)maxValue - minValue)) + minValue;

    private int Sample()
    {
        if (!_tabled)
        {
            if (++_drawn <= SeedShortcut.Draws) return SeedShortcut.Draw(_drawn, _start, _variant);

            // Past the shortcut: the table, brought to where the draws so far left it.
            Seed(_seed);
            _tabled = true;
            for (var i = 1; i < _drawn; i++) Advance();
        }

        return Advance();
    }

    private int Advance()
    {
        if (++_next >= Size) _next = 1;
        if (++_nextTap >= Size) _nextTap = 1;
        var table = _table!;
        var value = table[_next] - table[_nextTap];
        if (value == Modulus) value--;
        if (value < 0) value += Modulus;
        table[_next] = value;
        return value;
    }
}
