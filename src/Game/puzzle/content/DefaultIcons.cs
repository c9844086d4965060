using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// The shipped icon catalogue: every drawn icon is registered in the asset catalogue under "icons/..." and the
/// tables point at those keys. Pictures are drawn on first load.
/// </summary>
public static class DefaultIcons
{
    /// <summary>The key under which the shipped catalogue itself is found in the asset catalogue.</summary>
    public const string AssetName = "icons_config";

    /// <summary>The picture of the no-ads purchase, which the common configuration names.</summary>
    public const string NoAdsIcon = "icons/noads";

    private const string CurrencyTable = "currency";
    private const string StoreBundleKey = "icons/store/bundle";

    /// <summary>Makes the shipped catalogue loadable by <see cref="AssetName"/>; it is built on first load.</summary>
    public static void Register(AssetCatalog catalog, ArtLibrary art)
    {
        if (catalog.Locate(AssetName, typeof(IconsConfig)).Count == 0) catalog.Register(AssetName, () => Create(catalog, art));
    }

    /// <summary>A currency's icon drawn now, for screens built before the catalogue is at hand; the same picture the catalogue gives.</summary>
    public static Sprite CurrencyIcon(ArtLibrary art, CurrencyType currency) => art.Sprite(Key(CurrencyTable, currency), () => IconArt.Currency(currency));

    /// <summary>The pictures of a shop bundle and of no-ads, drawn now; the same the catalogue gives.</summary>
    public static Sprite StoreBundleIcon(ArtLibrary art) => art.Sprite(StoreBundleKey, IconArt.StoreBundle);

    public static Sprite NoAdsPicture(ArtLibrary art) => art.Sprite(NoAdsIcon, IconArt.NoAds);

    public static IconsConfig Create(AssetCatalog catalog, ArtLibrary art)
    {
        var icons = new IconsConfig();
        icons.Construct(catalog);

        foreach (var category in Enum.GetValues<TileCategoryType>().Where(c => c != TileCategoryType.None))
            icons.TileCategoriesSettings.Add(Entry<IconsConfig.TileCategorySettings, TileCategoryType>(catalog, art, "category", category, IconArt.Category));
        foreach (var theme in Enum.GetValues<TileType>().Where(t => t != TileType.None))
            icons.TilesSettings.Add(Entry<IconsConfig.TileSettings, TileType>(catalog, art, "tile", theme, IconArt.Tile));
        foreach (var feat in CellUtilities.GetAllFeats().Where(f => f != FeatType.None))
            icons.FeatsSettings.Add(Entry<IconsConfig.FeatSettings, FeatType>(catalog, art, "feat", feat, IconArt.Feat));
        foreach (var obstacle in CellUtilities.GetAllObstacle())
            icons.ObstaclesSettings.Add(Entry<IconsConfig.ObstacleSettings, CellType>(catalog, art, "obstacle", obstacle, IconArt.Obstacle));
        foreach (var booster in CellUtilities.GetAllCells().Where(CellUtilities.IsBooster))
            icons.BoostersSettings.Add(Entry<IconsConfig.BoosterSettings, CellType>(catalog, art, "booster", booster, IconArt.Booster));
        foreach (var tile in CellUtilities.GetAllTiles())
            icons.CellTaskProgressesSettings.Add(Entry<IconsConfig.CellTaskProgressSettings, CellType>(catalog, art, "goal", tile, IconArt.GoalProgress));
        foreach (var currency in Enum.GetValues<CurrencyType>())
            icons.CurrenciesSettings.Add(Entry<IconsConfig.CurrencySettings, CurrencyType>(catalog, art, CurrencyTable, currency, IconArt.Currency));
        icons.StoreSettings.BundleAsset = Register(catalog, art, StoreBundleKey, IconArt.StoreBundle);
        Register(catalog, art, NoAdsIcon, IconArt.NoAds);
        return icons;
    }

    private static TEntry Entry<TEntry, TKey>(AssetCatalog catalog, ArtLibrary art, string table, TKey key, Func<TKey, SpriteArt> recipe)
        where TEntry : IconsConfig.IconSettings<TKey>, new()
        where TKey : struct, Enum =>
        new() { Type = key, AssetRef = Register(catalog, art, Key(table, key), () => recipe(key)) };

    private static string Key<TKey>(string table, TKey key) => $"icons/{table}/{key}";

    /// <summary>A second catalogue built over the same asset catalogue reuses the registrations.</summary>
    private static AssetCatalogReference Register(AssetCatalog catalog, ArtLibrary art, string key, Func<SpriteArt> recipe)
    {
        if (catalog.Locate(key, typeof(Sprite)).Count == 0) catalog.Register(key, () => art.Sprite(key, recipe));
        return new AssetCatalogReference(key);
    }
}
