/*
 * Takes a booted game through saving a snapshot in the window, playing on, and loading the
 * snapshot by pressing its row. It then checks level and coins twice: in the restarted game, and
 * in a second game booted from the first one's profile files. One PuzzleBoot carries its state
 * through all the steps, so their order matters: the snapshot and the expected values must be
 * taken before play changes them.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Puzzle.Engine.Cells;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;
using Dunmere.Game.Tools.DevScenes.SaveMocks;
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Tools.SaveMocks;

public sealed class SaveMocksEndToEndTests
{
    [Fact]
    public void A_snapshot_loaded_in_the_window_replaces_the_live_save_and_the_game_starts_again_on_it()
    {
        using var boot = new PuzzleBoot(development: true, scenes: SaveMocksScene.Register, start: SaveMocksScene.SceneName, levelSeed: PuzzleBoot.WinningSeed);
        // An active window is not enough: the wait also asks for children in the file list, so
        // that the window has filled itself before it is used.
        Assert.True(boot.RunUntilLoaded(() => Window(boot) is { } w && w.SceneObject.ActiveSelf && Element(w, SaveMocksTemplate.FilesContainer).Children.Count > 0), boot.Describe());
        var window = Window(boot)!;
        var saved = Path.Combine(boot.Host.App.Folders.PersistentData, KelvoSaveLoadOperator.MocksFolderName, "before-play");

        Tap(boot, Element(window, SaveMocksTemplate.FileName));
        boot.Input.Type("before-play");
        // The typed keys are queued, so frames run until none is pending; pressing save earlier
        // could use an unfinished name.
        boot.Host.RunUntil(() => boot.Input.PendingInput == 0, 200);
        boot.Press(Element(window, SaveMocksTemplate.SaveButton).GetComponent<Button>()!);
        Assert.True(window.Controller.Running.IsCompletedSuccessfully);
        var snapshot = Files(saved);
        Assert.Equal(Files(boot.Profiles), snapshot);
        boot.Press(Element(window, SaveMocksTemplate.CloseButton).GetComponent<Button>()!);
        Assert.False(window.SceneObject.ActiveSelf);

        var before = (boot.Resolve<General>().CurrentLevel, Coins(boot));
        boot.PlayFromMenu().PlayUntilLeft();
        boot.Menu();
        // Play must have changed the level or the coins, and the files too. Otherwise the checks
        // after the load would pass even if loading did nothing.
        Assert.NotEqual(before, (boot.Resolve<General>().CurrentLevel, Coins(boot)));
        Assert.NotEqual(snapshot, Files(boot.Profiles));

        window.SceneObject.SetActive(true);
        boot.Host.RunFrames(2);
        Assert.Contains("before-play", Element(window, SaveMocksTemplate.FilesContainer).Children.Where(r => r.ActiveSelf).Select(r => r.Name));
        // The load replaces the scene, so `window` then refers to the old one and is kept for its
        // controller's task. The wait below demands a different instance, since the old window is
        // also active and would satisfy it at once.
        boot.Press(Row(window, "before-play").GetComponent<Button>()!);

        // The game restarts on the loaded files: it shows the snapshot's state, and what it writes from then on is that state.
        Assert.True(boot.RunUntilLoaded(() => window.Controller.Running.IsCompleted && Window(boot) is { SceneObject.ActiveSelf: true } w && w != window), boot.Describe());
        Assert.True(window.Controller.Running.IsCompletedSuccessfully);
        Assert.Equal(before, (boot.Resolve<General>().CurrentLevel, Coins(boot)));
        // Running on gives the restarted game time to write its own state. If values from the
        // played level were still held in memory, they could reach the files that the second boot
        // reads.
        boot.Host.RunFrames(60);
        boot.Quit();
        using var again = new PuzzleBoot(profilesFrom: boot.Profiles);
        again.Menu();
        Assert.Equal(before, (again.Resolve<General>().CurrentLevel, Coins(again)));
        Assert.Empty(boot.Problems);
    }

    private static int Coins(PuzzleBoot boot) => boot.Resolve<WalletService>().Currencies.Get(CurrencyType.Coins).CurrentValue;

    /// <summary>
    /// Inactive objects are included so that a closed window is found too; the result is null while
    /// the scene has none.
    /// </summary>
    private static SaveMocksRuntimeWindow? Window(PuzzleBoot boot) => boot.Host.Scenes.GetSceneAt(0).FindFirst<SaveMocksRuntimeWindow>(includeInactive: true);

    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    private static Platform.Scenes.SceneObject Row(SaveMocksRuntimeWindow window, string name) =>
        Element(window, SaveMocksTemplate.FilesContainer).Children.First(r => r.Name == name && r.ActiveSelf);

    private static Platform.Scenes.SceneObject Element(SaveMocksRuntimeWindow window, string name) =>
        Find(window.RootElement, name) ?? throw new InvalidOperationException("no element " + name);

    /// <summary>
    /// Searches depth first in child order and returns the first live match. The parent itself is
    /// not tested, and null means that no descendant matched.
    /// </summary>
    private static Platform.Scenes.SceneObject? Find(Platform.Scenes.SceneObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    private static void Tap(PuzzleBoot boot, Platform.Scenes.SceneObject o)
    {
        boot.Input.Tap(UiGeometry.WorldRect(o.RectTransform!).Center);
        boot.Host.RunFrames(3);
    }
}
