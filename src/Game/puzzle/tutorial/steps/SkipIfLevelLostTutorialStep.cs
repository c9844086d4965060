using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Skips the rest of a combined step once the player is past <paramref name="level"/>.</summary>
public sealed class SkipIfLevelLostTutorialStep(string id, General general, int level, CancellationToken cancellationToken)
    : SkipTutorialStep(id, cancellationToken)
{
    public override Task Apply()
    {
        Skip = level < general.CurrentLevel;
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }
}
