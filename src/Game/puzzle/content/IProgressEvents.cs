namespace Dunmere.Game.Puzzle.Content;

/// <summary>What the saved level progress reports as it changes; the puzzle's analytics turn it into events.</summary>
public interface IProgressEvents
{
    /// <summary>A coin goal of a level just completed.</summary>
    void CoinGoalCompleted();

    /// <summary>A level started granting extra moves after repeated failures.</summary>
    /// <param name="levelNumber">the level's number, counted from 1</param>
    /// <param name="subLevelNumber">the sub-level's index, counted from 0</param>
    void ExtraMovesGranted(int count, int levelNumber, int subLevelNumber);
}
