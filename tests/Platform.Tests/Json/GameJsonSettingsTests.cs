/*
 * Pins down how GameJsonSettings.Create makes Newtonsoft.Json read and write: dates in UTC,
 * enumerations as numbers, tolerance for unknown and missing keys, and a depth limit. The tests
 * serialize small nested types or populate existing objects and compare text or values. The
 * creation handling passed to Create decides whether objects already held by members are filled or
 * replaced.
 */
using Dunmere.Platform.Json;
using Newtonsoft.Json;

namespace Dunmere.Platform.Tests.Json;

public sealed class GameJsonSettingsTests
{
    [Fact]
    public void Dates_are_written_as_iso_utc_whatever_their_kind()
    {
        var utc = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var settings = GameJsonSettings.Create();

        Assert.Equal("\"2026-05-06T07:08:09Z\"", JsonConvert.SerializeObject(utc, settings));
        Assert.Equal("\"2026-05-06T07:08:09Z\"", JsonConvert.SerializeObject(utc.ToLocalTime(), settings));
        // A local time is converted back to UTC, while an unspecified one is taken to be UTC
        // already and keeps its clock time.
        Assert.Equal("\"2026-05-06T07:08:09Z\"", JsonConvert.SerializeObject(DateTime.SpecifyKind(utc, DateTimeKind.Unspecified), settings));
    }

    /// <summary>
    /// 09:08:09 at +02:00 is 07:08:09 UTC; the text without an offset is read as UTC, not as local
    /// time.
    /// </summary>
    [Theory]
    [InlineData("\"2026-05-06T09:08:09+02:00\"")]
    [InlineData("\"2026-05-06T07:08:09Z\"")]
    [InlineData("\"2026-05-06T07:08:09\"")]
    public void Dates_are_read_as_utc(string json)
    {
        var read = JsonConvert.DeserializeObject<DateTime>(json, GameJsonSettings.Create());

        // Checked separately because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, read.Kind);
        Assert.Equal(new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc), read);
    }

    [Fact]
    public void Enumerations_are_written_as_numbers_and_read_back()
    {
        var settings = GameJsonSettings.Create();

        var text = JsonConvert.SerializeObject(new WithEnum { Mode = Mode.Second }, settings);

        // Second is the second member, so its value is 1; renaming it would not change the text,
        // but reordering would.
        Assert.Equal("""{"Mode":1}""", text);
        Assert.Equal(Mode.Second, JsonConvert.DeserializeObject<WithEnum>(text, settings)!.Mode);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_keys_keep_their_values()
    {
        var target = new Outer { Name = "kept" };

        JsonConvert.PopulateObject("""{"Unknown": 1, "Inner": {"Count": 4}}""", target, GameJsonSettings.Create());

        Assert.Equal("kept", target.Name);
        Assert.Equal(4, target.Inner.Count);
    }

    [Fact]
    public void Reuse_fills_the_objects_members_already_hold()
    {
        var target = new Outer();
        var inner = target.Inner;
        inner.Label = "from constructor";

        // Reuse writes into the Inner made by the constructor, so Label, which the text lacks,
        // survives.
        JsonConvert.PopulateObject("""{"Inner": {"Count": 4}}""", target, GameJsonSettings.Create(ObjectCreationHandling.Reuse));

        Assert.Same(inner, target.Inner);
        Assert.Equal(4, inner.Count);
        Assert.Equal("from constructor", inner.Label);
    }

    [Fact]
    public void Replace_builds_members_anew_from_the_text()
    {
        var target = new Outer();
        var inner = target.Inner;
        inner.Label = "from constructor";

        // Replace creates a new Inner: Label falls back to its default, and the old object stays
        // as it was, with a Count of 0.
        JsonConvert.PopulateObject("""{"Inner": {"Count": 4}}""", target, GameJsonSettings.Create(ObjectCreationHandling.Replace));

        Assert.NotSame(inner, target.Inner);
        Assert.Equal(4, target.Inner.Count);
        Assert.Equal("", target.Inner.Label);
        Assert.Equal(0, inner.Count);
    }

    [Fact]
    public void Deeply_nested_input_is_refused()
    {
        // The brackets balance, so the text is valid JSON and only its depth of 200 can cause the
        // error.
        var text = new string('[', 200) + new string(']', 200);

        Assert.Throws<JsonReaderException>(() => JsonConvert.DeserializeObject<object>(text, GameJsonSettings.Create()));
    }

    [Fact]
    public void Each_call_gives_settings_of_its_own()
    {
        var first = GameJsonSettings.Create();
        // Changes one result to show that it does not leak into the next: settings are not shared
        // between callers.
        first.Converters.Add(new Newtonsoft.Json.Converters.StringEnumConverter());

        Assert.Empty(GameJsonSettings.Create().Converters);
    }

    public enum Mode
    {
        First,
        Second,
    }

    public sealed class WithEnum
    {
        public Mode Mode { get; set; }
    }

    public sealed class Inner
    {
        public int Count { get; set; }

        public string Label { get; set; } = "";
    }

    public sealed class Outer
    {
        public string Name { get; set; } = "";

        public Inner Inner { get; set; } = new();
    }
}
