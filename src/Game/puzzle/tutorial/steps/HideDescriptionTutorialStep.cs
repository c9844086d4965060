using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Hides the hint bubble and completes once it is gone; at once when there is none.</summary>
public sealed class HideDescriptionTutorialStep(string id, IPanel<TutorialPanel> tutorialPanel, CancellationToken cancellationToken)
    : TutorialStep(id, cancellationToken)
{
    public override async Task Apply()
    {
        await HintPanels.HideIfShown(tutorialPanel);
        await HintPanels.WaitGone(tutorialPanel, CancellationToken);
    }

    public override void Dispose()
    {
    }
}
