using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.Editor.Goals;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

/// <summary>The editor scene, headless, driven by pointer presses and keys as a designer would.</summary>
internal sealed class EditorBoot : IDisposable
{
    private readonly List<LogEntry> _log = [];

    public EditorBoot()
    {
        var scenes = new SceneRegistry();
        LevelEditorScene.Register(scenes);
        Host = GameHost.CreateHeadless(scenes, development: true);
        Host.Log.EntryWritten += e =>
        {
            lock (_log) _log.Add(e);
        };
        Host.Scenes.LoadScene(LevelEditorScene.SceneName);
        Settle();
    }

    public GameHost Host { get; }

    public HeadlessBackend Input => Host.Headless!;

    public DiContainer Container => Host.Scenes.ActiveScene.FindFirst<SceneContext>()!.Container;

    public GridCellsController Grid => Resolve<GridCellsController>();

    public GridField Field => Resolve<GridField>();

    public WeightsPanel Weights => Resolve<WeightsPanel>();

    public TasksPanel Tasks => Resolve<TasksPanel>();

    public GridCellObjectSettingsPanel CellSettings => Resolve<GridCellObjectSettingsPanel>();

    public EditorSettingsPanel Settings => Resolve<EditorSettingsPanel>();

    public EditorController Controller => Resolve<EditorController>();

    public EditorLevelsPanel Levels => Resolve<EditorLevelsPanel>();

    /// <summary>The folder the path field starts at.</summary>
    public string Folder => Levels.PathConfigsInputField.Content;

    /// <summary>Runs frames until the open, save or validation under way has ended.</summary>
    public void Finish(Func<Task> pending)
    {
        Assert.True(Host.RunUntilLoaded(() => pending().IsCompleted), "the file operation did not end");
        Settle();
    }

    public IReadOnlyList<string> Problems
    {
        get
        {
            lock (_log) return _log.Where(e => e.Type >= LogType.Warning).Select(e => $"{e.Type}: {e.Message} {e.Exception}").ToList();
        }
    }

    public T Resolve<T>() => Container.Resolve<T>();

    /// <summary>Runs frames until the scripted input is used up and the pictures asked for have come.</summary>
    public void Settle()
    {
        Host.RunUntil(() => Input.PendingInput == 0, 600);
        Host.RunFrames(4);
    }

    public void Tap(Component target)
    {
        Input.Tap(Centre(target));
        Settle();
    }

    public void RightClick(Component target)
    {
        Input.RightClick(Centre(target));
        Settle();
    }

    public void Paint(int x, int y) => Tap(Field[(x, y)]);

    public void Select(int x, int y) => RightClick(Field[(x, y)]);

    /// <summary>Picks a brush of a palette by what it paints.</summary>
    public void Brush<TPalette>(Func<SelectableEditorButton, bool> which) where TPalette : SelectablePanel =>
        Tap(Resolve<TPalette>().CurrentSelectableEditorButtons.First(which));

    public void Obstacle(CellType kind) => Brush<ObstacleSelectablePanel>(b => b.CellType == kind);

    public void Booster(CellType kind) => Brush<BoostersSelectablePanel>(b => b.CellType == kind);

    public void Feat(FeatType kind) => Brush<FeatSelectablePanel>(b => ((FeatSelectableEditorButton)b).FeatType == kind);

    public void Tile(TileType tile) => Brush<TilesSelectablePanel>(b => b is TilesSelectableEditorButton t && t.TileType == tile);

    /// <summary>Opens the drop-down and taps the option with this text.</summary>
    public void Choose(Dropdown dropdown, string option)
    {
        Tap(dropdown);
        var index = dropdown.Options.IndexOf(option);
        Assert.True(index >= 0, $"no option {option} in {string.Join(", ", dropdown.Options)}");
        var list = Host.Scenes.ActiveScene.FindAll<Component>().Select(c => c.SceneObject).First(o => o.Name == "Dropdown List");
        var item = list.Children.Single(c => c.Name == "Options").Children.Single(c => c.Name == $"Item {index}: {option}");
        Input.Tap(UiGeometry.WorldRect(item.RectTransform!).Center);
        Settle();
    }

    /// <summary>Taps the field, erases what it holds, types the text and ends the edit with Enter.</summary>
    public void Type(InputField field, string text)
    {
        Tap(field);
        for (var i = field.Content.Length; i > 0; i--) Input.PressKey(Key.Backspace);
        Input.Type(text).PressKey(Key.Enter);
        Settle();
    }

    public CellData Cell(int x, int y) => Field[(x, y)].CellData;

    /// <summary>Draws a sub-level as the controller shows one: its settings first, then its grid.</summary>
    public void Show(LevelData level)
    {
        Call(() =>
        {
            Settings.UpdateSettings(level);
            Grid.DrawGrid(level);
        });
        Settle();
    }

    /// <summary>
    /// Calls the editor as its main loop would. From the test's own thread, what a call awaits (the pictures it
    /// loads) would resume on a test worker and change the scene while the frames walk it.
    /// </summary>
    public void Call(Action call) => Host.RunAsMainLoop(call);

    public T Call<T>(Func<T> call)
    {
        var result = default(T)!;
        Host.RunAsMainLoop(() => result = call());
        return result;
    }

    public void Dispose() => Host.Dispose();

    private Vector2 Centre(Component target)
    {
        Host.Scenes.ActiveScene.FindFirst<Canvas>()!.ForceUpdate();
        return UiGeometry.WorldRect(target.SceneObject.RectTransform!).Center;
    }
}
