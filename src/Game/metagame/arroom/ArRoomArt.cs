/*
 * Describes each picture as shapes on a square canvas, 128 or 256 units wide, with colours from
 * the shared palette. Each property gives the art library a key and a function that draws, so the
 * library decides when the drawing runs. Shapes added later lie over earlier ones, so their order
 * matters.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>The AR room's drawn pictures: the radar, the search ring, the finger tip, the tutorial's phone and the lick.</summary>
internal sealed class ArRoomArt(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -8), 12, Palette.PanelShadow);
    private static readonly Stroke Edge = new(6, Palette.Outline);

    /// <summary>
    /// The sweep runs from the centre to (100, 100), a length of about 51, so it ends at the outer
    /// circle of radius 50.
    /// </summary>
    public Sprite Radar => art.Sprite("arroom.radar", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64, 64), 50, null, new Stroke(8, Palette.TextLight))
        .Circle(new Vector2(64, 64), 28, null, new Stroke(6, Palette.TextLight))
        .Circle(new Vector2(64, 64), 8, Palette.TextLight)
        .Path([new(64, 64), new(100, 100)], 8, Palette.TextLight));

    public Sprite Ring => art.Sprite("arroom.ring", () => new SpriteArt(256, 256)
        .Circle(new Vector2(128, 128), 104, null, new Stroke(22, Palette.Laser)));

    /// <summary>
    /// Same centre, radius and width as Ring, so the two cover each other exactly when overlaid;
    /// change them together.
    /// </summary>
    public Sprite RingTrack => art.Sprite("arroom.ringtrack", () => new SpriteArt(256, 256)
        .Circle(new Vector2(128, 128), 104, null, new Stroke(22, Palette.Dim)));

    /// <summary>
    /// The corner radius of 18 is half the width of 36, which rounds the ends fully. The finger
    /// ends at y = 96, inside the circle around (64, 100).
    /// </summary>
    public Sprite Finger => art.Sprite("arroom.finger", () => new SpriteArt(128, 128)
        .RoundedRect(new Rect(46, 10, 36, 86), 18, Palette.Panel, Edge, Soft)
        .Circle(new Vector2(64, 100), 24, null, new Stroke(6, Palette.Laser)));

    /// <summary>
    /// The screen is inset by 10 at the sides and 16 at top and bottom, and the circle at (128,
    /// 155) is its exact centre; moving the body means moving all three.
    /// </summary>
    public Sprite Phone => art.Sprite("arroom.phone", () => new SpriteArt(256, 256)
        .RoundedRect(new Rect(28, 16, 200, 84), 16, Paint.Linear(new(0, 16), new(0, 100), Palette.Wood, Palette.Darker(Palette.Wood, 0.2f)))
        .RoundedRect(new Rect(78, 70, 100, 170), 18, Palette.Outline, null, Soft)
        .RoundedRect(new Rect(88, 86, 80, 138), 10, Palette.Laser)
        .Circle(new Vector2(128, 155), 16, null, new Stroke(5, Palette.TextLight))
        .Path([new(128, 70), new(128, 36)], 6, Palette.Coin)
        .Circle(new Vector2(128, 34), 9, Palette.Coin));

    /// <summary>
    /// The glow's gradient has the circle's own radius of 120 and reaches zero alpha there, so no
    /// hard edge shows.
    /// </summary>
    public Sprite Lick => art.Sprite("arroom.lick", () => new SpriteArt(256, 256)
        .Circle(new Vector2(128, 128), 120, Paint.Radial(new(128, 128), 120, Palette.Lighter(Palette.Heart, 0.5f), Palette.Heart with { A = 0 }))
        .RoundedRect(new Rect(92, 40, 72, 130), 36, Palette.Lighter(Palette.Heart, 0.25f), new Stroke(5, Palette.HeartDark))
        .Path([new(128, 70), new(128, 150)], 5, Palette.HeartDark));
}
