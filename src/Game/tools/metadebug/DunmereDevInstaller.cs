using Dunmere.Game.Framework.Build;
using Dunmere.Game.Metagame.App.Installers;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.MetaDebug;

/// <summary>
/// The metagame's development tools, installed after the metagame's own installer. Every build logs what it is;
/// only a build that is not Release gets the tools.
/// </summary>
public sealed class DunmereDevInstaller(IInstaller metagame) : Installer
{
    public override void InstallBindings()
    {
        metagame.InstallInto(Container);
        GameHost.RequireCurrent().Log.Info(string.Format("Dunmere v{0}, number: {1}, env: {2}, type: {3}",
            BuildInfo.Version, BuildInfo.Number, BuildInfo.Environment, BuildInfo.Type));
        if (BuildInfo.Type == BuildType.Release)
        {
            return;
        }
        Container.Bind<DebugMenu>().FromNewComponentOnNewSceneObject(nameof(DebugMenu)).AsSingle().NonLazy();
        Container.Bind<DebugTimeScaler>().FromNewComponentOnNewSceneObject(nameof(DebugTimeScaler)).AsSingle().NonLazy();
        Container.Bind<SceneInstaller.IDebugBindings>().To<RoomDebugBindings>().AsSingle();
    }

    /// <summary>What every metagame room adds in these builds: its reloader.</summary>
    private sealed class RoomDebugBindings : SceneInstaller.IDebugBindings
    {
        public void InstallInto(DiContainer room) => room.BindInterfacesAndSelfTo<DebugReloader>().AsSingle().NonLazy();
    }
}
