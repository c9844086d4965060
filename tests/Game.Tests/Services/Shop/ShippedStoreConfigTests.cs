/*
 * Checks the shipped store configuration against the templates the game registers: each configured
 * item must name a registered template, and its two reward counts must equal those CountSlots
 * works out from it.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Services.Shop;

/// <summary>The shipped store configuration against the shipped offer templates.</summary>
public sealed class ShippedStoreConfigTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_shipped_template_exists_and_declares_the_slots_it_has()
    {
        StoreTemplates.Register(_host);
        var shipped = ConfigHelper.ReadShipped(new StoreConfig());
        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(shipped.Items);

        foreach (var item in shipped.Items)
        {
            Assert.True(_host.Templates.TryGet(item.Template.AssetGuid, out _), item.Template.AssetGuid);
            // Only the template is copied over, so the counts compared below come from CountSlots
            // and not from the configuration.
            var counted = new StoreItemSettings { Template = item.Template };
            StoreConfigDrawer.CountSlots(counted);
            Assert.Equal((counted.MainRewards, counted.MaxRewards), (item.MainRewards, item.MaxRewards));
        }
    }
}
