using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Startup;

/// <summary>The first scene: start-up, application root, scene context and the framework's installers.</summary>
public static class StartScene
{
    public const string Name = "Start";

    /// <summary>The first scene with the given application root and, listed on its context, the game's installers.</summary>
    internal static void Build<TApp>(params IInstaller[] listedInstallers)
        where TApp : BaseApp, new() =>
        Build<TApp>(debugTools: null, listedInstallers);

    /// <summary>As above, with the debug tools' installer that <paramref name="debugTools"/> puts on the scene's root.</summary>
    internal static void Build<TApp>(Func<SceneObject, IInstaller>? debugTools, params IInstaller[] listedInstallers)
        where TApp : BaseApp, new()
    {
        var root = new SceneObject("App");
        var context = root.AddComponent<SceneContext>();
        context.Installers.Add(root.AddComponent<CorePanelsInstaller>());
        context.Installers.Add(root.AddComponent<OrvellInstaller>());
        context.Installers.AddRange(listedInstallers);
        var core = root.AddComponent<CoreInstaller>();
        core.RootTransformOfScene = root.Transform;
        core.PanelRootsOfScene = PanelRoots.Create(root);
        var systemCamera = new SceneObject("SystemCamera", root).AddComponent<Camera>();
        systemCamera.ClearFlags = CameraClearFlags.Depth;
        // Its panels are screen canvases. The world, views a lesson lifts to the UI layer too, is the modules' cameras' to
        // draw: this camera does not share their view, so a lifted tile drawn again here would stand off its cell.
        systemCamera.CullingMask = 0;
        core.SystemCamera = systemCamera;
        var debug = debugTools?.Invoke(root);
        root.AddComponent<TApp>();

        var versionPanel = new SceneObject("DebugVersionPanel", root);
        versionPanel.AddComponent<VersionPanel>();
        versionPanel.SetActive(false);

        var bootstrapper = root.AddComponent<Bootstrapper>();
        bootstrapper.CoreInstaller = core;
        bootstrapper.DebugInstaller = debug;
        bootstrapper.DebugVersionPanel = versionPanel;
    }
}
