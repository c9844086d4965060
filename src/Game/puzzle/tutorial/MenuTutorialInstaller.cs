using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Puzzle.Tutorial.Scripts;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// The menu's tutorial: its manager, the hint bubble, the finders of the level-start popup's anchors and hands,
/// and the relay that lets a tap through the dimmer onto a pre-game booster. The menu scene carries the dimmer
/// with its <see cref="MaskLockerInstaller"/>.
/// </summary>
public sealed class MenuTutorialInstaller(GameHost host) : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<MenuTutorialServices>().AsSingle();
        Container.BindTutorialManager<MenuTutorialManager>();
        Container.BindTutorialPanel(host);
        Container.BindCustomClass<MenuTutorialDescriptionTagController>();
        Container.BindCustomClass<MenuTutorialAnimationController>();
        Container.BindInterfacesAndSelfTo<ButtonLockRaycaster>().AsSingle().NonLazy();
    }
}
