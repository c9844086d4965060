using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>A step that waits while another tutorial than its own holds the priority.</summary>
public abstract class PriorityTutorialStep(string id, TutorialType tutorialType, CancellationToken cancellationToken)
    : TutorialStep(id, cancellationToken)
{
    public TutorialType TutorialType { get; } = tutorialType;
}
