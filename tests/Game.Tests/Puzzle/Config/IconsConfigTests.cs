/*
 * Exercises the look-ups of IconsConfig and the ready-made set that DefaultIcons builds. A test
 * fills the settings lists with entries whose references come from Sprite, starts a look-up, and
 * lets Run drive the host until the task ends. Hits are recognised by the sprite's name, misses by
 * a null result and the error lines in the captured log. The log, catalogue and temporary folder
 * belong to one test instance, so entries and errors do not leak between tests.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Config;

/// <summary>Icon look-ups over a catalogue of small drawn sprites, each named after its key.</summary>
public sealed class IconsConfigTests : IDisposable
{
    /// <summary>
    /// Serves two purposes: it collects the log lines, and its host runs the frames and owns the
    /// art library.
    /// </summary>
    private readonly LogCapture _log = new();
    /// <summary>
    /// A new, empty asset root for each instance, so no shipped file can answer a look-up by
    /// accident.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("dunmere-icons-").FullName;
    private readonly AssetCatalog _catalog;
    private readonly ArtLibrary _art;
    private readonly IconsConfig _icons = new();

    public IconsConfigTests()
    {
        _catalog = new AssetCatalog(new AssetFolders(_root));
        // A constructor cannot await, so the initialisation is waited for here, before any test
        // registers or loads an asset.
        _catalog.InitializeAsync().GetAwaiter().GetResult();
        _art = ArtLibrary.For(_log.Host);
        _icons.Construct(_catalog);
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Registers a tiny sprite under the key and returns a reference to it. The factory runs only
    /// when the asset is loaded, and the sprite takes the key as its name, which the tests compare.
    /// </summary>
    private Platform.Assets.AssetCatalogReference Sprite(string key)
    {
        _catalog.Register(key, () => _art.Sprite(key, () => new SpriteArt(2, 2)));
        return new Platform.Assets.AssetCatalogReference(key);
    }

    private T Run<T>(Task<T> task)
    {
        // Keeps running host frames while the task is pending, up to a limit, instead of blocking
        // the thread that the frames run on.
        _log.Host.RunUntil(() => task.IsCompleted, 30);
        // GetResult rethrows the task's own exception rather than an AggregateException, which the
        // exact type check of Assert.Throws depends on.
        return task.GetAwaiter().GetResult();
    }

    private string? Name(Task<Sprite?> task) => Run(task)?.Name;

    /// <summary>
    /// The order of the themes matters: cell kind Type1 takes the first, Type2 the second, and so
    /// on.
    /// </summary>
    private static LevelData Level(params TileType[] themes) => new() { TileParams = [.. themes] };

    private string[] Errors() => _log.Lines(LogType.Error).ToArray();

    [Fact]
    public void The_first_entry_of_a_key_wins()
    {
        _icons.TilesSettings.Add(new() { Type = TileType.Beach01, AssetRef = Sprite("first") });
        _icons.TilesSettings.Add(new() { Type = TileType.Beach01, AssetRef = Sprite("second") });

        Assert.Equal("first", Name(_icons.GetTileIcon(TileType.Beach01)));
        // The second call checks that a repeated look-up still answers with the first entry.
        Assert.Equal("first", Name(_icons.GetTileIcon(TileType.Beach01)));
    }

    [Fact]
    public void A_cell_shows_the_theme_its_level_gives_its_tile_kind()
    {
        _icons.TilesSettings.Add(new() { Type = TileType.Beach01, AssetRef = Sprite("beach") });
        _icons.TilesSettings.Add(new() { Type = TileType.Fun02, AssetRef = Sprite("fun") });
        _icons.TileCategoriesSettings.Add(new() { Type = TileCategoryType.Cars, AssetRef = Sprite("cars") });
        // Type3 takes the third theme, Fun02, and Type2 the second, Beach01. The category picture
        // is that of Cars, to which the first theme belongs.
        var level = Level(TileType.Cars05, TileType.Beach01, TileType.Fun02);

        Assert.Equal("fun", Name(_icons.GetCellIcon(CellType.Type3, level)));
        Assert.Equal("beach", Name(_icons.GetCellTasksIcon(CellType.Type2, level)));
        Assert.Equal("cars", Name(_icons.GetCategoryIcon(level)));
        Assert.Empty(Errors());
    }

    [Fact]
    public void Missing_entries_are_logged_with_the_key_name_and_yield_nothing()
    {
        // The errors are compared as an ordered list below, so the calls must stay in this order.
        Assert.Null(Run(_icons.GetTileIcon(TileType.Cars05)));
        // A null level is allowed: the look-up logs the cell type and yields null instead of
        // throwing.
        Assert.Null(Run(_icons.GetCellIcon(CellType.Type1, null)));
        Assert.Null(Run(_icons.GetCellIcon(CellType.Box, null)));
        Assert.Null(Run(_icons.GetCellIcon(CellType.Bomb, null)));
        Assert.Null(Run(_icons.GetCurrencyIcon(CurrencyType.Magnet)));
        Assert.Null(Run(_icons.GetCategoryIcon(Level())));

        Assert.Equal(
        [
            "not found settings for tile Cars05", "not found settings for type Type1", "not found settings for obstacle Box",
            "not found settings for activate booster Bomb", "not found settings for currency Magnet", "Not found TileParams for level",
        ], Errors());
    }

    /// <summary>
    /// Unlike a missing entry, these cell types are expected to have no picture, so an error line
    /// here would be noise.
    /// </summary>
    [Theory]
    [InlineData(CellType.Empty)]
    [InlineData(CellType.None)]
    [InlineData(CellType.Void)]
    public void Cells_without_content_yield_nothing_silently(CellType type)
    {
        Assert.Null(Run(_icons.GetCellIcon(type, Level(TileType.Beach01))));
        Assert.Null(Run(_icons.TryGetCellTaskProgressIcon(type)));
        Assert.Empty(Errors());
    }

    [Fact]
    public void Goal_pictures_fall_back_to_the_plain_picture()
    {
        _icons.FeatsSettings.Add(new() { Type = FeatType.Grass, AssetRef = Sprite("grass") });
        _icons.ObstaclesSettings.Add(new() { Type = CellType.Duck, AssetRef = Sprite("duck") });
        // Box has only a goal picture and Duck only a plain one, so the look-ups below take one
        // path each: the goal entry itself, and the fallback.
        _icons.ObstaclesTasksSettings.Add(new() { Type = CellType.Box, AssetRef = Sprite("box goal") });

        Assert.Equal("grass", Name(_icons.GetFeatTaskIcon(FeatType.Grass)));
        Assert.Equal("duck", Name(_icons.GetCellTasksIcon(CellType.Duck, null)));
        Assert.Equal("box goal", Name(_icons.GetObstacleTaskIcon(CellType.Box)));
        Assert.Empty(Errors());

        // Ice has neither picture, so the fallback runs out and logs a single error for the feat.
        Assert.Null(Run(_icons.GetFeatTaskIcon(FeatType.Ice)));
        Assert.Equal(["not found settings for feat Ice"], Errors());
    }

    /// <summary>
    /// Type4 needs a fourth theme but the level has one, and Type2 finds an empty list. Both yield
    /// null with an error line rather than an index exception.
    /// </summary>
    [Fact]
    public void A_tile_kind_beyond_the_level_s_themes_has_no_icon_and_is_logged()
    {
        Assert.Null(Run(_icons.GetTileIcon(CellType.Type4, Level(TileType.Beach01))));
        Assert.Null(Run(_icons.GetCellTasksIcon(CellType.Type2, Level())));
        Assert.Equal(["The level has no tile theme for Type4", "The level has no tile theme for Type2"], Errors());
    }

    [Fact]
    public void Broken_references_fail_the_task()
    {
        // The entry exists but its reference has no key. That fails the task, whereas a missing
        // entry only logs and yields null.
        _icons.TilesSettings.Add(new() { Type = TileType.Beach01, AssetRef = new() });

        Assert.Throws<AssetKeyNotFoundException>(() => Run(_icons.GetTileIcon(TileType.Beach01)));
        // No test code has set the store bundle reference, so it fails in the same way.
        Assert.Throws<AssetKeyNotFoundException>(() => Run(_icons.GetStoreBundleIcon()));
    }

    [Fact]
    public void The_shipped_catalogue_has_a_picture_for_everything_the_board_shows()
    {
        var icons = DefaultIcons.Create(_catalog, _art);
        // One theme for each of the nine tile kinds; with fewer, the regular cells beyond the list
        // would yield null and log an error.
        var level = Level(TileType.Garden01, TileType.Garden02, TileType.Garden03, TileType.Garden04, TileType.Garden05,
            TileType.Garden06, TileType.Garden07, TileType.Garden08, TileType.Garden09);

        foreach (var cell in CellUtilities.GetRegularCells()) Assert.NotNull(Run(icons.GetCellIcon(cell, level)));
        foreach (var feat in CellUtilities.GetAllFeats().Where(f => f != FeatType.None)) Assert.NotNull(Run(icons.GetFeatTaskIcon(feat)));
        // Goes through the whole enumeration, so a currency added without a picture fails here.
        foreach (var currency in Enum.GetValues<CurrencyType>()) Assert.NotNull(Run(icons.GetCurrencyIcon(currency)));
        Assert.NotNull(Run(icons.GetCategoryIcon(level)));
        Assert.NotNull(Run(icons.GetStoreBundleIcon()));
        Assert.NotNull(Run(icons.TryGetCellTaskProgressIcon(CellType.Type5)));
        Assert.Empty(Errors());
        // Built again over the same asset catalogue, the drawn sprites are shared.
        Assert.Same(Run(icons.GetCurrencyIcon(CurrencyType.Coins)), Run(DefaultIcons.Create(_catalog, _art).GetCurrencyIcon(CurrencyType.Coins)));
    }

    [Fact]
    public void The_shipped_catalogue_is_an_asset_of_its_own()
    {
        DefaultIcons.Register(_catalog, _art);
        // Registering twice must be harmless, and the asset must still load afterwards.
        DefaultIcons.Register(_catalog, _art);

        var icons = Run(_catalog.LoadAssetAsync<IconsConfig>(DefaultIcons.AssetName).Task);

        // The sprite's name is its catalogue key, built from the icon group and the name of the
        // enumeration value.
        Assert.Equal("icons/currency/Coins", Run(icons.GetCurrencyIcon(CurrencyType.Coins))!.Name);
    }
}
