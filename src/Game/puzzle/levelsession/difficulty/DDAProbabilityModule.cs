namespace Dunmere.Game.Puzzle.LevelSession.Difficulty;

/// <summary>Half of what the adjustment leaves goes to other tiles; the goal tiles take the rest, so the shares sum to 1.</summary>
public sealed class DDAProbabilityModule : IProbabilityModule
{
    public (float taskProbability, float otherProbability) GetProbabilitySums(float difficulty)
    {
        var other = (1f - difficulty) * 0.5f;
        return (difficulty + other, other);
    }
}
