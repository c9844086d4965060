/*
 * Describes the gallery's pictures as vector shapes, each handed to ArtLibrary as a key and a
 * drawing function. Later shapes cover earlier ones, and y grows upwards, so a lower y is nearer
 * the bottom. A sliced sprite's border must leave its rounded corners out of the stretched middle:
 * the panel's 12 margin and 40 radius end at 52, inside its border of 60. Change margin, radius
 * and border together.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI.Gallery;

/// <summary>The gallery's sprites, drawn once per host. Shapes meant for tinting are drawn in white and greys.</summary>
internal sealed class GalleryArt(ArtLibrary art)
{
    /// <summary>
    /// The negative y drops the shadow below the shape, so shapes using it need empty space under
    /// them.
    /// </summary>
    private static readonly DropShadow Soft = new(new Vector2(0, -6), 8, Palette.PanelShadow);

    /// <summary>
    /// Eight units of width are enough, because the colour changes only from top to bottom and can
    /// be stretched sideways.
    /// </summary>
    public Sprite Backdrop => art.Sprite("gallery.backdrop", () => new SpriteArt(8, 256)
        .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)));

    /// <summary>A cream card with big rounded corners and a soft shadow; sliced.</summary>
    public Sprite Panel => art.Sprite("gallery.panel", () => new SpriteArt(160, 160)
        .RoundedRect(new Rect(12, 16, 136, 132), 40, Paint.Linear(new(0, 148), new(0, 16), Palette.Panel, Palette.Lighter(Palette.PanelEdge, 0.5f)), new Stroke(4, Palette.PanelEdge), Soft),
        border: new Vector4(60));

    /// <summary>A white button with a darker lip below; tinted per button; sliced.</summary>
    public Sprite Button => art.Sprite("gallery.button", () => new SpriteArt(120, 120)
        .RoundedRect(new Rect(8, 8, 104, 100), 30, new Color(0.62f, 0.62f, 0.62f), shadow: new DropShadow(new Vector2(0, -3), 4, Palette.PanelShadow))
        .RoundedRect(new Rect(8, 16, 104, 96), 30, Paint.Linear(new(0, 112), new(0, 16), Color.White, new Color(0.86f, 0.86f, 0.86f)))
        .RoundedRect(new Rect(20, 76, 80, 24), 12, new Color(1f, 1f, 1f, 0.35f)),
        border: new Vector4(44));

    /// <summary>A recessed well for fields, tracks and lists; sliced.</summary>
    public Sprite Well => art.Sprite("gallery.well", () => new SpriteArt(80, 80)
        .RoundedRect(new Rect(4, 4, 72, 72), 22, Paint.Linear(new(0, 76), new(0, 4), Palette.PanelEdge, Palette.Lighter(Palette.PanelEdge, 0.6f)), new Stroke(3, Palette.Darker(Palette.PanelEdge, 0.15f))),
        border: new Vector4(30));

    /// <summary>A picture frame: a thick cream rim, open in the middle; sliced.</summary>
    public Sprite Frame => art.Sprite("gallery.frame", () => new SpriteArt(96, 96)
        .RoundedRect(new Rect(5, 5, 86, 86), 18, null, new Stroke(10, Palette.Panel))
        .RoundedRect(new Rect(2, 2, 92, 92), 22, null, new Stroke(4, Palette.PanelEdge)),
        border: new Vector4(32));

    /// <summary>A white pill for bar fills, tinted; sliced.</summary>
    public Sprite Pill => art.Sprite("gallery.pill", () => new SpriteArt(64, 64)
        .RoundedRect(new Rect(2, 2, 60, 60), 28, Paint.Linear(new(0, 62), new(0, 2), Color.White, new Color(0.82f, 0.82f, 0.82f))),
        border: new Vector4(30));

    /// <summary>
    /// The gradient's centre lies up and left of the circle's, which makes the knob look lit from
    /// there. The radius of 38 leaves 10 units around it for the stroke and shadow.
    /// </summary>
    public Sprite Knob => art.Sprite("gallery.knob", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48), 38, Paint.Radial(new Vector2(38, 58), 50, Color.White, Palette.Panel), new Stroke(6, Palette.NeutralDark), Soft));

    /// <summary>
    /// The stroke goes down to its lowest point at (40, 28), then up to the right, forming a tick.
    /// </summary>
    public Sprite Check => art.Sprite("gallery.check", () => new SpriteArt(96, 96)
        .Path([new(20, 50), new(40, 28), new(78, 70)], 14, Palette.Confirm));

    /// <summary>
    /// Only white and grey, so a tint sets its colour.
    /// </summary>
    public Sprite Disc => art.Sprite("gallery.disc", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64), 60, Paint.Radial(new Vector2(50, 80), 80, Color.White, new Color(0.8f, 0.8f, 0.8f))));

    public Sprite Coin => art.Sprite("gallery.coin", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64), 46, Paint.Radial(new Vector2(50, 78), 62, Palette.CoinShine, Palette.Coin), new Stroke(6, Palette.CoinDark), Soft)
        .Star(new Vector2(64), 22, 10, 5, Palette.CoinDark));

    public Sprite Heart => art.Sprite("gallery.heart", () => new SpriteArt(128, 128)
        .Heart(new Vector2(64), 100, Paint.Radial(new Vector2(48, 80), 70, Palette.Lighter(Palette.Heart), Palette.Heart), new Stroke(4, Palette.HeartDark), Soft));

    /// <summary>
    /// The gradient ends at 118 and 10, which are the centre 64 plus and minus the star's radius
    /// 54; change them along with the radius.
    /// </summary>
    public Sprite Star => art.Sprite("gallery.star", () => new SpriteArt(128, 128)
        .Star(new Vector2(64), 54, 24, 5, Paint.Linear(new(0, 118), new(0, 10), Palette.Lighter(Palette.Coin), Palette.Coin), new Stroke(4, Palette.CoinDark), Soft));

    /// <summary>A big striped picture for the mask to cut.</summary>
    public TextureHandle Stripes => art.Texture("gallery.stripes", () =>
    {
        var picture = new SpriteArt(128, 128).RoundedRect(new Rect(0, 0, 128, 128), 0, Palette.Tiles[3]);
        // Each stripe climbs 128 units while moving 128 right, so starts left of the picture are
        // needed to fill its upper left. The one from -96, for example, enters the left edge at
        // height 96.
        for (var i = -128; i < 128; i += 32)
        {
            picture.Path([new(i, 0), new(i + 128, 128)], 10, Palette.Lighter(Palette.Tiles[3], 0.5f));
        }

        // Drawn last so that the disc covers the stripes.
        return picture.Circle(new Vector2(64), 30, Palette.Tiles[4], new Stroke(5, Palette.Darker(Palette.Tiles[4], 0.3f)));
    });
}
