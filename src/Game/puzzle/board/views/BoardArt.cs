using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>Drawn stand-ins for the board's pieces until the icon catalogue supplies them: every tile kind has its own colour and shape.</summary>
public static class BoardArt
{
    public const int IconSize = 128;

    /// <summary>A tile's icon covers this much of its cell, leaving a gap between neighbours.</summary>
    public const float IconWorldSize = 0.92f;

    private const int QuarterSize = 64;
    private const float EdgeWidth = 7f;
    private const float CornerRadius = 26f;

    private static readonly Vector2 C = new(IconSize / 2f);
    private static readonly DropShadow Soft = new(new Vector2(0, -5), 7, Palette.PanelShadow);

    public static Sprite Cell(GameHost host, CellType type) =>
        ArtLibrary.For(host).Sprite("board.cell." + (int)type, () => CellRecipe(type), pixelsPerUnit: IconSize / IconWorldSize);

    public static Sprite Feat(GameHost host, FeatType type) =>
        ArtLibrary.For(host).Sprite("board.feat." + (int)type, () => FeatRecipe(type), pixelsPerUnit: IconSize);

    public static Sprite Spark(GameHost host) =>
        ArtLibrary.For(host).Sprite("board.spark", () => new SpriteArt(32, 32).Circle(new Vector2(16), 14, Paint.Radial(new Vector2(16), 14, Palette.Spark, Palette.Coin with { A = 0 })), pixelsPerUnit: 64);

    /// <summary>One piece of a background quarter, drawn for the top-right quarter; the others mirror it.</summary>
    public static Sprite BackgroundPiece(GameHost host, BackgroundPiece piece) =>
        ArtLibrary.For(host).Sprite("board.background." + piece, () => PieceRecipe(piece), pixelsPerUnit: QuarterSize * 2);

    private static SpriteArt CellRecipe(CellType type)
    {
        if (CellUtilities.IsTile(type)) return Tile((int)type);
        if (CellUtilities.IsMagnet(type)) return Booster(Palette.Tiles[7], null).Star(C, 36, 14, 8, Palette.TextLight);
        return type switch
        {
            CellType.RocketH => Rocket(vertical: false),
            CellType.RocketV => Rocket(vertical: true),
            CellType.Bomb => Bomb(),
            _ => Obstacle(),
        };
    }

    private static SpriteArt Tile(int kind)
    {
        var color = Palette.Tiles[kind];
        var fill = Paint.Linear(new(0, 120), new(0, 8), Palette.Lighter(color, 0.35f), color);
        var outline = new Stroke(5, Palette.Darker(color, 0.35f));
        Shape shape = kind switch
        {
            0 => new CircleShape(C, 50),
            1 => new RoundedRectShape(new Rect(16, 16, 96, 96), 22),
            2 => PolygonShape.Star(C, 58, 27, 5),
            3 => new PolygonShape([new(64, 116), new(118, 18), new(10, 18)]),
            4 => PolygonShape.Regular(C, 54, 6, 30),
            5 => PolygonShape.Regular(C, 56, 4),
            6 => PolygonShape.Regular(C, 54, 5),
            7 => PolygonShape.Heart(C + new Vector2(0, -2), 104),
            _ => PolygonShape.Regular(C, 54, 8, 22.5f),
        };
        return new SpriteArt(IconSize, IconSize).Add(shape, fill, outline, Soft).Circle(C + new Vector2(-16, 20), 10, Palette.Highlight);
    }

    private static SpriteArt Booster(Color color, string? glyph)
    {
        var art = new SpriteArt(IconSize, IconSize)
            .Circle(C, 52, Paint.Radial(C + new Vector2(-14, 16), 70, Palette.Lighter(color, 0.5f), color), new Stroke(5, Palette.Darker(color, 0.4f)), Soft);
        return glyph is null ? art : art.Glyph(glyph, C, 64, Palette.TextLight, new DropShadow(new Vector2(0, -3), 1, Palette.TextShadow));
    }

    /// <summary>A double arrow along the line the rocket clears.</summary>
    private static SpriteArt Rocket(bool vertical)
    {
        Vector2 P(float along, float across) => vertical ? new Vector2(64 + across, 64 + along) : new Vector2(64 + along, 64 + across);
        var white = Palette.TextLight;
        return Booster(Palette.Buy, null)
            .Path([P(-22, 0), P(22, 0)], 10, white)
            .Polygon([P(40, 0), P(18, 16), P(18, -16)], white)
            .Polygon([P(-40, 0), P(-18, -16), P(-18, 16)], white);
    }

    private static SpriteArt Bomb() => new SpriteArt(IconSize, IconSize)
        .Circle(C + new Vector2(0, -6), 46, Paint.Radial(C + new Vector2(-14, 8), 60, Palette.Lighter(Palette.Outline, 0.45f), Palette.Outline), new Stroke(4, Palette.Darker(Palette.Outline)), Soft)
        .RoundedRect(new Rect(54, 90, 20, 16), 4, Palette.Disabled)
        .Star(new Vector2(72, 112), 14, 6, 6, Palette.Coin);

    private static SpriteArt Obstacle() => new SpriteArt(IconSize, IconSize)
        .RoundedRect(new Rect(12, 12, 104, 104), 18, Paint.Linear(new(0, 116), new(0, 12), Palette.Lighter(Palette.Buy, 0.3f), Palette.BuyDark), new Stroke(5, Palette.Darker(Palette.BuyDark)), Soft)
        .Path([new(24, 24), new(104, 104)], 8, Palette.Darker(Palette.BuyDark, 0.2f))
        .Path([new(24, 104), new(104, 24)], 8, Palette.Darker(Palette.BuyDark, 0.2f));

    private static SpriteArt FeatRecipe(FeatType type)
    {
        var tint = type switch
        {
            FeatType.Ice or FeatType.Bubble => Palette.Lighter(Palette.Neutral, 0.6f),
            FeatType.Grass => Palette.Confirm,
            FeatType.Chain => Palette.Disabled,
            _ => Palette.Panel,
        };
        return new SpriteArt(IconSize, IconSize).RoundedRect(new Rect(6, 6, 116, 116), 24, tint with { A = 0.45f }, new Stroke(5, tint));
    }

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
