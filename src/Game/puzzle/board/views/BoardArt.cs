using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>Sprites of the board's plain overlay views (drawn by the icon catalogue's recipes) and of its field background.</summary>
public static class BoardArt
{
    public const int IconSize = 128;

    /// <summary>A tile's icon covers this much of its cell, leaving a gap between neighbours.</summary>
    public const float IconWorldSize = 0.92f;

    private const int QuarterSize = 64;
    private const float EdgeWidth = 7f;
    private const float CornerRadius = 26f;

    public static Sprite Feat(GameHost host, FeatType type) =>
        ArtLibrary.For(host).Sprite("board.feat." + (int)type, () => IconArt.Feat(type), pixelsPerUnit: IconSize);

    /// <summary>One piece of a background quarter, drawn for the top-right quarter; the others mirror it.</summary>
    public static Sprite BackgroundPiece(GameHost host, BackgroundPiece piece) =>
        ArtLibrary.For(host).Sprite("board.background." + piece, () => PieceRecipe(piece), pixelsPerUnit: QuarterSize * 2);

    private static SpriteArt PieceRecipe(BackgroundPiece piece)
    {
        var art = new SpriteArt(QuarterSize, QuarterSize);
        // Opaque, so the seams between neighbouring quarters don't show.
        var field = Palette.BoardField with { A = 1 };
        var edge = Palette.BoardFieldEdge;
        const float s = QuarterSize;
        switch (piece)
        {
            case Views.BackgroundPiece.Fill:
                return art.RoundedRect(new Rect(0, 0, s, s), 0, field);
            case Views.BackgroundPiece.VerticalBorder:
                return art.RoundedRect(new Rect(0, s - EdgeWidth, s, EdgeWidth), 0, edge);
            case Views.BackgroundPiece.HorizontalBorder:
                return art.RoundedRect(new Rect(s - EdgeWidth, 0, EdgeWidth, s), 0, edge);
            case Views.BackgroundPiece.CornerIn:
                // Drawn larger than the quarter so only its top-right corner is rounded; inset so the whole edge shows.
                return art.RoundedRect(new Rect(-s, -s, 2 * s - EdgeWidth / 2, 2 * s - EdgeWidth / 2), CornerRadius, field, new Stroke(EdgeWidth, edge));
            default:
                // A concave corner in a Void quarter: the field rounds into it and its edge runs on along both sides.
                var centre = new Vector2(s - CornerRadius);
                Vector2[] Arc(float radius) => Enumerable.Range(0, 9)
                    .Select(i => centre + radius * new Vector2(MathF.Cos(MathF.PI / 2 - i * MathF.PI / 16), MathF.Sin(MathF.PI / 2 - i * MathF.PI / 16))).ToArray();
                var fillet = Arc(CornerRadius).Prepend(new Vector2(s, s)).ToArray();
                var line = Arc(CornerRadius - EdgeWidth / 2).Prepend(new Vector2(0, s - EdgeWidth / 2)).Append(new Vector2(s - EdgeWidth / 2, 0)).ToArray();
                return art.Polygon(fillet, field).Path(line, EdgeWidth, edge);
        }
    }
}
