/*
 * Checks how OrvellManager.Features finds remote values in two JSON texts, the platform's defaults
 * and its current set. The constructor fills both texts on a FeaturePlatform and initialises the
 * SDK with it, so each test starts from the same features. Tests that change a text must then call
 * RaiseFeaturesUpdated, which makes the facade read both texts again. A lookup tries the current
 * set first and the defaults second, and a value of the wrong kind counts as not found.
 */
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Features = Dunmere.Game.Services.Campaigns.Orvell.OrvellManager.Features;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>Remote features by kind, a current value winning over a default.</summary>
public sealed class OrvellFeaturesTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly FeaturePlatform _platform = new();

    public OrvellFeaturesTests()
    {
        // Both texts are set before Initialize, so lookups work without an update being raised.
        // "shared" is in both sets to show which one wins, and "only" just in the defaults.
        _platform.Defaults = """{"three":3,"fraction":2.9,"negative":-2.9,"flag":true,"quoted":"true","list":[1,2],"none":null,"shared":"default","only":"default"}""";
        _platform.Current = """{"shared":"current"}""";
        OrvellManager.Initialize(new OrvellConfig(), _platform);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_whole_number_is_found_as_long_and_double_but_not_as_bool_or_text()
    {
        Assert.True(Features.TryGetLong("three", out var asLong));
        Assert.True(Features.TryGetDouble("three", out var asDouble));
        Assert.Equal((3L, 3.0), (asLong, asDouble));
        Assert.False(Features.TryGetBool("three", out var asBool));
        Assert.False(asBool);
        Assert.False(Features.TryGetString("three", out var asText));
        Assert.Null(asText);
    }

    /// <summary>
    /// Truncation drops the fraction: 2.9 gives 2 and -2.9 gives -2, where rounding down would give
    /// -3.
    /// </summary>
    [Theory]
    [InlineData("fraction", 2L)]
    [InlineData("negative", -2L)]
    public void A_long_truncates_toward_zero(string name, long expected) => Assert.Equal(expected, Features.GetLong(name));

    /// <summary>
    /// Anything that is neither number nor boolean is handed out as text: a list as its compact
    /// JSON, and a JSON null as the four letters "null", not as a missing feature. A quoted "true"
    /// stays text and is not found as a bool.
    /// </summary>
    [Theory]
    [InlineData("quoted", "true")]
    [InlineData("list", "[1,2]")]
    [InlineData("none", "null")]
    [InlineData("shared", "current")]
    [InlineData("only", "default")]
    public void Texts_arrays_and_null_are_texts_and_the_current_value_wins(string name, string expected)
    {
        Assert.Equal(expected, Features.GetString(name));
        Assert.False(Features.TryGetBool(name, out _));
    }

    [Fact]
    public void An_update_rebuilds_both_sets_and_an_empty_current_text_falls_back_to_the_defaults()
    {
        var updates = 0;
        Features.OnFeaturesUpdated += () => updates++;
        _platform.Current = "";
        _platform.Defaults = """{"shared":"new default"}""";

        _platform.RaiseFeaturesUpdated();

        Assert.Equal(1, updates);
        Assert.Equal("new default", Features.GetString("shared"));
        // The new defaults have no "flag", so finding it here would mean the old set was merged
        // with the new one instead of replaced.
        Assert.False(Features.TryGetBool("flag", out _));
    }

    [Fact]
    public void A_text_that_is_no_object_logs_its_error_and_leaves_only_that_set_empty()
    {
        var errors = new List<string>();
        _host.Log.EntryWritten += e => { if (e.Type == LogType.Error) errors.Add(e.Message); };
        // An array is valid JSON but no object, so the current set can't be built from it. The
        // defaults still parse, which is why "shared" falls back to "default" below.
        _platform.Current = "[1]";

        _platform.RaiseFeaturesUpdated();

        // Only the start is compared, because the parser's own error text follows the quoted JSON.
        Assert.StartsWith("[Orvell][Engine]: Can't parse json with features to Dictionary<string, object>. See error below\n[1]", Assert.Single(errors));
        Assert.Equal("default", Features.GetString("shared"));
    }

    /// <summary>
    /// The kind is the .NET type name that the message carries, so GetLong reports "Int64" and
    /// GetBool "Boolean".
    /// </summary>
    [Theory]
    [InlineData("Boolean")]
    [InlineData("Int64")]
    [InlineData("Double")]
    [InlineData("String")]
    public void A_missing_feature_raises_its_message(string kind)
    {
        Action get = kind switch
        {
            "Boolean" => () => Features.GetBool("missing"),
            "Int64" => () => Features.GetLong("missing"),
            "Double" => () => Features.GetDouble("missing"),
            _ => () => Features.GetString("missing"),
        };

        Assert.Equal("Can't find " + kind + " feature missing", Assert.Throws<ArgumentException>(get).Message);
    }

    /// <summary>An SDK whose feature texts a test writes, announcing an update when told.</summary>
    private sealed class FeaturePlatform() : OrvellEditor(null)
    {
        public string? Defaults { get; set; }

        public string? Current { get; set; }

        public override string? DefaultFeatures => Defaults;

        public override string? CurrentFeatures => Current;

        /// <summary>
        /// The event is overridden with storage of its own, because C# lets only the declaring
        /// class raise an event; RaiseFeaturesUpdated could not raise the one inherited from
        /// OrvellEditor.
        /// </summary>
        public override event Action? OnFeaturesUpdated;

        public void RaiseFeaturesUpdated() => OnFeaturesUpdated?.Invoke();
    }
}
