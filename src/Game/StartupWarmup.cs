using Dunmere.Game.Metagame.Story;
using System.Collections.Immutable;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Json;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Content;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Startup;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Application;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Json;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Game;

/// <summary>
/// The JSON reader's first-use work, done on a worker while the window opens: the contracts of every configuration
/// section and of level files are built and the reader's code is run once, so the main thread finds them ready when
/// the services read the real files. At a start that will unpack the shipped levels (the first of a version) they
/// are checked too, so that the levels loader finds them known; any other start leaves them alone, as nothing would
/// use the check. The metagame's house, quests and balance are read the same way, new profile sections written
/// into throwaway texts, and the build record read. Nothing else of the game is
/// touched: the shipped texts go into throwaway records. The pictures of the loading screen and the first screen are drawn on a worker too, for the host to take.
/// </summary>
public static class StartupWarmup
{
    // Far above what the game ships; only a bound on a head start.
    private const int MaxShippedLevels = 2000;
    private const long MaxLevelBytes = 4L * 1024 * 1024;

    // Half the cores, as the levels loader takes: the main thread is opening the window meanwhile.
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    // The metagame's resources the start reads, with the type each becomes; the balance is read as its level tables.
    private static readonly ImmutableArray<(string Path, Type Type)> MetagameResources =
    [
        (HouseConfig.ResourcePath, typeof(HouseConfig)),
        (QuestGraph.ResourcePath, typeof(QuestGraphData)),
        ("LoadingPrefabs/" + nameof(BalanceManager), typeof(BalanceTables)),
    ];

    public static Task Begin(string assetsRoot, AppInfo app) => Task.WhenAll(
        Task.Run(() =>
        {
            // First what the first scene asks for as soon as the window is open: the build record's reader (read
            // here outside any host) and the cell tables.
            _ = Framework.Build.BuildInfo.IsValid;
            _ = CellUtilities.GetAllCells();
            foreach (var type in ConfigJsonSettings.SectionTypes) ReadConfig(assetsRoot, type);
            foreach (var (path, type) in MetagameResources) _ = ReadResource(assetsRoot, path, type);
            foreach (var type in KnownTypesBinder.DerivedFrom(typeof(ProfileSection)).Types) WriteProfileSection(type);
        }),
        Task.Run(() =>
        {
            if (!LevelsLoaderService.ShippedLevelsInPlace(app.Folders, app.Version)) CheckShippedLevels(assetsRoot);
        }));

    /// <summary>
    /// The loading screen's pictures and those of the first screen without text, drawn on workers in the order a
    /// start asks for them: the house's when the game starts in the house (its HUD, its shell and its rooms each on
    /// a worker of its own, as the house asks for all of them while its scene is still being drawn), else the
    /// puzzle's menu.
    /// </summary>
    public static PreparedArt PrepareFirstScreens(string assetsRoot, string firstScene)
    {
        if (firstScene != StartScene.Name)
        {
            return PreparedArt.Begin(art =>
            {
                PrepareLoading(art);
                PrepareMenu(art);
            });
        }

        var house = new Lazy<HouseConfig?>(() => ReadResource(assetsRoot, HouseConfig.ResourcePath, typeof(HouseConfig)) as HouseConfig);
        return PreparedArt.Begin(
            art =>
            {
                PrepareLoading(art);
                PrepareHouseHud(art);
            },
            art =>
            {
                if (house.Value is { } config) HouseWorld.PrepareArt(art, config);
            },
            art =>
            {
                if (house.Value is { } config) HouseTemplates.PrepareArt(art, config);
            });
    }

    private static void PrepareLoading(ArtLibrary art)
    {
        var system = new SystemArt(art);
        _ = TileScene.Backdrop(art);
        _ = system.Backdrop;
        _ = system.Logo;
        _ = system.Spinner;
    }

