/*
 * Draws the sample's sprites in code and gets each through the host's art library under a text
 * key. Cards and fields go through Sliced, which gives them one common border; buttons set a
 * smaller one, while tiles, the coin and the backdrop have none. A key must identify all that its
 * recipe varies by: for buttons that is the name alone, so one name must always go with the same
 * two colours.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.DevScenes.Panels;

/// <summary>The drawn sprites of the panels sample: sliced cards and buttons, the coin, the backdrop.</summary>
internal static class SampleArt
{
    /// <summary>
    /// Sliced sprites are 256 square. A border of 100 on each side leaves a middle of 56 that
    /// stretches, while the corners keep their shape.
    /// </summary>
    private const int SliceSize = 256;
    /// <summary>
    /// Must cover the rounded corner: the card's begins 20 from the left and has a radius of 72, so
    /// it ends at 92, inside the 100.
    /// </summary>
    private const float SliceBorder = 100f;
    /// <summary>
    /// Two borders take 160 units, which is therefore the lowest height at which a button's corners
    /// still fit.
    /// </summary>
    private const float ButtonBorder = 80f;
    private static readonly DropShadow Soft = new(new Vector2(0, -10), 16, Palette.PanelShadow);

    public static Sprite Card(GameHost host) => Sliced(host, "sample.card", () => new SpriteArt(SliceSize, SliceSize)
        .RoundedRect(new Rect(20, 30, 216, 206), 72, Paint.Linear(new(0, 236), new(0, 30), Palette.Panel, Palette.PanelEdge), new Stroke(4, Palette.PanelEdge), Soft));

    // A smaller border than the cards', so buttons as low as 170 units keep round corners.
    public static Sprite Button(GameHost host, string name, Color face, Color edge) => ArtLibrary.For(host).Sprite("sample.button." + name, () => new SpriteArt(SliceSize, SliceSize)
        .RoundedRect(new Rect(16, 26, 224, 210), 62, Paint.Linear(new(0, 236), new(0, 26), Palette.Lighter(face, 0.25f), face), new Stroke(6, edge), new DropShadow(new Vector2(0, -8), 10, Palette.PanelShadow)),
        border: new Vector4(ButtonBorder));

    /// <summary>
    /// The kind is part of the key, so each colour gets a sprite of its own. It indexes
    /// Palette.Tiles and must lie within it.
    /// </summary>
    public static Sprite Tile(GameHost host, int kind) => ArtLibrary.For(host).Sprite($"sample.tile.{kind}", () => new SpriteArt(128, 128)
        .RoundedRect(new Rect(10, 14, 108, 104), 28, Paint.Linear(new(0, 118), new(0, 14), Palette.Lighter(Palette.Tiles[kind], 0.35f), Palette.Tiles[kind]),
            new Stroke(5, Palette.Darker(Palette.Tiles[kind], 0.35f)), new DropShadow(new Vector2(0, -5), 8, Palette.PanelShadow))
        .Circle(new Vector2(44, 86), 12, Palette.Highlight));

    public static Sprite Coin(GameHost host) => ArtLibrary.For(host).Sprite("sample.coin", () =>
    {
        // The centre of the 128 square, shared by disc and star. The shine's centre is moved 14
        // left and up from it, so the light seems to come from the upper left.
        var c = new Vector2(64, 64);
        return new SpriteArt(128, 128)
            .Circle(c, 50, Paint.Radial(c + new Vector2(-14, 14), 64, Palette.CoinShine, Palette.Coin), new Stroke(7, Palette.CoinDark), new DropShadow(new Vector2(0, -4), 6, Palette.PanelShadow))
            .Star(c, 24, 11, 5, Palette.CoinDark);
    });

    public static Sprite Backdrop(GameHost host) => ArtLibrary.For(host).Sprite("sample.backdrop", () => new SpriteArt(8, 256)
        .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)));

    public static Sprite Field(GameHost host) => Sliced(host, "sample.field", () => new SpriteArt(SliceSize, SliceSize)
        .RoundedRect(new Rect(8, 8, 240, 240), 64, Palette.BoardField, new Stroke(5, Palette.BoardFieldEdge)));

    /// <summary>
    /// For art whose parts are at least 200 units in each direction; anything smaller has no room
    /// for two borders of 100.
    /// </summary>
    private static Sprite Sliced(GameHost host, string key, Func<SpriteArt> recipe) =>
        ArtLibrary.For(host).Sprite(key, recipe, border: new Vector4(SliceBorder));
}
