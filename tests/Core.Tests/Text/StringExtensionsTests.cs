/*
 * Checks the text and byte helpers: spacing words, grouping characters, truncating, searching with
 * a chosen comparison and hex output. Each helper has a theory pairing inputs with expected
 * results, and the arguments that must throw have facts of their own.
 */
using Dunmere.Core.Text;

namespace Dunmere.Core.Tests.Text;

public sealed class StringExtensionsTests
{
    /// <summary>
    /// A run of capitals is split at each letter, so "ABC" gives "A B C". Null and blank texts both
    /// come back as an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("HelloWorld", "Hello World")]
    [InlineData("ABC", "A B C")]
    [InlineData("Hello World", "Hello World")]
    [InlineData("already spaced", "already spaced")]
    [InlineData("x", "x")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Spaces_go_before_upper_case_letters_without_doubling(string? text, string expected)
    {
        Assert.Equal(expected, text.AddSpacesToSentence());
    }

    /// <summary>
    /// Counting from the right leaves the short group in front: 1234567 in threes is 1, 234, 567. A
    /// length that divides evenly, such as 123456, gets no leading separator.
    /// </summary>
    [Theory]
    [InlineData("1234567", 3, ' ', "1 234 567")]
    [InlineData("123456", 3, ',', "123,456")]
    [InlineData("12", 3, ',', "12")]
    [InlineData("", 3, ',', "")]
    [InlineData("abcd", 1, '-', "a-b-c-d")]
    public void Chunks_are_counted_from_the_end_with_separators_between_them(string text, int chunk, char separator, string expected)
    {
        Assert.Equal(expected, text.AddChunkSeparator(chunk, separator));
    }

    [Fact]
    public void A_chunk_length_below_one_is_rejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => "123".AddChunkSeparator(0, ' '));
    }

    /// <summary>
    /// Empty text accepts even -1, while "abc" with -1 throws in the fact below, so the empty case
    /// must be settled before the length is used. Null stays null here.
    /// </summary>
    [Theory]
    [InlineData("0123456789", 4, "0123")]
    [InlineData("0123456789", 10, "0123456789")]
    [InlineData("0123456789", 12, "0123456789")]
    [InlineData("", -1, "")]
    [InlineData(null, 3, null)]
    public void Truncate_keeps_at_most_the_first_characters(string? text, int max, string? expected)
    {
        Assert.Equal(expected, text.Truncate(max));
    }

    [Fact]
    public void Truncate_with_a_negative_length_of_a_text_fails()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => "abc".Truncate(-1));
    }

    [Theory]
    [InlineData("Hello World", "world", StringComparison.OrdinalIgnoreCase, true)]
    [InlineData("Hello World", "world", StringComparison.Ordinal, false)]
    [InlineData(null, "world", StringComparison.Ordinal, false)]
    public void Contains_honours_the_comparison_and_an_absent_source(string? source, string toCheck, StringComparison comparison, bool expected)
    {
        // Called by its class name because string has an instance Contains with the same
        // parameters, which the compiler would prefer to an extension.
        Assert.Equal(expected, StringExtensions.Contains(source, toCheck, comparison));
    }

    [Fact]
    public void Contains_needs_a_text_to_look_for()
    {
        Assert.Throws<ArgumentNullException>(() => StringExtensions.Contains("abc", null!, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each byte gives two digits, so 0x0A keeps its leading zero as 0a.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x1F, 0xA0 }, "1fa0")]
    [InlineData(new byte[] { 0x00, 0x0A, 0xFF }, "000aff")]
    [InlineData(new byte[0], "")]
    public void Bytes_become_lower_case_hex(byte[] bytes, string expected)
    {
        Assert.Equal(expected, bytes.ToHexString());
    }
}
