using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Input;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

/// <summary>
/// A headless GUI pass that runs <see cref="Draw"/> every frame, with pointer and keys driven as a player would
/// and what the pass drew read back from the draw list. GUI points are screen pixels until something scales them.
/// </summary>
internal sealed class EditorPage : IDisposable
{
    private readonly List<(LogType Type, string Message)> _log = [];

    public EditorPage(int width = 540, int height = 960)
    {
        Host = GameHost.CreateHeadless(width: width, height: height);
        Host.Log.EntryWritten += e => _log.Add((e.Type, e.Message));
        Store = new PreferenceStore(Path.Combine(Host.App.Folders.PersistentData, PreferenceStore.FileName));
        Prefs = new Prefs("Debug", Store);
        new SceneObject("GUI").AddComponent<GuiHost>().OnGui += () =>
        {
            Passes++;
            Draw?.Invoke();
        };
    }

    public GameHost Host { get; }

    public PreferenceStore Store { get; }

    public Prefs Prefs { get; }

    public Action? Draw { get; set; }

    public int Passes { get; private set; }

    public HeadlessBackend Input => Host.Headless!;

    public IEnumerable<string> Exceptions => _log.Where(e => e.Type == LogType.Exception).Select(e => e.Message);

    /// <summary>Runs the scripted input, then one more pass.</summary>
    public void Run()
    {
        Host.RunUntil(() => Input.PendingInput == 0, 200);
        Host.RunFrame();
    }

    /// <summary>The texts of the last pass, in drawing order.</summary>
    public List<string> Texts() => Host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => Host.DrawList.TextOf(c)).ToList();

    /// <summary>Where the last pass drew <paramref name="text"/> (the <paramref name="nth"/> time): its left edge and bottom, in GUI points.</summary>
    public Vector2 TextPosition(string text, int nth = 0)
    {
        var command = Host.DrawList.Where(c => c.Kind == DrawKind.Text && Host.DrawList.TextOf(c) == text).ElementAt(nth);
        return new Vector2(command.From.X, Host.Screen.Height - command.From.Y);
    }

    /// <summary>A screen point inside the <paramref name="nth"/> drawing of <paramref name="text"/> in the last pass.</summary>
    public Vector2 On(string text, int nth = 0)
    {
        var command = Host.DrawList.Where(c => c.Kind == DrawKind.Text && Host.DrawList.TextOf(c) == text).ElementAt(nth);
        return command.From + new Vector2(2f, command.Size / 2f);
    }

    /// <summary>Filled rectangles of the last pass (screen pixels, origin bottom-left).</summary>
    public List<Rect> Boxes() => Host.DrawList.Where(c => c.Kind is DrawKind.RoundedRect or DrawKind.Rect).Select(c => c.Bounds).ToList();

    public void Tap(string text, int nth = 0)
    {
        Input.Tap(On(text, nth));
        Run();
    }

    /// <summary>Takes the text area showing <paramref name="shown"/>, empties it and types <paramref name="typed"/>, one key a pass.</summary>
    public void Replace(string shown, string typed, int nth = 0)
    {
        Input.Tap(On(shown, nth));
        for (var i = 0; i < shown.Length; i++)
        {
            Input.PressKey(Key.Backspace);
        }

        if (typed.Length > 0)
        {
            Input.Type(typed);
        }

        Run();
    }

    public void Dispose() => Host.Dispose();
}
