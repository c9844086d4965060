using System.Numerics;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Framework.Config;

/// <summary>
/// The debug menu's "Configs" page over sections loaded from files (of a development build unless the caller
/// brings its own files), one GUI pass a frame, driven by pointer and keys; what it saves lands in the files'
/// override folder.
/// </summary>
internal sealed class ConfigsPage : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly ConfigFixture _files;
    private readonly bool _ownsFiles;
    private IDebugEntry? _entry;

    public ConfigsPage(ConfigFixture? files = null)
    {
        _ownsFiles = files is null;
        _files = files ?? new ConfigFixture(BuildType.Development);
        Prefs = new Prefs("Debug", new PreferenceStore(Path.Combine(_files.Root, "prefs.json")));
        new SceneObject("GUI").AddComponent<GuiHost>().OnGui += () =>
        {
            if (_entry is not null) Results.Add(_entry.Draw(Prefs));
        };
    }

    public Prefs Prefs { get; }

    /// <summary>What each pass's drawing of the page answered.</summary>
    public List<DebugEntryResult> Results { get; } = [];

    public HeadlessBackend Input => _log.Host.Headless!;

    public IEnumerable<string> Exceptions => _log.Lines(LogType.Exception);

    public void WriteOverride(string fileName, string text) => _files.WriteOverride(fileName, text);

    /// <summary>Loads the sections from their files, opened in the inspector, and draws one pass.</summary>
    public async Task Show(params ConfigSection[] sections)
    {
        foreach (var section in sections)
        {
            _files.WriteAsset(ConfigHelper.FileName(section), "{}");
            Prefs.SetBool(section.Name + ".Visible", true);
        }

        Show(await _files.Load(sections));
        Pass();
    }

    /// <summary>Draws <paramref name="entry"/> from the next pass on.</summary>
    public void Show(IDebugEntry entry) => _entry = entry;

    public string Saved(ConfigSection section) => File.ReadAllText(ConfigHelper.OverridePath(section));

    public void Pass() => _log.Host.RunFrame();

    /// <summary>Runs the scripted input, then one more pass.</summary>
    public void Run()
    {
        _log.Host.RunUntil(() => Input.PendingInput == 0, 200);
        Pass();
    }

    public List<string> Texts()
    {
        var list = _log.Host.DrawList;
        return list.Where(c => c.Kind == DrawKind.Text).Select(c => list.TextOf(c)).ToList();
    }

    /// <summary>A screen point inside the <paramref name="nth"/> drawing of <paramref name="text"/>, moved right by <paramref name="dx"/>.</summary>
    public Vector2 On(string text, int nth = 0, float dx = 0f)
    {
        var list = _log.Host.DrawList;
        var command = list.Where(c => c.Kind == DrawKind.Text && list.TextOf(c) == text).ElementAt(nth);
        return command.From + new Vector2(2f + dx, command.Size / 2f);
    }

    public void Tap(string text, int nth = 0, float dx = 0f)
    {
        Input.Tap(On(text, nth, dx));
        Run();
    }

    public void Dispose()
    {
        _log.Dispose();
        if (_ownsFiles) _files.Dispose();
    }
}
