/*
 * Answers icon requests from tables that pair a key with an asset reference. The public properties
 * hand out the lists themselves, so entries added through them change what later look-ups find.
 * Requests for a keyed picture end in Find, which scans one table and awaits the catalogue; the
 * methods that take a level or a cell's content first work out the key or the table and then pass
 * the request on. Construct has to run before a sprite is loaded, because the catalogue field is
 * null until then. A missing entry gives a null sprite rather than an exception, so callers must
 * expect null.
 */
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// Maps every kind of small picture the puzzle draws to a sprite of the asset catalogue. Each look-up loads
/// the sprite anew; keeping loaded sprites is the catalogue's concern.
/// </summary>
public sealed class IconsConfig
{
    private readonly List<TileCategorySettings> _tileCategorySettings = [];
    private readonly List<TileSettings> _tileSettings = [];
    private readonly List<FeatSettings> _featsSettings = [];
    private readonly List<FeatSettings> _featsTasksSettings = [];
    private readonly List<ObstacleSettings> _obstaclesSettings = [];
    private readonly List<ObstacleSettings> _obstaclesTasksSettings = [];
    private readonly List<BoosterSettings> _boosterSettings = [];
    private readonly List<CellTaskProgressSettings> _cellTaskProgressSettings = [];
    private readonly List<CurrencySettings> _currencySettings = [];
    private readonly StoreBundleSettings _store = new();
    private AssetCatalog _catalog = null!;

    public List<TileCategorySettings> TileCategoriesSettings => _tileCategorySettings;
    public List<TileSettings> TilesSettings => _tileSettings;
    public List<FeatSettings> FeatsSettings => _featsSettings;
    public List<FeatSettings> FeatsTasksSettings => _featsTasksSettings;
    public List<ObstacleSettings> ObstaclesSettings => _obstaclesSettings;
    public List<ObstacleSettings> ObstaclesTasksSettings => _obstaclesTasksSettings;
    public List<BoosterSettings> BoostersSettings => _boosterSettings;
    public List<CellTaskProgressSettings> CellTaskProgressesSettings => _cellTaskProgressSettings;
    public List<CurrencySettings> CurrenciesSettings => _currencySettings;
    public StoreBundleSettings StoreSettings => _store;

    [Inject]
    public void Construct(AssetCatalog catalog) => _catalog = catalog;

    public Task<Sprite?> GetTileIcon(TileType type) => Find(_tileSettings, type, "not found settings for tile {0}");

    /// <summary>The theme the level shows for a tile kind; a kind beyond the level's themes has none, logged.</summary>
    public Task<Sprite?> GetTileIcon(CellType type, ILevelData level)
    {
        // Type1 stands for the level's first theme. With three themes, Type1 gives index 0 and the
        // kind two above it index 2; the next one gives 3 and is refused, as is a kind below
        // Type1, whose index is negative.
        var index = (int)type - (int)CellType.Type1;
        if (index >= 0 && index < level.TileParams.Count) return GetTileIcon(level.TileParams[index]);
        Log.Error($"The level has no tile theme for {type}");
        return Task.FromResult<Sprite?>(null);
    }

    public Task<Sprite?> GetCategoryIcon(TileCategoryType type) => Find(_tileCategorySettings, type, "not found settings for category {0}");

    /// <summary>The category of the level's first theme.</summary>
    public Task<Sprite?> GetCategoryIcon(ILevelData level)
    {
        // The pattern rejects a null list as well as an empty one, so the first theme read below
        // is sure to exist.
        if (level.TileParams is not { Count: > 0 } themes)
        {
            Log.Error("Not found TileParams for level");
            return Task.FromResult<Sprite?>(null);
        }

        return GetCategoryIcon(CellUtilities.ToCategory(themes[0]));
    }

    public Task<Sprite?> GetFeatIcon(FeatType type) => Find(_featsSettings, type, "not found settings for feat {0}");

    /// <summary>
    /// The goal picture is optional: without an entry the ordinary feat icon is used, and only that
    /// look-up logs a miss. The check asks for an entry, not a sprite, so an entry whose asset
    /// yields null doesn't fall back.
    /// </summary>
    public async Task<Sprite?> GetFeatTaskIcon(FeatType type) => Has(_featsTasksSettings, type)
        ? await Find(_featsTasksSettings, type, null)
        : await GetFeatIcon(type);

