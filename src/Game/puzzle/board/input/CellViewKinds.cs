/*
 * Sorts a view by passing its CellType to the engine's CellUtilities, so board gestures and engine
 * share one classification.
 */
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Input;

internal static class CellViewKinds
{
    public static bool IsTile(this CellObject view) => CellUtilities.IsTile(view.CellType);

    public static bool IsBooster(this CellObject view) => CellUtilities.IsBooster(view.CellType);

    public static bool IsMagnet(this CellObject view) => CellUtilities.IsMagnet(view.CellType);
}
