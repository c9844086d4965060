/*
 * Checks what ModuleHistory remembers between modules: recent load times, the layers marked as
 * ignored by the blur, and who listens for modules coming and going. Each test makes its own
 * history, so nothing carries over.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tests.Framework.Modules;

public sealed class ModuleHistoryTests
{
    [Fact]
    public void Average_load_time_keeps_the_last_four()
    {
        var history = new ModuleHistory();
        Assert.Equal(0, history.AverageLoadingTime);

        foreach (var seconds in new[] { 1f, 2, 3, 4, 10 })
        {
            history.ReportLoadingTime(seconds);
        }

        // Five times were reported and the first has dropped out: (2 + 3 + 4 + 10) / 4 = 4.75.
        // Averaging all five would give 4.
        Assert.Equal(4.75f, history.AverageLoadingTime);
    }

    [Fact]
    public void The_UI_layer_mark_is_seen_by_name_and_by_mask_until_cleared()
    {
        var history = new ModuleHistory();

        history.BlurCullingLayerIgnore("UI");
        Assert.True(history.IsBlurIgnoreLayerCulling("UI"));
        // 32 is 1 << 5, a mask with a single bit set, and must give the same answer as the name.
        Assert.True(history.IsBlurIgnoreLayerCulling(32));
        Assert.False(history.IsBlurIgnoreLayerCulling("Default"));

        history.BlurCullingLayerAllow("UI");
        Assert.False(history.IsBlurIgnoreLayerCulling("UI"));
        Assert.False(history.IsBlurIgnoreLayerCulling(32));
    }

    [Fact]
    public void Bit_31_and_unknown_names_never_test_as_ignored()
    {
        var history = new ModuleHistory();

        history.BlurCullingLayerIgnore("no such layer");
        Assert.False(history.IsBlurIgnoreLayerCulling("no such layer"));
        // int.MinValue has only bit 31 set, while -1 has every bit set. Both must be false as long
        // as no known layer is marked.
        Assert.False(history.IsBlurIgnoreLayerCulling(int.MinValue));
        Assert.False(history.IsBlurIgnoreLayerCulling(-1));

        history.BlurCullingLayerAllow("no such layer");
        history.BlurCullingLayerIgnore("UI");
        // The same mask now overlaps the bit of UI, and one shared bit is enough.
        Assert.True(history.IsBlurIgnoreLayerCulling(-1));
    }

    [Fact]
    public void Module_events_reach_subscribers_in_order_with_the_container()
    {
        var history = new ModuleHistory();
        var container = new DiContainer();
        // Sent before anyone subscribes: it must neither fail nor be replayed later, or "loaded 1"
        // would be heard twice.
        history.SendModuleLoaded(container);
        var heard = new List<string>();
        history.OnModuleLoaded += c => heard.Add(c == container ? "loaded 1" : "?");
        history.OnModuleLoaded += _ => heard.Add("loaded 2");
        history.OnModuleUnloaded += _ => heard.Add("unloaded");

        history.SendModuleLoaded(container);
        history.SendModuleUnloaded(container);

        Assert.Equal(new[] { "loaded 1", "loaded 2", "unloaded" }, heard);
    }
}
