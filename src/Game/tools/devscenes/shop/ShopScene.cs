using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Shop;

/// <summary>
/// A development scene: the puzzle's real start-up, then the default shop with the sample offers; a scripted player
/// buys the starter pack and then no-ads on the store's dialog by the pointer, and the shop stays open.
/// </summary>
public static class ShopScene
{
    public const string SceneName = "shop";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, _ => TileScene.Build<App>(installer => installer.EditorMoq = new ShopSamples()));
        scenes.Register(ShopTour.SceneName, ShopTour.Build);
    }

    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => ShopTour.SceneName;
    }

    /// <summary>The sample campaigns, whose starter pack is sold under the shop's own id.</summary>
    internal sealed class ShopSamples : OrvellEditorMoq
    {
        private readonly OrvellDefaultMoq _samples = new();

        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams)
        {
            var campaign = _samples.CampaignFor(eventName, customParams);
            if (campaign is InAppCampaign store)
            {
                store.Products.ForEach(p => p.ProductID = p.ProductID == "pack_s" ? ShopTour.StarterPack : p.ProductID);
            }
            return campaign;
        }

        public override List<InAppProduct> GetProducts() => ((InAppCampaign)CampaignFor(OrvellEvents.MenuInAppStore, null)!).Products;
    }
}
