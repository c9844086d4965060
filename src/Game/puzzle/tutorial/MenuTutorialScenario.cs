using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>A tutorial of the menu: it records its steps' ids only, as there is no board to copy.</summary>
public class MenuTutorialScenario(ITutorialManager tutorialManager, CancellationToken cancellationToken, TutorialInfo info)
    : BaseTutorialScenario(tutorialManager, cancellationToken, info)
{
    public override TutorialType Type => TutorialType.None;

    public override Type[] ApplyExceptionPopups => [];

    protected override void OnStepStarting(TutorialStep step) => Info.CurrentPart = step.Id;

    protected override void OnQueueCompleted() => Info.MarkCompleted();
}
