/*
 * Pins down the order of the versions that ProfileVersion parses and the texts that it refuses.
 */
using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Tests.Framework.Profile;

public sealed class ProfileVersionTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.9.0 comes before 1.10.0. A missing part ranks below a zero,
    /// so 1.6 comes before 1.6.0, and null counts as 0.0.
    /// </summary>
    [Theory]
    [InlineData("1.6", "1.6.0", -1)]
    [InlineData("1.9.0", "1.10.0", -1)]
    [InlineData("1.5.7", "1.5.10", -1)]
    [InlineData("1.6.2", "1.6.2", 0)]
    [InlineData("2.0", "1.99.99.99", 1)]
    [InlineData(null, "0.0", 0)]
    [InlineData(null, "0.0.1", -1)]
    public void Versions_compare_numerically_part_by_part(string? a, string b, int expected)
    {
        Assert.Equal(expected, Math.Sign(ProfileVersion.Parse(a).CompareTo(ProfileVersion.Parse(b))));
        // Swapping the sides must flip the sign.
        Assert.Equal(-expected, Math.Sign(ProfileVersion.Parse(b).CompareTo(ProfileVersion.Parse(a))));
    }

    /// <summary>
    /// An empty text is refused, though null is accepted.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1..2")]
    [InlineData("1.-2")]
    [InlineData("1.2b")]
    [InlineData("")]
    public void Anything_but_two_to_four_numbers_is_rejected(string text) =>
        Assert.Throws<FormatException>(() => ProfileVersion.Parse(text));
}
