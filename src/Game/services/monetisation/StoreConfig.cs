using Dunmere.Game.Framework.Config;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// The shop's offer templates per shop panel (factory id); the empty id holds the templates every panel falls back
/// to. It also holds the price list of the desktop build's store: a product it does not price is not sold.
/// </summary>
public sealed class StoreConfig : ConfigSection
{
    public override string Name => "Store";

    public List<StoreItemSettings> Items { get; set; } = [];

    /// <summary>The known panel ids, for the configuration tools.</summary>
    public List<string> Factories { get; set; } = [""];

    public string Currency { get; set; } = "USD";

    public Dictionary<string, decimal> Prices { get; set; } = new();

    /// <summary>The templates of one panel, in list order.</summary>
    public List<StoreItemSettings> GetItems(string factoryId) =>
        Items.Where(i => string.Equals(i.FactoryId, factoryId, StringComparison.Ordinal)).ToList();
}

/// <summary>One offer template: which panel it belongs to, which tag picks it, and how many bonus slots it has.</summary>
public sealed class StoreItemSettings
{
    public string Tag { get; set; } = "";

    public string FactoryId { get; set; } = "";

    /// <summary>All bonus slots: the main ones and the base ones.</summary>
    public int MaxRewards { get; set; }

    public int MainRewards { get; set; }

    public AssetCatalogReference Template { get; set; } = new();

    /// <summary>Takes the slot counts from the template's offer view.</summary>
    public void UpdateAsset(StoreItem item)
    {
        MainRewards = item.MainOffers.Count;
        MaxRewards = item.MainOffers.Count + item.BaseOffers.Count;
    }
}
