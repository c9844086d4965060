namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>The moves the player sees: the wallet's, or fewer while leftover moves are being spent on the bonus.</summary>
public interface IMovesVisualizationModule
{
    event Action<int>? OnMovesUpdate;

    /// <summary>With <paramref name="mustSave"/> the wallet is set and the shown count follows it; otherwise only the shown count changes.</summary>
    void SetMoves(int value, bool mustSave, string transactionType);

    void RemoveMove(int value, bool mustSave, string transactionType);

    void AddMove(int value, bool mustSave, string transactionType);

    int MovesCount { get; }
}
