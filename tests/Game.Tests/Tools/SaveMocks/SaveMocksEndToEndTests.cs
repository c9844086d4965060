using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.DevScenes.SaveMocks;
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Tools.SaveMocks;

public sealed class SaveMocksEndToEndTests
{
    [Fact]
    public void A_snapshot_saved_in_the_window_brings_back_its_profile_files_after_a_level_was_played()
    {
        using var boot = new PuzzleBoot(development: true, scenes: SaveMocksScene.Register, start: SaveMocksScene.SceneName, levelSeed: PuzzleBoot.WinningSeed);
        Assert.True(boot.RunUntilLoaded(() => Window(boot) is { } w && w.SceneObject.ActiveSelf && Element(w, SaveMocksTemplate.FilesContainer).Children.Count > 0), boot.Describe());
        var window = Window(boot)!;
        var saved = Path.Combine(boot.Host.App.Folders.PersistentData, KelvoSaveLoadOperator.MocksFolderName, "before-play");

        Tap(boot, Element(window, SaveMocksTemplate.FileName));
        boot.Input.Type("before-play");
        boot.Host.RunUntil(() => boot.Input.PendingInput == 0, 200);
        boot.Press(Element(window, SaveMocksTemplate.SaveButton).GetComponent<Button>()!);
        Assert.True(window.Controller.Running.IsCompletedSuccessfully);
        var snapshot = Files(saved);
        Assert.Equal(Files(boot.Profiles), snapshot);
        boot.Press(Element(window, SaveMocksTemplate.CloseButton).GetComponent<Button>()!);
        Assert.False(window.SceneObject.ActiveSelf);

        var level = boot.PlayFromMenu();
        level.PlayGoalChain();
        Assert.NotEqual(snapshot, Files(boot.Profiles));

        window.SceneObject.SetActive(true);
        boot.Host.RunFrames(2);
        Assert.Contains("before-play", Element(window, SaveMocksTemplate.FilesContainer).Children.Where(r => r.ActiveSelf).Select(r => r.Name));
        boot.Press(Row(window, "before-play").GetComponent<Button>()!);

        Assert.True(window.Controller.Running.IsCompletedSuccessfully);
        Assert.Equal(snapshot, Files(Path.Combine(boot.Host.App.Folders.PersistentData, KelvoSaveLoadOperator.DefaultProfilesFolderName)));
    }

    private static SaveMocksRuntimeWindow? Window(PuzzleBoot boot) => boot.Host.Scenes.GetSceneAt(0).FindFirst<SaveMocksRuntimeWindow>(includeInactive: true);

    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    private static Platform.Scenes.SceneObject Row(SaveMocksRuntimeWindow window, string name) =>
        Element(window, SaveMocksTemplate.FilesContainer).Children.First(r => r.Name == name && r.ActiveSelf);

    private static Platform.Scenes.SceneObject Element(SaveMocksRuntimeWindow window, string name) =>
        Find(window.RootElement, name) ?? throw new InvalidOperationException("no element " + name);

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
