/*
 * Checks random integer ranges, random strings and the integer power function. The draws are
 * unseeded, so the range tests repeat them over very small ranges until missing a permitted value
 * is practically impossible, then compare the values seen with the bounds. The string tests look
 * at lengths and symbols instead of exact text, and the power test uses fixed results.
 */
using Dunmere.Core.Numerics;

namespace Dunmere.Core.Tests.Numerics;

public sealed class RandomUtilsTests
{
    /// <summary>
    /// Reversed bounds are valid: 5 and 2 mean 2 to 5. The cases at the int limits guard against
    /// overflow, for instance from adding one to an upper bound of int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(2, 5)]
    [InlineData(-3, 0)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void Int_ranges_include_both_ends_in_either_order(int first, int second)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(RandomUtils.GetRange(first, second));
        }

        var low = Math.Min(first, second);
        var high = Math.Max(first, second);
        // For 5 and 2 the count is 5 - 2 + 1 = 4, which gives 2, 3, 4 and 5. Set equality catches
        // both a missing end and a value outside the range.
        Assert.Equal(Enumerable.Range(0, high - low + 1).Select(o => low + o).ToHashSet(), seen);
    }

    [Fact]
    public void Equal_bounds_return_the_value()
    {
        Assert.Equal(7, RandomUtils.GetRange(7, 7));
        Assert.Equal(7L, RandomUtils.GetRange(7L, 7L));
        // There is no int above this bound, so an inclusive range cannot be had here by simply
        // raising the upper end.
        Assert.Equal(int.MaxValue, RandomUtils.GetRange(int.MaxValue, int.MaxValue));
    }

    /// <summary>
    /// Ranges of two or three values, so 1000 draws reach both ends in practice, including at the
    /// limits of long.
    /// </summary>
    [Theory]
    [InlineData(10L, 12L)]
    [InlineData(12L, 10L)]
    [InlineData(long.MaxValue - 1, long.MaxValue)]
    [InlineData(long.MinValue, long.MinValue + 1)]
    public void Long_ranges_include_both_ends(long first, long second)
    {
        var seen = new HashSet<long>();
        for (var i = 0; i < 1000; i++)
        {
            seen.Add(RandomUtils.GetRange(first, second));
        }

        var low = Math.Min(first, second);
        var high = Math.Max(first, second);
        Assert.All(seen, v => Assert.InRange(v, low, high));
        Assert.Contains(low, seen);
        Assert.Contains(high, seen);
    }

    [Fact]
    public void Exclusive_range_never_reaches_the_upper_value()
    {
        // Unlike GetRange, the upper bound 3 is left out, so only 0, 1 and 2 may occur.
        var seen = Enumerable.Range(0, 500).Select(_ => RandomUtils.GetRangeEx(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
    }

    /// <summary>
    /// An exact length of -1 means that only the bounds are checked. Zero and negative lengths both
    /// give an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-4, -4, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(2, 5, -1)]
    public void Random_strings_use_the_allowed_symbols_and_lengths(int min, int max, int exact)
    {
        for (var i = 0; i < 50; i++)
        {
            // Equal bounds of zero or less go to the single-length overload; 3 and 3 go to the
            // overload with two bounds and must still give exactly 3.
            var text = min == max && min <= 0 ? RandomUtils.GetRandomString(min) : RandomUtils.GetRandomString(min, max);
            if (exact >= 0)
            {
                Assert.Equal(exact, text.Length);
            }
            else
            {
                Assert.InRange(text.Length, min, max);
            }

            Assert.All(text, c => Assert.Contains(c, RandomUtils.AllowedStringSymbols));
        }
    }

    [Fact]
    public void Random_strings_from_many_threads_keep_their_lengths()
    {
        var texts = new string[500];
        // Each iteration writes only its own slot, so the array needs no lock. Lengths run from 0
        // to 16.
        Parallel.For(0, texts.Length, i => texts[i] = RandomUtils.GetRandomString(i % 17));
        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(i % 17, texts[i].Length);
        }
    }

    /// <summary>
    /// 2 to the power 31 is one more than int.MaxValue and wraps to int.MinValue, and one more
    /// doubling gives 0. An exponent of -2 acts like 1, so 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 1024)]
    [InlineData(5, 0, 1)]
    [InlineData(5, 1, 5)]
    [InlineData(5, -2, 5)]
    [InlineData(-3, 3, -27)]
    [InlineData(2, 31, int.MinValue)]
    [InlineData(2, 32, 0)]
    public void Integer_power_wraps_and_treats_negative_exponents_as_one(int x, int y, int expected)
    {
        Assert.Equal(expected, Mathi.Pow(x, y));
    }
}
