/*
 * A module that plays itself to the end without input, for tests that need a full load and unload.
 * Build makes a scene with a context, whose installer binds the flow, and a view that draws a
 * card. The flow prepares first; Begin then starts a timer that finishes the token, and whoever
 * played the module reads the result from that token.
 */
using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tests.Framework.Startup;

public enum DemoResult
{
    Completed,
}

public sealed class DemoModuleToken : ModuleToken<DemoResult>;

/// <summary>A small module that shows itself for a few seconds and then finishes its token.</summary>
public static class DemoModule
{
    public const string SceneName = "DemoModule";
    public const float ShownSeconds = 3f;

    public static void Build(Scene _)
    {
        var root = new SceneObject(SceneName);
        var context = root.AddComponent<SceneContext>();
        context.Installers.Add(new DemoModuleInstaller());
        root.AddComponent<DemoModuleView>();
    }

    private sealed class DemoModuleInstaller : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesAndSelfTo<DemoModuleFlow>().AsSingle();
    }
}

/// <summary>Prepares before the module shows, then finishes the token once it has been shown long enough.</summary>
public sealed class DemoModuleFlow(DemoModuleToken token, CancellationToken moduleEnding) : IInitializableAsync, IBeginable
{
    public bool Prepared { get; private set; }

    public async Task InitializeAsync()
    {
        // Takes a frame, so Prepared is true at load only if the caller awaits the whole
        // initialisation.
        await Frames.Next(moduleEnding);
        Prepared = true;
    }

    /// <summary>
    /// Returns at once and leaves the wait running; the module ends through the token, not through
    /// this call.
    /// </summary>
    public void Begin() => FinishLater().Forget();

    private async Task FinishLater()
    {
        // Cancelled with the module: if it ends early, the await throws and the token is not
        // finished here.
        await Frames.Delay(DemoModule.ShownSeconds, TimeKind.Real, moduleEnding);
        token.Finish(DemoResult.Completed, nextHint: "demo");
    }
}

/// <summary>Draws the module's card while its scene is loaded.</summary>
public sealed class DemoModuleView : Component
{
    private static readonly Color Card = new(0.99f, 0.95f, 0.86f);
    private static readonly Color Ink = new(0.2f, 0.15f, 0.4f);

    private IDisposable? _drawing;

    protected override void OnEnable()
    {
        _drawing = Host.AddFrameHook(FramePhase.Render, Draw);
    }

    protected override void OnDisable()
    {
        _drawing?.Dispose();
        _drawing = null;
    }

    private void Draw()
    {
        var w = Host.Screen.Width;
        var h = Host.Screen.Height;
        // Sized by screen share and centred: at 1000 by 2000 the card starts at 100, 700, measures
        // 800 by 600 and has its middle at 500, 1000, where the text is anchored.
        Host.DrawList.RoundedRect(new Rect(w * 0.1f, h * 0.35f, w * 0.8f, h * 0.3f), 28, Card);
        Host.DrawList.Text("Demo module", new Vector2(w / 2f, h / 2f), 36, Ink, new Vector2(0.5f, 0.5f));
    }
}
