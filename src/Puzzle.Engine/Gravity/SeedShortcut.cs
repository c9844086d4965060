using System.Collections.Immutable;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// The first draws of a seeded <see cref="Random"/> without building its table. Seeding is subtraction modulo
/// 2^31 - 1 all the way, so every table value is a * s + b for the seed's starting value s, with a and b the same
/// for every seed; the n-th of the first <see cref="Draws"/> draws subtracts two of those values, so it is one
/// product too. The generator's int arithmetic leaves the modulus at two places only, where a seed above
/// 161803398 makes the start value negative and a subtraction may wrap: that shifts the value by 2, which the
/// tables carry as one of four sets of offsets.
/// </summary>
internal static class SeedShortcut
{
    public const long Modulus = int.MaxValue;
    public const int Scramble = 161803398;
    public const int Size = 56;

    /// <summary>Draws read only values the seeding left: the 35th reads back the first draw.</summary>
    public const int Draws = 34;

    // Where the seeding may wrap: the first round's subtraction into cell 24 (of the start value) and into cell 55
    // (from the start value), the latter reading cell 31 as that round left it.
    private const int FirstWrap = 24;
    private const int SecondWrap = 55;
    private const int SecondWrapReads = 31;

    private static readonly Model Zero = Run(0, 0, 0);
    private static readonly Model One = Run(1, 0, 0);
    private static readonly Model FirstShift = Run(0, 1, 0);
    private static readonly Model SecondShift = Run(0, 0, 1);

    // Draw n (from 1) is Factors[n] * s + Offsets[variant * (Draws + 1) + n], modulo; the variant says which wraps happened.
    private static readonly ImmutableArray<long> Factors = DrawFactors();
    private static readonly ImmutableArray<long> Offsets = DrawOffsets();

    private readonly record struct Model(ImmutableArray<long> Table, long BeforeFirstWrap, long ReadBySecondWrap);

    /// <summary>The start value and which set of offsets the seed's draws take.</summary>
    public static void Start(int seed, out long start, out int variant)
    {
        var mj = (long)Scramble - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        start = mj < 0 ? mj + Modulus : mj;
        variant = 0;
        if (mj >= 0) return;

        // The generator's own subtractions, in 64 bits: past the int range it wraps by 2^32, and 2^32 is 2 modulo 2^31 - 1.
        // On the very edge it keeps -1 or 2^31 - 1 unreduced, which its next subtraction from that cell takes back.
        var first = Value(One.BeforeFirstWrap - Zero.BeforeFirstWrap, Zero.BeforeFirstWrap, start) - mj;
        if (first > Modulus) variant |= 1;
        var second = mj - Value(One.ReadBySecondWrap - Zero.ReadBySecondWrap, Zero.ReadBySecondWrap, start);
        if (second < int.MinValue) variant |= 2;
    }

    /// <summary>Draw <paramref name="draw"/> (from 1 to <see cref="Draws"/>) of the seed <see cref="Start"/> took.</summary>
    public static int Draw(int draw, long start, int variant) =>
        (int)((Factors[draw] * start + Offsets[variant * (Draws + 1) + draw]) % Modulus);

    private static long Value(long factor, long offset, long start) => (Reduce(factor) * start + offset) % Modulus;

    private static long Reduce(long value) => (value % Modulus + Modulus) % Modulus;

    private static ImmutableArray<long> DrawFactors()
    {
        var factors = new long[Draws + 1];
        for (var n = 1; n <= Draws; n++) factors[n] = Reduce(Difference(One, n) - Difference(Zero, n));
        return [.. factors];
    }

    private static ImmutableArray<long> DrawOffsets()
    {
        var offsets = new long[4 * (Draws + 1)];
        for (var variant = 0; variant < 4; variant++)
        {
            var first = (variant & 1) != 0 ? -2 : 0;
            var second = (variant & 2) != 0 ? 2 : 0;
            for (var n = 1; n <= Draws; n++)
            {
                var zero = Difference(Zero, n);
                offsets[variant * (Draws + 1) + n] = Reduce(zero + first * (Difference(FirstShift, n) - zero) + second * (Difference(SecondShift, n) - zero));
            }
        }

        return [.. offsets];
    }

    /// <summary>What draw n subtracts, before it is reduced.</summary>
    private static long Difference(Model model, int n) => model.Table[n] - model.Table[n + 21];

    /// <summary>The seeding modulo 2^31 - 1 from start value s, with the two wraps' shifts added where they happen.</summary>
    private static Model Run(long start, long firstShift, long secondShift)
    {
        var table = new long[Size];
        table[Size - 1] = start;
        var (mj, mk, ii) = (start, 1L, 0);
        for (var i = 1; i < Size - 1; i++)
        {
            if ((ii += 21) >= Size - 1) ii -= Size - 1;
            table[ii] = mk;
            (mj, mk) = (mk, Reduce(mj - mk));
        }

        var beforeFirstWrap = table[FirstWrap];
        var readBySecondWrap = 0L;
        for (var round = 1; round < 5; round++)
        {
            for (var i = 1; i < Size; i++)
            {
                var n = i + 30;
                if (n >= Size - 1) n -= Size - 1;
                if (round == 1 && i == SecondWrap) readBySecondWrap = table[SecondWrapReads];
                table[i] = Reduce(table[i] - table[1 + n]);
                if (round == 1 && i == FirstWrap) table[i] = Reduce(table[i] + firstShift);
                if (round == 1 && i == SecondWrap) table[i] = Reduce(table[i] + secondShift);
            }
        }

        return new Model([.. table], beforeFirstWrap, readBySecondWrap);
    }
}
