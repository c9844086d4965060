using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Takes or gives back the tutorial priority. As a priority step it runs only while no other tutorial holds it, so taking
/// it keeps two tutorials from teaching at once.
/// </summary>
public sealed class SetPriorityForTutorialStep(string id, TutorialType type, ITutorialManager tutorialManager, bool isPriority,
    CancellationToken cancellationToken) : PriorityTutorialStep(id, type, cancellationToken)
{
    public override Task Apply()
    {
        if (isPriority) tutorialManager.SetPriorityTutorial(TutorialType);
        else tutorialManager.RemovePriorityTutorial(TutorialType);
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }
}
