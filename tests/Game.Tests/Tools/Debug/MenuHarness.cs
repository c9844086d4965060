using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Tools.Debug;

/// <summary>
/// The real start-up of a development build on a screen tall enough that the whole menu shows unscrolled,
/// driven by pointer and keys and read back from what the last pass drew.
/// </summary>
internal sealed class MenuHarness : IDisposable
{
    public MenuHarness()
    {
        App = new AppHarness(development: true);
        App.Host.Screen.Report(540, 8000, App.Host.Screen.Dpi);
        App.Started();
    }

    public AppHarness App { get; }

    public GameHost Host => App.Host;

    public HeadlessBackend Input => Host.Headless!;

    public DebugMenu Menu => App.Container.Resolve<DebugMenu>();

    public void Run()
    {
        Host.RunUntil(() => Input.PendingInput == 0, 200);
        Host.RunFrame();
    }

    public MenuHarness Opened()
    {
        Input.PressKey(Key.F8);
        Run();
        Assert.True(Menu.IsOpen, App.Describe());
        return this;
    }

    /// <summary>The texts of the last pass, in drawing order.</summary>
    public List<string> Texts() => Host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => Host.DrawList.TextOf(c)).ToList();

    /// <summary>
    /// A screen point inside the <paramref name="nth"/> drawing of <paramref name="text"/>, moved right by <paramref name="dx"/>
    /// menu units (the menu scales 380 units to the screen's width).
    /// </summary>
    public Vector2 On(string text, int nth = 0, float dx = 0f)
    {
        var command = Host.DrawList.Where(c => c.Kind == DrawKind.Text && Host.DrawList.TextOf(c) == text).ElementAt(nth);
        return command.From + new Vector2(2f + dx * Host.Screen.Width / DebugMenu.Width, command.Size / 2f);
    }

    public void Tap(string text, int nth = 0, float dx = 0f)
    {
        Input.Tap(On(text, nth, dx));
        Run();
    }

    public void Dispose() => App.Dispose();
}

/// <summary>A page that records its passes and answers what it is told to.</summary>
internal sealed class FakeEntry(string name, float weight, bool foldable = false) : IDebugEntry
{
    public string Name => name;

    public bool Foldable => foldable;

    public float SortingWeight => weight;

    public DebugEntryResult Result { get; set; }

    public int Draws { get; private set; }

    public DebugEntryResult Draw(Prefs prefs)
    {
        Draws++;
        return Result;
    }
}
