using Dunmere.Game.Startup;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.Debug;

/// <summary>The debug tools' bindings, installed after the core installer in development builds.</summary>
public sealed class DebugInstaller : ComponentInstaller
{
    /// <summary>The shade under the menu, set by the scene.</summary>
    internal DebugBackground? Background { get; set; }

    /// <summary>Puts the installer on <paramref name="root"/> with the menu's background beside it.</summary>
    public static DebugInstaller AddTo(SceneObject root)
    {
        var installer = root.AddComponent<DebugInstaller>();
        installer.Background = new SceneObject(DebugMenu.BackgroundId, root).AddComponent<DebugBackground>();
        return installer;
    }

    public override void InstallBindings()
    {
        Container.Bind<GuiHost>().FromNewComponentOnNewSceneObject("DebugGui").AsSingle().NonLazy();
        if (Background is not null)
        {
            Container.Bind<DebugBackground>().FromInstance(Background).WithId(DebugMenu.BackgroundId);
        }
        Container.Bind<VersionPanel>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<LogConsole>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<FrameRateMonitor>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DebugMenu>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DebugMenuOpener>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<BuildInfoDrawer>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DiagnosticEntry>().AsSingle().NonLazy();
    }
}
