namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>A step that may decide, while it runs, that the rest of its combined step is not needed.</summary>
public abstract class SkipTutorialStep(string id, CancellationToken cancellationToken) : TutorialStep(id, cancellationToken)
{
    public bool Skip { get; set; }
}