    private static void PrepareMenu(ArtLibrary art)
    {
        var rewards = new RewardArt(art);
        var ui = new StandInUi(art);
        _ = rewards.Pill;
        _ = DefaultIcons.CurrencyIcon(art, CurrencyType.Coins);
        _ = rewards.PlusButton;
        _ = DefaultIcons.CurrencyIcon(art, CurrencyType.Lives);
        _ = ui.ButtonFace;
        _ = new SettingsArt(art).Gear;
        _ = rewards.BarTrack;
        _ = rewards.BarFill;
        _ = ui.Panel;
        foreach (var star in (bool[])[false, true])
        {
            _ = rewards.ChestBody(star);
            _ = rewards.ChestLid(star);
        }

        _ = rewards.Shine;
        _ = rewards.GiftBody(0);
        _ = rewards.GiftLid(0);
    }

    /// <summary>
    /// The key and star the journal's templates take as the first scene is built, then the house's HUD, level-up
    /// ribbons and icons: the order the start asks for them.
    /// </summary>
    private static void PrepareHouseHud(ArtLibrary art)
    {
        var hud = new HudArt(art);
        _ = hud.Key;
        _ = hud.Star;
        _ = hud.LevelBadge;
        _ = hud.Gear;
        _ = hud.RoundFace;
        _ = hud.Book;
        _ = hud.CatHead;
        _ = hud.ArCamera;
        _ = hud.Pill;
        _ = hud.BarTrack;
        _ = hud.BarFill;
        var levelUp = new LevelUpHouseArt(art);
        _ = levelUp.KittenRibbon;
        _ = levelUp.TeenRibbon;
        _ = levelUp.AdultRibbon;
        _ = levelUp.Meter;
        _ = levelUp.Marker;
        foreach (var currency in (CurrencyType[])[CurrencyType.Coins, CurrencyType.Lives, CurrencyType.UnlimitedLives])
        {
            _ = DefaultIcons.CurrencyIcon(art, currency);
        }

        var ui = new StandInUi(art);
        _ = ui.Panel;
        _ = ui.ButtonFace;
    }

    private static void ReadConfig(string assetsRoot, Type type)
    {
        try
        {
            if (Activator.CreateInstance(type) is not ConfigSection section) return;
            var path = Path.Combine(assetsRoot, ConfigHelper.PathInStreamingAssets, ConfigHelper.FileName(section));
            if (File.Exists(path)) ConfigHelper.Populate(File.ReadAllText(path), section);
        }
        catch (Exception)
        {
            // Only a head start: the real read of the file reports what is wrong with it.
        }
    }

    /// <summary>A new section written once into a throwaway text: the profile's first save finds its writers made.</summary>
    private static void WriteProfileSection(Type type)
    {
        try
        {
            if (Activator.CreateInstance(type) is ProfileSection section) _ = JsonConvert.SerializeObject(section, type, FrameworkJsonSettings.Profile(indented: false));
        }
        catch (Exception)
        {
            // As above: the profile's own save reports what fails.
        }
    }

    private static object? ReadResource(string assetsRoot, string path, Type type)
    {
        try
        {
            var file = Path.Combine(new AssetFolders(assetsRoot).Resources, path + ".json");
            return File.Exists(file) ? JsonConvert.DeserializeObject(File.ReadAllText(file), type, GameJsonSettings.Create(ObjectCreationHandling.Replace)) : null;
        }
        catch (Exception)
        {
            // As above: the metagame's own read reports what is wrong.
            return null;
        }
    }

    private static void CheckShippedLevels(string assetsRoot)
    {
        try
        {
            var folder = Path.Combine(assetsRoot, "levels", Constants.LevelFolderName);
            if (!Directory.Exists(folder)) return;
            var files = Directory.EnumerateFiles(folder, "*.json").Take(MaxShippedLevels).ToArray();
            Parallel.ForEach(files, Workers, CheckLevel);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // As above: the levels loader reads every level again and says what is wrong.
        }
    }

    private static void CheckLevel(string path)
    {
        try
        {
            if (new FileInfo(path).Length <= MaxLevelBytes) CheckedLevels.Check(File.ReadAllBytes(path));
        }
        catch (Exception)
        {
            // Left to the levels loader, which reports it.
        }
    }

    /// <summary>The balance's tables as its file holds them, read in place of the balance itself, which lives in a scene.</summary>
    private sealed class BalanceTables
    {
        public Metagame.Economy.Balance.AnimalLevel[] Levels { get; set; } = [];

        public Metagame.Economy.Rewards.RewardPackage[] LevelRewards { get; set; } = [];
    }
}
