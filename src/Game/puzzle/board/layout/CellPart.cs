using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Layout;

/// <summary>One quarter of a background tile: exactly the pieces its neighbours call for are active.</summary>
public sealed class CellPart : Component
{
    private SceneObject[] _pieces = [];

    public SceneObject Fill => _pieces[0];
    public SceneObject CornerIn => _pieces[1];
    public SceneObject CornerOut => _pieces[2];
    public SceneObject VerticalBorder => _pieces[3];
    public SceneObject HorizontalBorder => _pieces[4];

    /// <summary>Scene data: fill, inner corner, outer corner, vertical border, horizontal border.</summary>
    public void SetPieces(SceneObject fill, SceneObject cornerIn, SceneObject cornerOut, SceneObject verticalBorder, SceneObject horizontalBorder) =>
        _pieces = [fill, cornerIn, cornerOut, verticalBorder, horizontalBorder];

    public void SetActive(bool hasSelf, bool hasVertical, bool hasHorizontal, bool hasDiagonal)
    {
        var (s, v, h, d) = (hasSelf, hasVertical, hasHorizontal, hasDiagonal);
        Fill.SetActive(s && (v || h || d));
        VerticalBorder.SetActive(s && h && !v && !d);
        HorizontalBorder.SetActive(s && v && !h && !d);
        CornerIn.SetActive(s && !v && !h && !d);
        CornerOut.SetActive(!s && v && h);
    }
}