    public Task<Sprite?> GetObstacleIcon(CellType type) => Find(_obstaclesSettings, type, "not found settings for obstacle {0}");

    public async Task<Sprite?> GetObstacleTaskIcon(CellType type) => Has(_obstaclesTasksSettings, type)
        ? await Find(_obstaclesTasksSettings, type, null)
        : await GetObstacleIcon(type);

    public Task<Sprite?> GetActivateBoosterIcon(CellType type) => Find(_boosterSettings, type, "not found settings for activate booster {0}");

    /// <summary>
    /// Passes no message, so a type without a progress picture gives null and leaves no trace in
    /// the log.
    /// </summary>
    public Task<Sprite?> TryGetCellTaskProgressIcon(CellType type) => Find(_cellTaskProgressSettings, type, null);

    public Task<Sprite?> GetCurrencyIcon(CurrencyType type) => Find(_currencySettings, type, "not found settings for currency {0}");

    public async Task<Sprite?> GetStoreBundleIcon() => await _catalog.LoadAssetAsync<Sprite>(_store.BundleAsset);

    /// <summary>The picture of a cell's content: obstacle, booster, or a tile in the level's theme.</summary>
    public Task<Sprite?> GetCellIcon(CellType type, ILevelData? level)
    {
        if (CellUtilities.IsObstacle(type)) return GetObstacleIcon(type);
        if (CellUtilities.IsBooster(type)) return GetActivateBoosterIcon(type);
        // A tile needs the level to find its theme. With a null level it drops to the next check,
        // which logs only when the type counts as regular; otherwise the result is a silent null.
        if (CellUtilities.IsTile(type) && level != null) return GetTileIcon(type, level);
        if (CellUtilities.IsRegular(type)) Log.Error(string.Format("not found settings for type {0}", type));
        return Task.FromResult<Sprite?>(null);
    }

    public Task<Sprite?> GetCellTasksIcon(CellType type, ILevelData? level) =>
        CellUtilities.IsObstacle(type) ? GetObstacleTaskIcon(type) : GetCellIcon(type, level);

    /// <summary>
    /// Compares keys exactly as Find does, so after a true result Find is sure to meet an entry,
    /// which is why the callers can give it a null message.
    /// </summary>
    private static bool Has<TKey, TEntry>(List<TEntry> table, TKey key) where TEntry : IconSettings<TKey> =>
        table.Exists(entry => EqualityComparer<TKey>.Default.Equals(entry.Type, key));

    /// <summary>The first entry of the key wins; without one, the message (if any) is logged and nothing is yielded.</summary>
    private async Task<Sprite?> Find<TKey, TEntry>(List<TEntry> table, TKey key, string? missing) where TEntry : IconSettings<TKey>
    {
        var entry = table.Find(e => EqualityComparer<TKey>.Default.Equals(e.Type, key));
        if (entry == null)
        {
            if (missing != null) Log.Error(string.Format(missing, key));
            return null;
        }

        return await _catalog.LoadAssetAsync<Sprite>(entry.AssetRef);
    }

    public class IconSettings<T>
    {
        /// <summary>
        /// Left unset, this is the default of the key type, so with an enum key such as CellType
        /// the entry answers for the value 0.
        /// </summary>
        public T Type { get; set; } = default!;
        public AssetCatalogReference AssetRef { get; set; } = new();
    }

    public sealed class TileCategorySettings : IconSettings<TileCategoryType>;

    public sealed class TileSettings : IconSettings<TileType>;

    public sealed class FeatSettings : IconSettings<FeatType>;

    public sealed class ObstacleSettings : IconSettings<CellType>;

    /// <summary>
    /// Has the same key type as the obstacle entries; being a separate class, it can't be added to
    /// their tables by mistake.
    /// </summary>
    public sealed class BoosterSettings : IconSettings<CellType>;

    public sealed class CellTaskProgressSettings : IconSettings<CellType>;

    public sealed class CurrencySettings : IconSettings<CurrencyType>;

    public sealed class StoreBundleSettings
    {
        public AssetCatalogReference BundleAsset { get; set; } = new();
    }
}
