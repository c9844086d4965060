/*
 * Searches, shortens and inserts separators into strings, each method independent of the others.
 * They differ on null input: Contains answers false, Truncate gives null back, AddSpacesToSentence
 * returns an empty string and AddChunkSeparator throws.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Dunmere.Core.Text;

public static class StringExtensions
{
    public static bool Contains(string? source, string toCheck, StringComparison comp)
    {
        ArgumentNullException.ThrowIfNull(toCheck);
        return source is not null && source.Contains(toCheck, comp);
    }

    /// <summary>
    /// "abcdef" with maxLength 4 becomes "abcd"; a string that already fits is returned as the same
    /// instance.
    /// </summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? Truncate(this string? value, int maxLength) =>
        string.IsNullOrEmpty(value) || value.Length <= maxLength ? value : value[..maxLength];

    /// <summary>A space before every upper-case letter after the first character, unless one is already there.</summary>
    public static string AddSpacesToSentence(this string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(text.Length * 2);
        builder.Append(text[0]);
        for (var i = 1; i < text.Length; i++)
        {
            // Each capital is judged alone, so "HelloWorld" becomes "Hello World" and "ABC"
            // becomes "A B C".
            if (char.IsUpper(text[i]) && text[i - 1] != ' ')
            {
                builder.Append(' ');
            }

            builder.Append(text[i]);
        }

        return builder.ToString();
    }

    /// <summary>Groups counted from the end, the separator between groups only (never after the last).</summary>
    public static string AddChunkSeparator(this string str, int chunkLength, char separator)
    {
        ArgumentNullException.ThrowIfNull(str);
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkLength, 1);
        if (str.Length == 0)
        {
            return str;
        }

        // The leftover characters form a shorter first group: "1234567" in chunks of 3 has a head
        // of 1 and gives "1,234,567" with a comma.
        var head = str.Length % chunkLength;
        var builder = new StringBuilder(str.Length + str.Length / chunkLength);
        builder.Append(str, 0, head);
        for (var start = head; start < str.Length; start += chunkLength)
        {
            // With "123456" the head is 0 and the builder is still empty here, which keeps a
            // separator from leading the result.
            if (builder.Length > 0)
            {
                builder.Append(separator);
            }

            builder.Append(str, start, chunkLength);
        }

        return builder.ToString();
    }
}
