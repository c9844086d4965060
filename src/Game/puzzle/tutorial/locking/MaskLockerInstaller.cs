using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>Binds a scene's dimmer, the locker that fades it and its two relays; every scene with a dimmer carries one.</summary>
public sealed class MaskLockerInstaller : ComponentInstaller
{
    private LockRaycaster _currentLockRaycaster = null!;
    private LockRaycaster _nextLockRaycaster = null!;
    private LockerData _lockerData = null!;

    /// <summary>Scene data.</summary>
    public void Setup(LockerData lockerData, LockRaycaster currentLockRaycaster, LockRaycaster nextLockRaycaster)
    {
        _lockerData = lockerData;
        _currentLockRaycaster = currentLockRaycaster;
        _nextLockRaycaster = nextLockRaycaster;
    }

    public override void InstallBindings()
    {
        Container.Bind<LockerData>().FromInstance(_lockerData);
        Container.BindInterfacesAndSelfTo<MaskLocker>().AsSingle().NonLazy();
        Container.Bind<LockRaycaster>().WithId(LockRaycasterToken.Current).FromInstance(_currentLockRaycaster);
        Container.Bind<LockRaycaster>().WithId(LockRaycasterToken.Next).FromInstance(_nextLockRaycaster);
    }
}
