using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>
/// Binds a scene's dimmer in front of its camera, the locker that fades it and its two relays. The dimmer is built when
/// the locker is made, as the container starts, so an installer after this one may still bind the camera.
/// </summary>
public sealed class MaskLockerInstaller(Func<DiContainer, Camera> camera) : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<LockerData>().FromMethod(ctx => Dimmer(ctx.Container)).AsSingle();
        Container.BindInterfacesAndSelfTo<MaskLocker>().AsSingle().NonLazy();
        BindRelay(LockRaycasterToken.Current);
        BindRelay(LockRaycasterToken.Next);
    }

    private void BindRelay(LockRaycasterToken token) =>
        Container.Bind<LockRaycaster>().WithId(token).FromMethod(ctx => TutorialDimmer.Relay(ctx.Container.Resolve<LockerData>(), token)).AsSingle();

    private LockerData Dimmer(DiContainer container)
    {
        var dimmer = TutorialDimmer.Create(camera(container));
        container.Inject(dimmer);
        return dimmer;
    }
}
