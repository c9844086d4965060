using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Told of the gestures as they happen, so they can be felt, heard and reported.</summary>
public interface IGestureListener
{
    /// <summary>A press started on a tile or a booster.</summary>
    void OnPressed(CellObject cell);

    /// <summary>The finger entered a tile of the chain's kind while the chain held <paramref name="chainLength"/> tiles.</summary>
    void OnChainEntered(int chainLength);

    void OnBoosterTapped(CellType booster);

    /// <param name="combo">The booster was swiped onto another booster.</param>
    void OnBoosterSwiped(CellType booster, bool combo);
}
