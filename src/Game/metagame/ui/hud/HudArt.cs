/*
 * Draws the HUD's pictures in code rather than loading them. Each property hands the art library a
 * key and a function that paints the shapes, so keys must stay distinct. Coordinates are pixels on
 * the given canvas with y growing upward, and later shapes cover earlier ones, so the order of
 * calls is part of each picture.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>The drawn pictures of the house's HUD: the key, the star, the round buttons' faces and icons, the counters' pill and the experience bar.</summary>
public sealed class HudArt(ArtLibrary art)
{
    /// <summary>
    /// With y upward, -8 drops the shadow below its shape, so the canvas needs room there:
    /// RoundFace's disc ends at 84 - 72 = 12.
    /// </summary>
    private static readonly DropShadow Soft = new(new Vector2(0, -8), 10, Palette.PanelShadow);
    private static readonly Stroke Edge = new(6, Palette.Outline);

    /// <summary>
    /// The shaft starts at (60, 68), about 28 from the ring's centre and so on its rim; the tooth
    /// branches off the shaft at (92, 36).
    /// </summary>
    public Sprite Key => art.Sprite("hud.key", () => new SpriteArt(128, 128)
        .Circle(new Vector2(40, 88), 28, Palette.Coin, new Stroke(5, Palette.CoinDark))
        .Circle(new Vector2(40, 88), 10, Palette.CoinDark)
        .Path([new(60, 68), new(112, 16)], 16, Palette.CoinDark)
        .Path([new(92, 36), new(104, 48)], 12, Palette.CoinDark));

    public Sprite Star => art.Sprite("hud.star", () => new SpriteArt(128, 128)
        .Star(new Vector2(64, 64), 58, 26, 5, Palette.Coin, new Stroke(5, Palette.CoinDark)));

    /// <summary>The icon of a reward whose kind has none of its own.</summary>
    public Sprite PlainReward => art.Sprite("hud.reward.plain", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 48), 40, Paint.Radial(new(40, 58), 48, Palette.TextLight, Palette.Coin), new Stroke(5, Palette.CoinDark)));

    /// <summary>A round button's face, white so the button tints it.</summary>
    public Sprite RoundFace => art.Sprite("hud.round", () => new SpriteArt(160, 168)
        .Circle(new Vector2(80, 84), 72, Paint.Radial(new(70, 110), 90, Color.White, new Color(0.86f, 0.86f, 0.9f)), Edge, Soft));

    /// <summary>The counters' dark pill.</summary>
    public Sprite Pill => art.Sprite("hud.pill", () => new SpriteArt(120, 100)
        .RoundedRect(new Rect(4, 4, 112, 92), 46, Palette.Outline with { A = 0.6f }), border: new Vector4(48));

    /// <summary>
    /// The border of 28 is the inset 3 plus the radius 25, so slicing keeps the round ends whole
    /// and stretches the 96 - 56 = 40 pixels between them.
    /// </summary>
    public Sprite BarTrack => art.Sprite("hud.bar.track", () => new SpriteArt(96, 56)
        .RoundedRect(new Rect(3, 3, 90, 50), 25, Palette.Outline with { A = 0.7f }, new Stroke(4, Palette.TextLight with { A = 0.8f })), border: new Vector4(28));

    /// <summary>
    /// The radius 18 is half the height of 36, which makes the ends half circles; the gradient runs
    /// from lighter at the top, y = 40, down to the plain colour.
    /// </summary>
    public Sprite BarFill => art.Sprite("hud.bar.fill", () => new SpriteArt(96, 40)
        .RoundedRect(new Rect(2, 2, 92, 36), 18, Paint.Linear(new(0, 40), new(0, 0), Palette.Lighter(Palette.Confirm), Palette.Confirm)));

    /// <summary>The level badge: a big gold star.</summary>
    public Sprite LevelBadge => art.Sprite("hud.level", () => new SpriteArt(160, 160)
        .Star(new Vector2(80, 78), 76, 44, 5, Paint.Radial(new(70, 100), 90, Palette.CoinShine, Palette.Coin), new Stroke(6, Palette.CoinDark), Soft));

    /// <summary>
    /// A star serves as the cog: eight points with radii as close as 56 and 44 read as short teeth,
    /// and the dark disc on top as the hole.
    /// </summary>
    public Sprite Gear => art.Sprite("hud.gear", () => new SpriteArt(128, 128)
        .Star(new Vector2(64, 64), 56, 44, 8, Palette.TextLight, new Stroke(5, Palette.Outline))
        .Circle(new Vector2(64, 64), 18, Palette.Outline));

    /// <summary>
    /// The spine comes last, over the cover's left edge; 8 wide around x = 20, it stops at 24,
    /// short of the page at 26.
    /// </summary>
    public Sprite Book => art.Sprite("hud.book", () => new SpriteArt(128, 128)
        .RoundedRect(new Rect(14, 18, 100, 92), 10, Palette.Buy, new Stroke(5, Palette.Outline))
        .RoundedRect(new Rect(26, 28, 76, 72), 6, Palette.Panel)
        .Path([new(40, 80), new(88, 80)], 7, Palette.TextDark)
        .Path([new(40, 64), new(88, 64)], 7, Palette.TextDark)
        .Path([new(40, 48), new(72, 48)], 7, Palette.TextDark)
        .Path([new(20, 110), new(20, 14)], 8, Palette.BuyDark));

    /// <summary>
    /// The ears go first so that the head's circle hides their inner corners. Both sides mirror
    /// around x = 64, so move paired points together.
    /// </summary>
    public Sprite CatHead => art.Sprite("hud.cat", () => new SpriteArt(128, 128)
        .Polygon([new(18, 70), new(28, 120), new(58, 92)], Palette.Buy, new Stroke(5, Palette.Outline))
        .Polygon([new(110, 70), new(100, 120), new(70, 92)], Palette.Buy, new Stroke(5, Palette.Outline))
        .Circle(new Vector2(64, 60), 46, Palette.Buy, new Stroke(5, Palette.Outline))
        .Circle(new Vector2(46, 66), 7, Palette.Outline)
        .Circle(new Vector2(82, 66), 7, Palette.Outline)
        .Polygon([new(56, 48), new(72, 48), new(64, 40)], Palette.Heart));

    /// <summary>
    /// The body's top is at 26 + 76 = 102, so the last block, reaching 108, stands 6 above it.
    /// </summary>
    public Sprite ArCamera => art.Sprite("hud.ar", () => new SpriteArt(128, 128)
        .RoundedRect(new Rect(12, 26, 104, 76), 16, Palette.Neutral, new Stroke(5, Palette.Outline))
        .Circle(new Vector2(64, 64), 24, Palette.TextLight, new Stroke(5, Palette.Outline))
        .Circle(new Vector2(64, 64), 10, Palette.NeutralDark)
        .RoundedRect(new Rect(80, 92, 24, 16), 4, Palette.Neutral, new Stroke(4, Palette.Outline)));
}
