/*
 * Drives RemoteConfigService against an in-memory source and checks which section properties take
 * remote values, and when. Start wires the service, its sections and an optional Source, then
 * loads them. That load applies the first values, and Source.Update raises the event behind later
 * passes. The sections count OnConfigUpdated calls, so the tests can tell one notification per
 * pass from one per property.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Framework.Config;

public sealed class RemoteConfigServiceTests
{
    public enum Mood
    {
        Calm,
        Happy,
    }

    /// <summary>
    /// Has one property for each kind of conversion, plus one whose key the source lacks and one
    /// without the attribute. The non-zero defaults show whether a property was left alone.
    /// </summary>
    public sealed class TunedConfig : ConfigSection
    {
        public int Updates { get; private set; }

        [RemoteProperty("enabled")] public bool Enabled { get; set; }
        [RemoteProperty("lives")] public int Lives { get; set; } = 5;
        [RemoteProperty("small")] public byte Small { get; set; } = 1;
        /// <summary>
        /// The only property here that follows updates after the first pass.
        /// </summary>
        [RemoteProperty("delay", alwaysUpdate: true)] public float Delay { get; set; }
        [RemoteProperty("mood")] public Mood Mood { get; set; }
        [RemoteProperty("title")] public string Title { get; set; } = "";
        [RemoteProperty("levels")] public List<int> Levels { get; set; } = new();
        [RemoteProperty("absent")] public int Absent { get; set; } = 7;
        public int NotRemote { get; set; } = 3;

        public override void OnConfigUpdated() => Updates++;
    }

    /// <summary>
    /// Its key is in no source, so its Updates count must stay at zero while another section
    /// changes.
    /// </summary>
    public sealed class UntouchedConfig : ConfigSection
    {
        public int Updates { get; private set; }

        [RemoteProperty("nobody_has_this")] public int Value { get; set; }

        public override void OnConfigUpdated() => Updates++;
    }

    public sealed class Source : Service, IRemoteConfig
    {
        public Dictionary<string, object> Values { get; } = new();

        public event Action? OnFeaturesUpdated;

        public void Update() => OnFeaturesUpdated?.Invoke();

        public bool TryGetValue(string key, out string result) => Get(key, out result, "");

        public bool TryGetValue(string key, out bool result) => Get(key, out result, false);

        public bool TryGetValue(string key, out double result) => Get(key, out result, 0);

        public bool TryGetValue(string key, out long result) => Get(key, out result, 0);

        /// <summary>
        /// A value counts as found only if its boxed type is exactly T: 9L answers the long
        /// overload but not the double one, and an int 9 would answer none. Test values therefore
        /// have to be string, bool, double or long.
        /// </summary>
        private bool Get<T>(string key, out T result, T empty)
        {
            var found = Values.TryGetValue(key, out var value) && value is T;
            result = found ? (T)value! : empty;
            return found;
        }
    }

    private static RemoteConfigService Start(Source? source, params ConfigSection[] sections)
    {
        var service = new RemoteConfigService();
        // The sections are handed over first, then each service collects its dependencies from the
        // whole set, and only then does loading start, since the first pass needs both.
        service.Construct(sections.ToList());
        Service[] all = source is null ? [service] : [service, source];
        foreach (var each in all)
        {
            each.CollectDependencies(all);
        }
        // The task is dropped, yet the tests assert right after Start returns, so they rely on the
        // load finishing synchronously.
        _ = ServiceSchedule.LoadAll(all);
        return service;
    }

    [Fact]
    public void The_first_pass_converts_each_marked_property_and_tells_the_changed_sections_once()
    {
        using var log = new LogCapture();
        var source = new Source();
        source.Values["enabled"] = true;
        source.Values["lives"] = 9L;
        // 300 is above the byte maximum of 255, so this conversion overflows.
        source.Values["small"] = 300L;
        source.Values["delay"] = 1.5;
        source.Values["mood"] = "Happy";
        source.Values["title"] = "Spring";
        source.Values["levels"] = "[1, 2, 3]";
        var tuned = new TunedConfig();
        var untouched = new UntouchedConfig();

        var service = Start(source, tuned, untouched);

        Assert.Same(source, service.Implementation);
        // Covers long to int, double to float and an enum read from its member name.
        Assert.Equal((true, 9, 1.5f, Mood.Happy, "Spring"), (tuned.Enabled, tuned.Lives, tuned.Delay, tuned.Mood, tuned.Title));
        Assert.Equal(new[] { 1, 2, 3 }, tuned.Levels);
        // Small keeps its default of 1 after the overflow, and the failure does not stop the
        // properties after it.
        Assert.Equal((1, 7, 3), (tuned.Small, tuned.Absent, tuned.NotRemote));
        // Several properties changed, but the section is told once.
        Assert.Equal((1, 0), (tuned.Updates, untouched.Updates));
        var failure = Assert.Single(log.Lines(LogType.Exception));
        Assert.Contains("Failed to convert to Byte (Small)\nOverflowException\n", failure);
    }

    [Fact]
    public void Later_updates_change_only_the_properties_that_always_update()
    {
        var source = new Source();
        source.Values["lives"] = 9L;
        source.Values["delay"] = 1.5;
        var tuned = new TunedConfig();
        var service = Start(source, tuned);

        source.Values["lives"] = 2L;
        source.Values["delay"] = 4.0;
        source.Update();

        // Lives keeps the 9 of the first pass although the source now says 2. Updates is 2: one
        // for the load and one for this event.
        Assert.Equal((9, 4f, 2), (tuned.Lives, tuned.Delay, tuned.Updates));
        service.Dispose();
        // Raising the event after Dispose must change nothing, so Delay stays at 4 and not 8.
        source.Values["delay"] = 8.0;
        source.Update();
        Assert.Equal(4f, tuned.Delay);
    }

    [Fact]
    public void Without_a_source_nothing_is_applied()
    {
        var tuned = new TunedConfig();

        var service = Start(source: null, tuned);

        Assert.Null(service.Implementation);
        Assert.Equal((5, 0), (tuned.Lives, tuned.Updates));
        // Loading has to complete even without a source, or whatever awaits this service would
        // hang.
        Assert.True(service.LoadAwaiter().IsCompletedSuccessfully);
    }
}
