/*
 * Draws the system panels' sprites from shapes and palette colours. Each property hands the art
 * library a key and a drawing function, so a new sprite needs a key of its own. Sprites with a
 * border are meant for slicing, and the border has to cover the rounded corners: the card's bottom
 * margin of 16 plus its radius of 40 gives 56, inside its border of 60.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Ui.System;

/// <summary>The system panels' sprites, drawn once per host from the palette.</summary>
internal sealed class SystemArt(ArtLibrary art)
{
    /// <summary>
    /// Falls 6 units downwards, since y grows upwards here; the card keeps 16 units free below it
    /// for this.
    /// </summary>
    private static readonly DropShadow Soft = new(new Vector2(0, -6), 8, Palette.PanelShadow);

    public Sprite Backdrop => art.Sprite("system.backdrop", () => new SpriteArt(8, 256)
        .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)));

    /// <summary>A cream card with big rounded corners and a soft shadow; sliced.</summary>
    public Sprite Panel => art.Sprite("system.panel", () => new SpriteArt(160, 160)
        .RoundedRect(new Rect(12, 16, 136, 132), 40, Paint.Linear(new(0, 148), new(0, 16), Palette.Panel, Palette.Lighter(Palette.PanelEdge, 0.5f)), new Stroke(4, Palette.PanelEdge), Soft),
        border: new Vector4(60));

    /// <summary>A white button with a darker lip, tinted per use; sliced.</summary>
    public Sprite Button => art.Sprite("system.button", () => new SpriteArt(120, 120)
        .RoundedRect(new Rect(8, 8, 104, 100), 30, new Color(0.62f, 0.62f, 0.62f), shadow: new DropShadow(new Vector2(0, -3), 4, Palette.PanelShadow))
        .RoundedRect(new Rect(8, 16, 104, 96), 30, Paint.Linear(new(0, 112), new(0, 16), Color.White, new Color(0.86f, 0.86f, 0.86f))),
        border: new Vector4(44));

    /// <summary>
    /// The arc stops at 250, short of a full ring, so its turning can be seen.
    /// </summary>
    public Sprite Spinner => art.Sprite("system.spinner", () => new SpriteArt(128, 128)
        .Arc(new Vector2(64), 48, 14, 0f, 250f, Palette.Coin, Soft));

    /// <summary>
    /// The star is drawn after the coin to lie on top, and the shine is centred up and left of the
    /// middle.
    /// </summary>
    public Sprite Logo => art.Sprite("system.logo", () => new SpriteArt(256, 256)
        .Circle(new Vector2(128), 110, Paint.Radial(new Vector2(100, 160), 140, Palette.CoinShine, Palette.Coin), new Stroke(8, Palette.CoinDark), Soft)
        .Star(new Vector2(128), 70, 32, 5, Palette.Heart, new Stroke(5, Palette.HeartDark)));

    /// <summary>
    /// One flat colour, so 4 by 4 is enough at whatever size it is stretched to.
    /// </summary>
    public Sprite Dim => art.Sprite("system.dim", () => new SpriteArt(4, 4).RoundedRect(new Rect(0, 0, 4, 4), 0, Palette.Dim));
}
