/*
 * Tests when the loading screen shows a hint, which one it picks and how long the hint holds the
 * screen. Setup prepares what the panel reads: the finished module's token, the load time in the
 * history and the configured hints. Show then loads the panel and waits until it is up. The tests
 * cover the choice by speed, force and tag, the spread among equal candidates, and the minimum
 * display time.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Ui.System;

public sealed class LoadingPanelTests
{
    /// <summary>
    /// A null tag and an empty tag are kept as separate cases, because the selection treats them
    /// differently.
    /// </summary>
    private static readonly HintInfo Untagged = new(null, new AssetCatalogReference("Hints/Untagged"));
    private static readonly HintInfo EmptyTag = new("", new AssetCatalogReference("Hints/Empty"));
    private static readonly HintInfo Shop1 = new("shop", new AssetCatalogReference("Hints/Shop1"));
    private static readonly HintInfo Shop2 = new("shop", new AssetCatalogReference("Hints/Shop2"));

    private sealed class Setup : IDisposable
    {
        public Setup(string? nextHint, bool force, float averageLoad, float acceptable = 0.75f)
        {
            F = new PanelFixture();
            foreach (var hint in new[] { Untagged, EmptyTag, Shop1, Shop2 })
            {
                // Each hint's root is named after its key, so a test can find the created hint in
                // the panel's hierarchy by name.
                F.Register(new Template(hint.Ref!.RuntimeKey, root => root.Name = hint.Ref!.RuntimeKey, rect: true));
            }
            // Blur starts switched on, so a test can see that a hint turns it off.
            F.Register(PanelFixture.PanelTemplate<LoadingPanel>("Panels/Loading", animated: false, setup: p => p.BlurBackground = true));
            Config = new CommonConfig { Hints = [Untagged, EmptyTag, Shop1, Shop2], AcceptableLoadingTime = acceptable, MinimumHintTime = 2f };
            var token = new ModuleToken();
            token.Finish(nextHint, force);
            // Zero means that no load is reported at all, which leaves the history without a
            // measured time.
            if (averageLoad > 0)
            {
                F.History.ReportLoadingTime(averageLoad);
            }
            F.Container.Bind<CommonConfig>().FromInstance(Config);
            F.Container.Bind<ModuleToken>().FromInstance(token);
            Loader = F.BindLoader<LoadingPanel>("Panels/Loading", PanelParentType.System);
            F.Start();
        }

        public PanelFixture F { get; }

        public CommonConfig Config { get; }

        public PanelLoaderFromAssetCatalog<LoadingPanel> Loader { get; }

        public LoadingPanel Show()
        {
            var panel = F.Await(Loader.LoadPanel());
            F.Await(panel.ShowAsync());
            return panel;
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The acceptable time is 0.75. An average of 0.2 is below it and gives no hint unless forced,
    /// while 1.5 is above it and gives one without force. The last column lists the allowed keys,
    /// separated by a bar; null means no hint.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0.2f, null)]
    [InlineData(null, false, 0f, null)]
    [InlineData(null, true, 0.2f, "Hints/Untagged|Hints/Empty")]
    [InlineData("", true, 0.2f, "Hints/Empty")]
    [InlineData(null, false, 1.5f, "Hints/Untagged|Hints/Empty")]
    public void A_hint_is_chosen_only_after_slow_loads_or_when_forced_and_by_exact_tag(string? tag, bool force, float average, string? expected)
    {
        using var s = new Setup(tag, force, average);
        var panel = s.Show();
        // Without a tag from the module the untagged and the empty-tagged hints qualify; an empty tag asks for the empty-tagged only.
        var chosen = panel.Hint?.Ref?.RuntimeKey;
        Assert.Equal(expected is null, chosen is null);
        if (expected is not null)
        {
            Assert.Contains(chosen!, expected.Split('|'));
        }
        Assert.Equal(expected is not null, panel.SceneObject.GetComponentsInChildren<RectTransform>(true).Any(r => r.SceneObject.Name == chosen));
        Assert.Empty(s.F.Errors);
        // A hint replaces the blurred background.
        Assert.Equal(expected is null, panel.BlurBackground);
        // Without a hint there is nothing to wait for, so the delay is already over; with one it
        // is still running just after the show.
        Assert.True(panel.WaitMinimumDelay().IsCompleted == (expected is null));
    }

    [Fact]
    public void Hints_of_one_tag_are_chosen_about_equally_and_a_missing_tag_warns()
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 40; i++)
        {
            // A fresh setup for each round makes 40 separate choices.
            using var s = new Setup("shop", force: true, averageLoad: 0f);
            var key = s.Show().Hint!.Ref!.RuntimeKey;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(["Hints/Shop1", "Hints/Shop2"], counts.Keys.Order());
        // Two counts that add up to 40 make 6 and 34 the same limit. A fair choice averages 20
        // each and would miss this range less than once in 100,000 runs.
        Assert.All(counts.Values, n => Assert.InRange(n, 6, 34));

        using var missing = new Setup("garden", force: true, averageLoad: 0f);
        var warnings = new List<string>();
        // Subscribes before showing, since the warning is written while the panel picks its hint.
        // Force does not help when no hint has the tag.
        missing.F.Host.Log.EntryWritten += e => warnings.Add(e.Message);
        Assert.Null(missing.Show().Hint);
        Assert.Contains("Can't find hint with tag garden", warnings);
    }

    [Fact]
    public void The_hint_stays_its_minimum_time_in_real_time_even_when_the_game_is_paused()
    {
        using var s = new Setup(null, force: true, averageLoad: 0f);
        var panel = s.Show();
        s.F.Host.RunFrames(30);
        // Stopping game time after 30 frames separates the two clocks: a wait on scaled time would
        // never end from here.
        s.F.Host.Time.TimeScale = 0f;
        var wait = panel.WaitMinimumDelay();
        // At 60 frames a second, 30 + 80 = 110 frames are about 1.83 s, short of the minimum of 2
        // s; 15 more make about 2.08 s, just past it.
        s.F.Host.RunFrames(80);
        Assert.False(wait.IsCompleted);
        s.F.Host.RunFrames(15);
        Assert.True(wait.IsCompleted);

        s.F.Host.RunFrames(200);
        // A later call completes at once, so the minimum runs from the hint's appearance and not
        // from the call.
        Assert.True(panel.WaitMinimumDelay().IsCompleted);
        s.F.Await(panel.HideAsync());
        // After the hide nothing may remain loaded in the catalog, neither the panel nor its hint.
        Assert.Equal(0, s.F.Catalog.LoadedCount);
    }
}
