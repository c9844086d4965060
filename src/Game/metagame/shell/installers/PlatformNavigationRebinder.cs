using Dunmere.Game.Metagame.Input;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Shell.Installers;

/// <summary>
/// The desktop takes the phone's way with the back key: Escape goes through the metagame's back-button stack,
/// which the window system then uses as its navigation stack too.
/// </summary>
public sealed class PlatformNavigationRebinder : Installer
{
    public override void InstallBindings() =>
        Container.BindInterfacesAndSelfTo<AndroidBackButtonListener>().FromNewComponentOnNewSceneObject(nameof(AndroidBackButtonListener)).AsSingle().NonLazy();
}
