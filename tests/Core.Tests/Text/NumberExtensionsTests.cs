/*
 * Pins the text that ToBigNumberString gives for a ulong: digits in groups of three with the
 * caller's separator, and a K, M or B suffix once the number passes a bound. A theory walks both
 * sides of each bound, and a parallel run compares many results with the framework's own
 * formatting.
 */
using Dunmere.Core.Text;

namespace Dunmere.Core.Tests.Text;

public sealed class NumberExtensionsTests
{
    /// <summary>
    /// One billion still prints in full; one more drops three digits and takes K. From 10^18 the B
    /// form would need ten digits, so it stays at 999,999,999B.
    /// </summary>
    [Theory]
    [InlineData(0UL, ',', "0")]
    [InlineData(999UL, ',', "999")]
    [InlineData(1000UL, ' ', "1 000")]
    [InlineData(1_234_567UL, ',', "1,234,567")]
    [InlineData(1_000_000_000UL, ',', "1,000,000,000")]
    [InlineData(1_000_000_001UL, ',', "1,000,000K")]
    [InlineData(1_000_000_000_000UL, ',', "1,000,000,000K")]
    [InlineData(1_000_000_000_001UL, ',', "1,000,000M")]
    [InlineData(1_000_000_000_000_000UL, ',', "1,000,000,000M")]
    [InlineData(1_000_000_000_000_001UL, ',', "1,000,000B")]
    [InlineData(1_000_000_000_000_000_000UL, ',', "999,999,999B")]
    [InlineData(ulong.MaxValue, ',', "999,999,999B")]
    [InlineData(12_345UL, '\u2009', "12\u2009345")]
    public void Big_numbers_are_grouped_and_suffixed_at_the_bounds(ulong number, char separator, string expected)
    {
        Assert.Equal(expected, number.ToBigNumberString(separator));
    }

    [Fact]
    public void Concurrent_calls_never_mix_their_texts()
    {
        var results = new string[2000];
        // The largest input is 1999 * 400,003 = 799,605,997, below the first suffix bound, so
        // plain grouping is the right expectation throughout.
        Parallel.For(0, results.Length, i => results[i] = ((ulong)i * 400_003UL).ToBigNumberString(','));

        for (var i = 0; i < results.Length; i++)
        {
            Assert.Equal(((ulong)i * 400_003UL).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), results[i]);
        }
    }
}
