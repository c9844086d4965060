/*
 * Picks the drawing recipe, and by name the sprite key, in BoardArt.
 */
namespace Dunmere.Game.Puzzle.Board.Views;

public enum BackgroundPiece
{
    Fill,
    CornerIn,
    CornerOut,
    VerticalBorder,
    HorizontalBorder,
}
