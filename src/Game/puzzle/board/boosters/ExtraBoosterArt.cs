using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The drawn objects of the inventory boosters: the hammer, the horseshoe magnet, the blaster and the yo-yo on its rope.</summary>
internal static class ExtraBoosterArt
{
    /// <summary>Pixels to a board cell.</summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>The rope's foot that stays clear: the rope ends at the yo-yo's middle, one cell above where it is pinned down.</summary>
    public const int RopeClearPixels = 128;

    private static readonly DropShadow Soft = new(new Vector2(0, -5), 8, Palette.PanelShadow);
    private static readonly Stroke Ink = new(4, Palette.Outline);

    private static Paint Shaded(Color color, float top, float bottom) =>
        Paint.Linear(new(0, top), new(0, bottom), Palette.Lighter(color, 0.4f), color);

    /// <summary>Upright, its grip at the pivot: a wooden handle under a steel head.</summary>
    public static Sprite Hammer(GameHost host) => Sprite(host, "extra.hammer", new Vector2(0.5f, 0.04f), () => new SpriteArt(128, 168)
        .RoundedRect(new Rect(54, 4, 20, 120), 9, Shaded(Palette.Wood, 124, 4), Ink, Soft)
        .RoundedRect(new Rect(52, 10, 24, 8), 3, Palette.Darker(Palette.Wood, 0.35f))
        .RoundedRect(new Rect(52, 26, 24, 8), 3, Palette.Darker(Palette.Wood, 0.35f))
        .RoundedRect(new Rect(10, 108, 108, 54), 14, Shaded(Palette.Steel, 162, 108), Ink, Soft)
        .RoundedRect(new Rect(4, 112, 14, 46), 5, Palette.SteelDark, Ink)
        .RoundedRect(new Rect(110, 112, 14, 46), 5, Palette.SteelDark, Ink)
        .RoundedRect(new Rect(26, 144, 76, 8), 4, Palette.Highlight));

    /// <summary>A red horseshoe opening downward, its steel poles at the bottom.</summary>
    public static Sprite Magnet(GameHost host) => Sprite(host, "extra.magnet", null, () => new SpriteArt(128, 128)
        .Arc(new Vector2(64, 66), 36, 28, 0, 180, Palette.RocketBooster, Soft)
        .Arc(new Vector2(64, 66), 44, 6, 20, 140, Palette.Lighter(Palette.RocketBooster, 0.45f))
        .RoundedRect(new Rect(14, 38, 28, 30), 4, Palette.RocketBooster, Ink)
        .RoundedRect(new Rect(86, 38, 28, 30), 4, Palette.RocketBooster, Ink)
        .RoundedRect(new Rect(14, 10, 28, 30), 4, Shaded(Palette.Steel, 40, 10), Ink)
        .RoundedRect(new Rect(86, 10, 28, 30), 4, Shaded(Palette.Steel, 40, 10), Ink));

    /// <summary>A ray gun pointing right: a round body, a ringed barrel, a grip, a glowing tip.</summary>
    public static Sprite Blaster(GameHost host) => Sprite(host, "extra.blaster", null, () => new SpriteArt(176, 128)
        .RoundedRect(new Rect(34, 8, 30, 62), 12, Shaded(Palette.Confirm, 70, 8), Ink, Soft)
        .RoundedRect(new Rect(84, 58, 72, 24), 10, Shaded(Palette.Steel, 82, 58), Ink)
        .RoundedRect(new Rect(98, 54, 10, 32), 4, Palette.SteelDark)
        .RoundedRect(new Rect(120, 54, 10, 32), 4, Palette.SteelDark)
        .Circle(new Vector2(64, 72), 42, Paint.Radial(new Vector2(50, 90), 56, Palette.Lighter(Palette.Confirm, 0.5f), Palette.ConfirmDark), Ink, Soft)
        .Circle(new Vector2(64, 72), 16, Paint.Radial(new Vector2(64, 72), 16, Color.White, Palette.Laser), new Stroke(3, Palette.SteelDark))
        .Circle(new Vector2(44, 96), 8, Palette.Highlight)
        .Circle(new Vector2(162, 70), 12, Paint.Radial(new Vector2(162, 70), 12, Color.White, Palette.Laser with { A = 0f })));

    /// <summary>The head of the laser: a white-hot tip trailing off to the left, its pivot at the tip.</summary>
    public static Sprite Bolt(GameHost host) => Sprite(host, "extra.blaster.bolt", new Vector2(0.9f, 0.5f), () => new SpriteArt(256, 48)
        .RoundedRect(new Rect(0, 8, 256, 32), 16, Paint.Linear(new(0, 0), new(256, 0), Palette.Laser with { A = 0f }, Palette.Laser))
        .RoundedRect(new Rect(96, 16, 152, 16), 8, Paint.Linear(new(96, 0), new(248, 0), Color.White with { A = 0f }, Color.White))
        .Circle(new Vector2(232, 24), 20, Paint.Radial(new Vector2(232, 24), 20, Color.White, Palette.Laser with { A = 0f })));

    /// <summary>The yo-yo seen from the side: two red halves round a white hub.</summary>
    public static Sprite YoYo(GameHost host) => Sprite(host, "extra.yoyo", null, () => new SpriteArt(112, 112)
        .Circle(new Vector2(56), 50, Paint.Radial(new Vector2(40, 72), 70, Palette.Lighter(Palette.Heart, 0.4f), Palette.HeartDark), Ink, Soft)
        .Arc(new Vector2(56), 36, 8, 0, 360, Palette.Lighter(Palette.Heart, 0.25f))
        .Circle(new Vector2(56), 16, Palette.Panel, new Stroke(3, Palette.PanelEdge))
        .Circle(new Vector2(38, 76), 9, Palette.Highlight));

    /// <summary>
    /// The rope, pinned at its top: drawn sliced, its middle stretches with its height while its clear foot keeps
    /// one cell, so it always ends inside the yo-yo.
    /// </summary>
    public static Sprite Rope(GameHost host) => ArtLibrary.For(host).Sprite("extra.yoyo.rope", () => new SpriteArt(16, RopeClearPixels + 64)
            .RoundedRect(new Rect(5, RopeClearPixels, 6, 64), 3, Palette.Panel, new Stroke(1.5f, Palette.PanelEdge)),
        pivot: new Vector2(0.5f, 1f), border: new Vector4(0, RopeClearPixels, 0, 16), pixelsPerUnit: PixelsPerUnit);

    /// <summary>The streak behind the dropping yo-yo.</summary>
    public static Sprite Streak(GameHost host) => Sprite(host, "extra.yoyo.streak", new Vector2(0.5f, 0f), () => new SpriteArt(64, 160)
        .RoundedRect(new Rect(8, 0, 48, 160), 24, Paint.Linear(new(0, 0), new(0, 160), Palette.Spark with { A = 0.7f }, Palette.Spark with { A = 0f })));

    private static Sprite Sprite(GameHost host, string key, Vector2? pivot, Func<SpriteArt> recipe) =>
        ArtLibrary.For(host).Sprite(key, recipe, pivot, pixelsPerUnit: PixelsPerUnit);
}
