using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>What scenarios and steps ask of the manager that runs them.</summary>
public interface ITutorialManager
{
    event Action<BaseTutorialScenario>? OnTutorialCompleted;

    /// <summary>Completes when <paramref name="step"/> of <paramref name="tutor"/> may begin.</summary>
    Task CanApplyStep(TutorialStep step, BaseTutorialScenario tutor);

    void SetPriorityTutorial(TutorialType type);

    void RemovePriorityTutorial(TutorialType type);
}
