/*
 * Draws the level-up pictures in code and asks the art library for each under its own string key,
 * passing the function that paints it. Coordinates grow upward from the bottom left, and each
 * shape is painted over those before it, so the order of calls decides what covers what. The cake
 * and the candles have their pivot at the bottom middle, so they stand on the point where they are
 * placed.
 */
using System.Globalization;
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.LevelUp;

/// <summary>The level-up cake, its candle digits, the party crackers and the sparkles around it.</summary>
internal sealed class LevelUpPopupArt(ArtLibrary art)
{
    private static readonly Stroke Edge = new(8, Palette.Outline);
    private static readonly DropShadow Soft = new(new Vector2(0, -10), 14, Palette.PanelShadow);

    /// <summary>Two tiers of sponge with cream drips on a plate.</summary>
    public Sprite Cake => art.Sprite("levelup.cake", () =>
    {
        // From the bottom up, the plate spans y 14 to 58, the lower tier 50 to 260 and the upper
        // tier 250 to 440. Each overlaps the one below by 8 to 10 units, which leaves no gap
        // between them.
        const int w = 640, h = 500;
        var picture = new SpriteArt(w, h)
            .RoundedRect(new Rect(20, 14, w - 40, 44), 22, Paint.Linear(new(0, 58), new(0, 14), Palette.Steel, Palette.SteelDark), Edge, Soft)
            .RoundedRect(new Rect(60, 50, w - 120, 210), 40, Paint.Linear(new(0, 260), new(0, 50), Palette.Lighter(Palette.Heart, 0.35f), Palette.Heart), Edge)
            .RoundedRect(new Rect(140, 250, w - 280, 190), 36, Paint.Linear(new(0, 440), new(0, 250), Palette.Lighter(Palette.MagnetBooster, 0.45f), Palette.MagnetBooster), Edge);
        // Cream comes after both tiers so that it lies over them. Each band is 30 high and just
        // covers its tier's top edge: 232 + 30 = 262 against 260, and 414 + 30 = 444 against 440.
        Drips(picture, 60, w - 120, 232, 9);
        Drips(picture, 140, w - 280, 414, 6);
        // Seven dots run from x = 110 to 110 + 6 * 70 = 530, which is symmetric in the 640 width.
        // The remainder starts the colours over if the palette has fewer than seven.
        for (var i = 0; i < 7; i++)
        {
            picture.Circle(new Vector2(110 + i * 70, 150), 11, Palette.Tiles[i % Palette.Tiles.Length], new Stroke(3, Palette.Outline));
        }
        return picture;
    }, pivot: new Vector2(0.5f, 0f));

    /// <summary>A wax candle shaped as the digit, with its flame.</summary>
    public Sprite Candle(int digit) => art.Sprite("levelup.candle." + digit.ToString(CultureInfo.InvariantCulture), () => new SpriteArt(180, 300)
        .Circle(new Vector2(90, 268), 22, Paint.Radial(new Vector2(90, 262), 22, Palette.Spark, Palette.Buy), new Stroke(4, Palette.BuyDark))
        .RoundedRect(new Rect(86, 226, 8, 24), 3, Palette.Outline)
        .Glyph(digit.ToString(CultureInfo.InvariantCulture), new Vector2(90, 116), 250, Paint.Linear(new(0, 230), new(0, 10), Palette.Lighter(Palette.Neutral, 0.5f), Palette.Neutral), Soft), pivot: new Vector2(0.5f, 0f));

    /// <summary>A striped party cone bursting open at its top.</summary>
    public Sprite Cracker => art.Sprite("levelup.cracker", () => new SpriteArt(200, 260)
        .Polygon([new(100, 10), new(30, 220), new(170, 220)], Paint.Linear(new(30, 0), new(170, 0), Palette.Coin, Palette.Buy), Edge, Soft)
        .Path([new(62, 120), new(138, 120)], 14, Palette.Heart)
        .Path([new(45, 170), new(155, 170)], 14, Palette.Neutral)
        .Star(new Vector2(100, 228), 34, 14, 8, Palette.Spark, new Stroke(4, Palette.CoinDark)));

    /// <summary>A soft four-pointed sparkle.</summary>
    public Sprite Sparkle => art.Sprite("levelup.sparkle", () => new SpriteArt(96, 96)
        .Star(new Vector2(48), 44, 10, 4, Paint.Radial(new Vector2(48), 44, Palette.TextLight, Palette.Spark)));

    /// <summary>
    /// Paints an outlined band, then hangs count drips without outline from it, 34 and 20 below in
    /// turn. A drip is 50 high, so its top ends inside the band and hides the outline there. The
    /// width per drip must exceed 24: the upper tier gives 360 / 6 = 60, so its drips are 36 wide
    /// with gaps of 24.
    /// </summary>
    private static void Drips(SpriteArt picture, float x, float width, float top, int count)
    {
        picture.RoundedRect(new Rect(x, top, width, 30), 15, Palette.Panel, new Stroke(5, Palette.PanelEdge));
        var step = width / count;
        for (var i = 0; i < count; i++)
        {
            picture.RoundedRect(new Rect(x + 12 + i * step, top - (i % 2 == 0 ? 34 : 20), step - 24, 50), 18, Palette.Panel);
        }
    }
}
