using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.App;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>The game as a player starts it, headless, into the house: its rooms, and levels played from its Play button.</summary>
internal sealed class HouseBoot : IDisposable
{
    private const string TestStartScene = "HomeUnderTest";

    /// <param name="newUser">a fresh player, whom the house greets with the new-user tutorial; by default its lessons are over</param>
    /// <param name="puzzle">adjusts the first scene's puzzle installer before it runs, such as the campaign SDK's sample data</param>
    public HouseBoot(string? profilesFrom = null, Action<PuzzleBoot>? beforeStart = null, Action<string>? prepareData = null,
        Action<SceneRegistry>? scenes = null, int? levelSeed = null, bool development = false, bool newUser = false,
        Action<TileInstaller>? puzzle = null) =>
        Game = new PuzzleBoot(profilesFrom, beforeStart, newUser || profilesFrom is not null ? prepareData : data =>
        {
            TutorialOver(data);
            prepareData?.Invoke(data);
        }, registry =>
        {
            scenes?.Invoke(registry);
            if (puzzle is not null) registry.Register(TestStartScene, _ => GameEntry.BuildHome(puzzle));
        }, puzzle is null ? StartScene.Name : TestStartScene, levelSeed, development: development);

    /// <summary>The new-user tutorial finished in the profiles of the data folder <paramref name="data"/>.</summary>
    public static void TutorialOver(string data)
    {
        var profiles = Path.Combine(data, "profiles");
        Directory.CreateDirectory(profiles);
        File.WriteAllText(Path.Combine(profiles, nameof(TutorialProfileSection) + ".json"), "{\"CurrentNewUserStep\": " + (int)NewUserStep.Finished + "}");
    }

    public PuzzleBoot Game { get; }

    public DunmereApp App => Game.Host.Scenes.GetSceneAt(0).FindFirst<DunmereApp>()!;

    public WalletService Wallet => Game.Resolve<WalletService>();

    public int Keys => Wallet.Currencies.Get(MetaCurrencyType.Keys).CurrentValue;

    public int Stars => Wallet.Currencies.Get(MetaCurrencyType.PuzzleStars).CurrentValue;

    public int Coins => Wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;

    public int Lives => Wallet.Currencies.Get(CurrencyType.Lives).CurrentValue;

    public DunmereCommonProfile Record => Game.Resolve<DunmereCommonProfile>();

    /// <summary>Runs until the room is on screen and started; answers its container.</summary>
    public DiContainer Shown(string room) => Game.Shown(room);

    /// <summary>Runs until the house is on screen with its rewards handed out; answers its menu.</summary>
    public HouseMenuPanel House()
    {
        var menu = Shown(HouseScene.SceneName).Resolve<HouseMenuPanel>();
        Assert.True(Game.Host.RunUntil(() => menu.HasFinishedRewards.CurrentValue, 60), Game.Describe());
        return menu;
    }

    /// <summary>What the house of this visit was handed, as it stands after crediting.</summary>
    public ModuleArguments Arguments => Shown(HouseScene.SceneName).Resolve<ModuleArguments>();

    /// <summary>Presses the room's button with this caption, once the room shows it.</summary>
    public void Press(string room, string caption) => Game.Press(Button(room, caption));

    /// <summary>The room's button with this caption, once the room shows it.</summary>
    public Button Button(string room, string caption)
    {
        var scene = Game.Host.Scenes.GetSceneByName(room)!;
        Button? Find() => scene.FindAll<Button>().SingleOrDefault(b => b.SceneObject.Name == caption + "Button");
        Assert.True(Game.Host.RunUntil(() => Find() is not null, 120), $"{room} shows no {caption} button\n{Game.Describe()}");
        return Find()!;
    }

    /// <summary>Play in the house once the levels are in place, the start popup's continue, and on to the level.</summary>
    public LevelInPlay PlayFromHouse(Action<PuzzleBoot>? inHouse = null)
    {
        var menu = House();
        Assert.True(Game.RunUntilLoaded(() => Game.Resolve<DunmereSessionUpdateService>().IsSessionUpdateFinished.CurrentValue), Game.Describe());
        Game.CompleteTutorials();
        inHouse?.Invoke(Game);
        Game.Press(menu.PlayButton!);
        Game.ContinueStartPopup(HouseScene.SceneName);
        return Game.Level();
    }

    /// <summary>Where <see cref="KillInto"/> keeps the data folder's files, apart from the profiles a restart reads.</summary>
    public const string DataFolder = "data";

    /// <summary>
    /// The saves on disk as a killed application leaves them: the profiles, and in <see cref="DataFolder"/> beside them
    /// the metagame's files. The metagame is saved first, as leaving the game does, unless <paramref name="leaving"/> is false.
    /// </summary>
    public void KillInto(string folder, bool leaving = true)
    {
        KeepMetagame(Game.Host.App.Folders.PersistentData, folder, leaving);
        Game.SaveProfilesTo(folder);
    }

    /// <summary>
    /// The metagame's own files in <paramref name="folder"/>'s <see cref="DataFolder"/>: its key-value save, with the house's
    /// progress and marker (without the marker a start rebuilds the house from the journal).
    /// </summary>
    public static void KeepMetagame(string data, string folder, bool leaving = true)
    {
        if (leaving) Profile.Instance.Save();
        var save = (DevicePrefsBinImpl)Profile.Instance.CurrentImplementation;
        // The save is written behind the game: let it land first.
        save.Flush();
        var guids = Path.Combine(data, HouseProgressJson.GuidFolderName);
        var files = (Directory.Exists(guids) ? Directory.GetFiles(guids) : [])
            .Append(Path.Combine(data, HouseProgressJson.FileName)).Append(save.Path).Where(File.Exists);
        CopyTree(data, files, Path.Combine(folder, DataFolder));
    }

    /// <summary>For a start's prepareData: puts back the data files <see cref="KillInto"/> kept in <paramref name="folder"/>.</summary>
    public static Action<string> RestoreFrom(string folder) => data =>
    {
        var kept = Path.Combine(folder, DataFolder);
        CopyTree(kept, Directory.GetFiles(kept, "*", SearchOption.AllDirectories), data);
    };

    private static void CopyTree(string from, IEnumerable<string> files, string to)
    {
        foreach (var file in files)
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public void Dispose() => Game.Dispose();
}
