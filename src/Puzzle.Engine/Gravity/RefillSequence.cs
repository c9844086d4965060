namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// The draws of a <see cref="Random"/> made from a seed (its subtractive generator), re-seeded in place: every
/// refill pass seeds its own sequence, and one kept table spares a generator per pass.
/// </summary>
internal sealed class RefillSequence
{
    private const int Modulus = int.MaxValue;
    private const int Scramble = 161803398;
    private const int Size = 56;

    private readonly int[] _table = new int[Size];
    private int _next;
    private int _nextTap;

    public void Reset(int seed)
    {
        var table = _table;
        var mj = Scramble - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        table[Size - 1] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < Size - 1; i++)
        {
            if ((ii += 21) >= Size - 1) ii -= Size - 1;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += Modulus;
            mj = table[ii];
        }

        for (var round = 1; round < 5; round++)
        {
            for (var i = 1; i < Size; i++)
            {
                var n = i + 30;
                if (n >= Size - 1) n -= Size - 1;
                table[i] -= table[1 + n];
                if (table[i] < 0) table[i] += Modulus;
            }
        }

        _next = 0;
        _nextTap = 21;
    }

    /// <summary>As <see cref="Random.Next(int, int)"/> on the seeded generator.</summary>
    public int Next(int minValue, int maxValue) => (int)(Sample() * (1.0 / Modulus) * ((long)maxValue - minValue)) + minValue;

    private int Sample()
    {
        if (++_next >= Size) _next = 1;
        if (++_nextTap >= Size) _nextTap = 1;
        var value = _table[_next] - _table[_nextTap];
        if (value == Modulus) value--;
        if (value < 0) value += Modulus;
        _table[_next] = value;
        return value;
    }
}
