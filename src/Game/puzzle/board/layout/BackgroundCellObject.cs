/*
 * Draws one background tile by telling each quarter whether its own cell and the three neighbours
 * touching that corner are playable. SetParts must supply the quarters before SetActive reads the
 * board state.
 */
using Dunmere.Core.Grid;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Layout;

/// <summary>One background tile: four quarters that each pick a fill, border or corner from the playable neighbours.</summary>
public sealed class BackgroundCellObject : Component
{
    private CellPart _topRightPart = null!;
    private CellPart _topLeftPart = null!;
    private CellPart _bottomRightPart = null!;
    private CellPart _bottomLeftPart = null!;

    /// <summary>Scene data: the four quarters.</summary>
    public void SetParts(CellPart topRight, CellPart topLeft, CellPart bottomRight, CellPart bottomLeft)
    {
        _topRightPart = topRight;
        _topLeftPart = topLeft;
        _bottomRightPart = bottomRight;
        _bottomLeftPart = bottomLeft;
    }

    public void SetActive(MergesState state, (int X, int Y) coord)
    {
        var (x, y) = coord;
        var self = !state[coord].IsVoid;
        // The bounds check comes first so that the state is never indexed off the grid; outside
        // counts as not playable, just like Void.
        bool Playable(int nx, int ny) => state.IsValid(nx, ny) && !state[nx, ny].IsVoid;
        bool top = Playable(x, y + 1), bottom = Playable(x, y - 1), left = Playable(x - 1, y), right = Playable(x + 1, y);
        // Arguments run self, vertical, horizontal, diagonal neighbour. At (0, 0) the bottom-left
        // quarter gets false for its three neighbours, as x - 1 and y - 1 are off the grid.
        _topRightPart.SetActive(self, top, right, Playable(x + 1, y + 1));
        _topLeftPart.SetActive(self, top, left, Playable(x - 1, y + 1));
        _bottomRightPart.SetActive(self, bottom, right, Playable(x + 1, y - 1));
        _bottomLeftPart.SetActive(self, bottom, left, Playable(x - 1, y - 1));
    }
}
