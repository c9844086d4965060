using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Timing;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>
/// The dimmer of a screen without cells (the level-start popup): only whether its mask list is empty matters.
/// While it stands the back key is held too, so the popup under it does not close by that way either.
/// </summary>
public sealed class MaskLocker(TimeScaleController timeScaleController, LockerData lockerData, IPlatformNavigationStack? navigation = null)
    : BaseLocker(lockerData, timeScaleController)
{
    private IDisposable? _backKeyHold;

    public override Task ApplyMask(List<CellMaskEntry?> masks, List<AnimationMask>? animationMasks, CancellationToken cancellationToken,
        float time, bool isInstant)
    {
        var applying = base.ApplyMask(masks, animationMasks, cancellationToken, time, isInstant);
        // The newest back-key subscriber alone hears the key: this one hears it and does nothing.
        _backKeyHold ??= navigation?.Subscribe(_ => { });
        return applying;
    }

    public override async Task ClearMask(CancellationToken cancellationToken, float applyTime)
    {
        try
        {
            await base.ClearMask(cancellationToken, applyTime);
        }
        finally
        {
            _backKeyHold?.Dispose();
            _backKeyHold = null;
        }
    }
}
