/*
 * Draws the AR room's frame in code on a 512 by 512 canvas: a rounded panel, a ring with a centre
 * dot, and four corner marks.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Standins;

/// <summary>The drawn picture of the stand-in AR room: its camera frame.</summary>
internal sealed class RoomArt(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -10), 14, Palette.PanelShadow);
    private static readonly Stroke Edge = new(6, Palette.Outline);

    /// <summary>
    /// The corner marks mirror each other about the centre at 256: 60 pairs with 512 - 60 = 452,
    /// and 150 with 512 - 150 = 362. Moving one corner means changing the matching numbers in the
    /// others.
    /// </summary>
    public Sprite CameraFrame => art.Sprite("standin.arframe", () => new SpriteArt(512, 512)
        .RoundedRect(new Rect(20, 20, 472, 472), 40, Paint.Radial(new(256, 256), 300, Palette.NeutralDark, Palette.BackgroundBottom), Edge, Soft)
        .Circle(new Vector2(256, 256), 120, null, new Stroke(10, Palette.Laser))
        .Circle(new Vector2(256, 256), 12, Palette.Laser)
        .Path([new(60, 150), new(60, 60), new(150, 60)], 12, Palette.TextLight)
        .Path([new(362, 60), new(452, 60), new(452, 150)], 12, Palette.TextLight)
        .Path([new(452, 362), new(452, 452), new(362, 452)], 12, Palette.TextLight)
        .Path([new(150, 452), new(60, 452), new(60, 362)], 12, Palette.TextLight));
}
