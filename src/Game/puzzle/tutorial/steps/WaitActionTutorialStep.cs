using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// A wait for the player's action on the board. Built to hide its hints, it clears the lesson away once the action is
/// seen: the hand goes, the dimmer fades out and the bubble hides, none of them awaited.
/// </summary>
public abstract class WaitActionTutorialStep(string id, CancellationToken cancellationToken, BaseTutorialAnimationController tutorialAnimationController,
    IPanel<TutorialPanel> tutorialPanel, InputCellLocker cellLocker, bool disableAnim) : TutorialStep(id, cancellationToken)
{
    protected void TryDisableAnim()
    {
        if (!disableAnim) return;
        DisableAnimation();
        cellLocker.ClearMask(CancellationToken, BaseLocker.ApplyMaskTime).Forget();
        HintPanels.HideIfShown(tutorialPanel).Forget();
    }

    protected void DisableAnimation() => tutorialAnimationController.HideAnim();
}
