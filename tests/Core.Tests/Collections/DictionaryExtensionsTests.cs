/*
 * Checks how values of mixed types in a string-keyed dictionary are converted on lookup, and when
 * the caller's default is returned instead. One shared payload, which the tests only read, serves
 * them all.
 */
using Dunmere.Core.Collections;

namespace Dunmere.Core.Tests.Collections;

public class DictionaryExtensionsTests
{
    private static readonly Dictionary<string, object?> Payload = new()
    {
        ["text12"] = "12",
        ["abc"] = "abc",
        ["double"] = 7.9,
        ["negative"] = -2.9f,
        ["long"] = 5L,
        ["null"] = null,
        ["flag"] = true,
    };

    /// <summary>
    /// The default of -1 tells the outcomes apart: a stored null converts to 0, while unreadable
    /// text and a missing key give -1. Fractions are cut toward zero, so -2.9 gives -2 rather than
    /// -3.
    /// </summary>
    [Theory]
    [InlineData("text12", 12)]
    [InlineData("abc", -1)]
    [InlineData("double", 7)]
    [InlineData("negative", -2)]
    [InlineData("long", 5)]
    [InlineData("null", 0)]
    [InlineData("missing", -1)]
    public void Get_int_converts_truncates_or_defaults(string key, int expected)
    {
        Assert.Equal(expected, Payload.AsReadOnly().GetInt(key, -1));
    }

    [Theory]
    [InlineData("text12", 12.0)]
    [InlineData("abc", -1.0)]
    [InlineData("double", 7.9)]
    [InlineData("missing", -1.0)]
    public void Get_double_converts_or_defaults(string key, double expected)
    {
        Assert.Equal(expected, Payload.AsReadOnly().GetDouble(key, -1), 5);
    }

    [Fact]
    public void Typed_lookup_converts_basic_kinds_and_reports_failure()
    {
        // The type of the out variable selects the conversion.
        Assert.True(Payload.TryGetValue("text12", out int number));
        Assert.Equal(12, number);
        Assert.True(Payload.TryGetValue("flag", out string? text));
        Assert.Equal("True", text);
        // A present key still reports failure when its value cannot be converted.
        Assert.False(Payload.TryGetValue("abc", out int _));
        Assert.False(Payload.TryGetValue("missing", out string? _));
        Assert.Equal("12", Payload.AsReadOnly().GetString("text12", "d"));
        Assert.Equal("d", Payload.AsReadOnly().GetString("missing", "d"));
        Assert.Equal(0, new Dictionary<string, int>().SafeGetValue("x", 0));
    }
}
