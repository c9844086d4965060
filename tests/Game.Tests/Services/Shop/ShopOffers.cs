using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Services.Shop;

/// <summary>A shown shop's offers once they have flown in and can be tapped.</summary>
internal static class ShopOffers
{
    public static IReadOnlyList<StoreItem> Settled(GameHost host, StorePanel panel)
    {
        Assert.True(host.RunUntil(() => panel.Items.Count > 0 && panel.Items.All(i => CanvasGroup.AllowsInteraction(i.Button.SceneObject))));
        return panel.Items;
    }

    /// <summary>Waits until the spinner of a purchase has gone and no longer covers the shop.</summary>
    public static void SpinnerGone(GameHost host, DiContainer container)
    {
        var spinner = container.ResolveId<IPanel<Panel>>(BaseApp.SpinId);
        Assert.True(host.RunUntil(() => spinner.Panel is not { } panel || panel.State.CurrentValue == Panel.PanelState.Hide));
    }

    public static Button BuyButton(GameHost host, StorePanel panel, string productId) =>
        Settled(host, panel).First(i => i.Product.Id == productId).Button;
}
