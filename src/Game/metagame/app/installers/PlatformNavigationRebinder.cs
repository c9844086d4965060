using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Installers;

/// <summary>
/// The back key goes through the metagame's back-button stack, which the window system then uses as its navigation
/// stack too. The desktop takes the phone's way, Escape for the button; only a phone without one keeps the framework's stack.
/// </summary>
public sealed class PlatformNavigationRebinder(RuntimePlatform platform) : Installer
{
    public override void InstallBindings()
    {
        if (platform == RuntimePlatform.IPhone) return;
        InjectionExtensions.UnbindAllOf(Container, typeof(PlatformNavigationStack));
        Container.Unbind<IPlatformNavigationStack>();
        Container.BindInterfacesAndSelfTo<AndroidBackButtonListener>().FromNewComponentOnNewSceneObject(nameof(AndroidBackButtonListener)).AsSingle().NonLazy();
    }
}
