/*
 * Holds the drawing recipes the showcase scene turns into sprites. Icons and tiles start from the
 * same square canvas and share a centre point and a soft shadow, while the backdrop has a narrow
 * canvas of its own. Primitives pairs each recipe with the key the scene passes to the art
 * library, and nothing is drawn until a recipe is invoked.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering.Showcase;

/// <summary>One recipe for each kind of art primitive, and the nine tile kinds.</summary>
internal static class ShowcaseArt
{
    /// <summary>
    /// Recipe coordinates are written for a 128 pixel canvas, so changing this alone would move the
    /// centre but leave fixed rectangles and points behind.
    /// </summary>
    public const int IconSize = 128;

    private static readonly Vector2 C = new(IconSize / 2f);
    private static readonly DropShadow Soft = new(new Vector2(0, -5), 8, Palette.PanelShadow);

    /// <summary>
    /// Each read builds a new array, so keep it in a local when looping. Later calls in a chain
    /// draw over earlier ones: the arc entry lays a faint full ring, then a 250 degree sweep the
    /// other way on top.
    /// </summary>
    public static (string Key, Func<SpriteArt> Recipe)[] Primitives =>
    [
        ("showcase.panel", () => Icon().RoundedRect(new Rect(14, 18, 100, 92), 26, Paint.Linear(new(0, 110), new(0, 18), Palette.Panel, Palette.PanelEdge), new Stroke(3, Palette.PanelEdge), Soft)),
        ("showcase.coin", () => Icon()
            .Circle(C, 46, Paint.Radial(C + new Vector2(-14, 14), 62, Palette.CoinShine, Palette.Coin), new Stroke(6, Palette.CoinDark), Soft)
            .Star(C, 22, 10, 5, Palette.CoinDark)),
        ("showcase.star", () => Icon().Star(C, 54, 24, 5, Paint.Linear(new(0, 118), new(0, 10), Palette.Lighter(Palette.Coin), Palette.Coin), new Stroke(4, Palette.CoinDark), Soft)),
        ("showcase.heart", () => Icon().Heart(C, 100, Paint.Radial(C + new Vector2(-16, 16), 70, Palette.Lighter(Palette.Heart), Palette.Heart), new Stroke(4, Palette.HeartDark), Soft)),
        ("showcase.polygon", () => Icon().Polygon(PolygonShape.Regular(C, 50, 6, 30).Points, Palette.Confirm, new Stroke(5, Palette.ConfirmDark), Soft)),
        ("showcase.arc", () => Icon()
            .Arc(C, 40, 16, 90, 360, Palette.Darker(Palette.Neutral, 0.5f) with { A = 0.35f })
            .Arc(C, 40, 16, 90, -250, Palette.Neutral, Soft)),
        ("showcase.path", () => Icon().Path([new(16, 40), new(40, 88), new(64, 48), new(88, 96), new(112, 56)], 12, Palette.Buy, shadow: Soft)),
        ("showcase.glyph", () => Icon()
            .RoundedRect(new Rect(12, 22, 104, 84), 24, Paint.Linear(new(0, 106), new(0, 22), Palette.Lighter(Palette.Neutral, 0.2f), Palette.Neutral), new Stroke(4, Palette.NeutralDark), Soft)
            .Glyph("▶", C + new Vector2(4, 0), 56, Palette.TextLight, new DropShadow(new Vector2(0, -3), 1, Palette.TextShadow))),
    ];

    /// <summary>Tile kind <paramref name="kind"/> (0..8): its own colour and its own shape.</summary>
    public static SpriteArt Tile(int kind)
    {
        var color = Palette.Tiles[kind];
        var fill = Paint.Linear(new(0, 120), new(0, 8), Palette.Lighter(color, 0.35f), color);
        var outline = new Stroke(5, Palette.Darker(color, 0.35f));
        var art = Icon();
        // The explicit type is needed because the arms produce different shape classes. Kind 8
        // takes the last arm; its 22.5 degree turn is half the 45 degrees between octagon corners,
        // as 30 is half of a hexagon's 60.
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
        // The highlight goes on last, at (48, 84), so that the shape's fill does not cover it.
        return art.Add(shape, fill, outline, Soft)
            .Circle(C + new Vector2(-16, 20), 10, Palette.Highlight);
    }

    /// <summary>
    /// The colour changes only with height, so 8 pixels of width are enough and the scene stretches
    /// the sprite sideways.
    /// </summary>
    public static SpriteArt Backdrop() => new SpriteArt(8, 256)
        .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom));

    private static SpriteArt Icon() => new(IconSize, IconSize);
}
