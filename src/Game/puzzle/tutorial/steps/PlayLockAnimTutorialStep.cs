using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using AnimationType = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Cuts the masks of a hand animation out of the dimmer, without switching the animation on. With a cell list the cells
/// are dimmed and opened as that list says; without one they stay as they are.
/// </summary>
public sealed class PlayLockAnimTutorialStep(string id, AnimationType animType, string animId, List<CellMaskEntry?>? lockedCells,
    BaseTutorialAnimationController controller, BaseLocker locker, CancellationToken cancellationToken) : TutorialStep(id, cancellationToken)
{
    public override async Task Apply()
    {
        var animations = await controller.GetAnim(animType, animId);
        if (CancellationToken.IsCancellationRequested) return;
        var masks = animations.Select(a => a.AnimationMask).OfType<AnimationMask>().ToList();
        if (lockedCells is not null) await locker.ApplyMask(lockedCells, masks, CancellationToken, BaseLocker.ApplyMaskTime, isInstant: false);
        else await locker.ApplyAnimationMaskOnly(masks, CancellationToken, BaseLocker.ApplyMaskTime);
    }

    public override void Dispose()
    {
    }
}
