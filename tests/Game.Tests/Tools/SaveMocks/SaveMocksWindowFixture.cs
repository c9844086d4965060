/*
 * Builds the snapshots window in a headless host, and lets tests open it, work it and read back
 * its rows, status, errors and files. The constructor writes the settings asset and wires the
 * window while it is inactive; Open is a separate step, so a test can put files in place first.
 * Input goes through the host's pointer and keys and takes effect as frames run, which the helpers
 * see to themselves.
 */
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Events;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Tools.SaveMocks;

/// <summary>The snapshots window headless over a data folder of its own, pressed and typed into with the pointer and keys.</summary>
internal sealed class SaveMocksWindowFixture : IDisposable
{
    private readonly List<LogEntry> _log = [];
    private readonly string _assets;

    /// <param name="settings">the settings asset's JSON; none: no asset</param>
    public SaveMocksWindowFixture(object? settings, Func<string, ISaveLoadOperator>? saveLoadOperator = null)
    {
        // The host comes first because Data, and every path built on it, is read from the host.
        Host = GameHost.CreateHeadless(width: 720, height: 1280);
        Host.Log.EntryWritten += e => _log.Add(e);
        // This folder lies inside Data, so the settings file also appears in what Disk returns,
        // the same before and after an action.
        _assets = Path.Combine(Data, "test-assets");
        Directory.CreateDirectory(Path.Combine(_assets, AssetFolders.ResourcesFolderName));
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(_assets, AssetFolders.ResourcesFolderName, DefaultMocksSettings.AssetName + ".json"), JsonConvert.SerializeObject(settings));
        }

        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var widgets = new EditorWidgets(new EditorArt(ArtLibrary.For(Host)));
        Window = SaveMocksTemplate.Build(new SceneObject("Root"), widgets);
        // Kept inactive until Open, by which time the operator factory and the controller are both
        // set.
        Window.SceneObject.SetActive(false);
        var create = saveLoadOperator ?? (data => new MetagameSaveLoadOperator(data));
        // The window gets a factory, not an instance, so the operator is created when the window
        // asks for it.
        Window.Operator = () => create(Data);
        Controller = new SaveMocksController(new ResourceStore(new AssetFolders(_assets), Host.Templates), widgets);
        Window.Construct(Controller);
    }

    public GameHost Host { get; }

    public SaveMocksRuntimeWindow Window { get; }

    public SaveMocksController Controller { get; }

    public string Data => Host.App.Folders.PersistentData;

    public string Mocks => Path.Combine(Data, MetagameSaveLoadOperator.MocksFolderName);

    public string LiveFile => Path.Combine(Data, MetagameSaveLoadOperator.SaveFileName);

    /// <summary>
    /// A lazy query over the growing log: each enumeration includes the errors written up to that
    /// moment.
    /// </summary>
    public IEnumerable<string> Errors => _log.Where(e => e.Type == LogType.Error).Select(e => e.Message);

    /// <summary>
    /// Switching off first makes a window that is already open go through its opening again.
    /// Returning the fixture lets a test construct and open it in one expression.
    /// </summary>
    public SaveMocksWindowFixture Open()
    {
        Window.SceneObject.SetActive(false);
        Window.SceneObject.SetActive(true);
        Host.RunFrames(2);
        return this;
    }

    /// <summary>The names of the snapshot rows shown, top first.</summary>
    public List<string> Rows() =>
        [.. Element(SaveMocksTemplate.FilesContainer).Children.Where(r => r.ActiveSelf && !r.IsDestroyed).Select(r => r.Name)];

    public void PressRow(string name) => Press(Row(name).GetComponent<Button>()!);

    /// <summary>
    /// The row itself is the load button; deleting uses a separate button on its child named
    /// "Delete".
    /// </summary>
    public void PressDelete(string name) => Press(Row(name).Find("Delete")!.GetComponent<Button>()!);

    public void PressSave() => Press(Element(SaveMocksTemplate.SaveButton).GetComponent<Button>()!);

    public void TypeInto(string field, string text)
    {
        // The tap gives the field focus before the keys are queued, and the method returns only
        // after the queue has drained and two more frames have run.
        Host.Headless!.Tap(Centre(Element(field)));
        Host.RunFrames(2);
        Host.Headless!.Type(text);
        Host.RunUntil(() => Host.Headless!.PendingInput == 0, 200);
        Host.RunFrames(2);
    }

    /// <summary>The window's own line of news.</summary>
    public StatusLine Status => Element(SaveMocksTemplate.Status).GetComponent<StatusLine>()!;

    public SceneObject Element(string name) => Find(Window.RootElement, name) ?? throw new InvalidOperationException("no element " + name);

    /// <summary>
    /// The name is used as given, so callers include the extension, as in "a.bin".
    /// </summary>
    public string Snapshot(string name) => Path.Combine(Mocks, name);

    /// <summary>Every file under the data folder with its bytes, to tell that nothing on disk changed.</summary>
    public Dictionary<string, string> Disk() => Directory.GetFiles(Data, "*", SearchOption.AllDirectories)
        .ToDictionary(f => Path.GetRelativePath(Data, f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    /// <summary>
    /// Rows that are hidden, for example by a search, are not matched; with no match First throws
    /// and the test fails.
    /// </summary>
    private SceneObject Row(string name) =>
        Element(SaveMocksTemplate.FilesContainer).Children.First(r => r.Name == name && r.ActiveSelf && !r.IsDestroyed);

    private void Press(Button button)
    {
        Host.Headless!.Tap(Centre(button.SceneObject));
        Host.RunFrames(3);
        // The action must be over within the three frames, so tests can check files straight after
        // a press. IsCompleted is also true of a failed task, so this alone does not prove
        // success.
        Assert.True(Controller.Running.IsCompleted);
    }

    private static System.Numerics.Vector2 Centre(SceneObject o) => UiGeometry.WorldRect(o.RectTransform!).Center;

    /// <summary>
    /// A destroyed child is skipped with everything under it, so elements of a removed row are not
    /// found.
    /// </summary>
    private static SceneObject? Find(SceneObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    public void Dispose() => Host.Dispose();
}
