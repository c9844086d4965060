using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Standins;

/// <summary>The drawn pictures of the stand-in rooms: the AR room's camera frame, the counters' key and star.</summary>
internal sealed class RoomArt(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -10), 14, Palette.PanelShadow);
    private static readonly Stroke Edge = new(6, Palette.Outline);

    public Sprite CameraFrame => art.Sprite("standin.arframe", () => new SpriteArt(512, 512)
        .RoundedRect(new Rect(20, 20, 472, 472), 40, Paint.Radial(new(256, 256), 300, Palette.NeutralDark, Palette.BackgroundBottom), Edge, Soft)
        .Circle(new Vector2(256, 256), 120, null, new Stroke(10, Palette.Laser))
        .Circle(new Vector2(256, 256), 12, Palette.Laser)
        .Path([new(60, 150), new(60, 60), new(150, 60)], 12, Palette.TextLight)
        .Path([new(362, 60), new(452, 60), new(452, 150)], 12, Palette.TextLight)
        .Path([new(452, 362), new(452, 452), new(362, 452)], 12, Palette.TextLight)
        .Path([new(150, 452), new(60, 452), new(60, 362)], 12, Palette.TextLight));

    public Sprite Key => art.Sprite("standin.key", () => new SpriteArt(128, 128)
        .Circle(new Vector2(40, 88), 28, Palette.Coin, new Stroke(5, Palette.CoinDark))
        .Circle(new Vector2(40, 88), 10, Palette.CoinDark)
        .Path([new(60, 68), new(112, 16)], 16, Palette.CoinDark)
        .Path([new(92, 36), new(104, 48)], 12, Palette.CoinDark));

    public Sprite Star => art.Sprite("standin.star", () => new SpriteArt(128, 128)
        .Star(new Vector2(64, 64), 58, 26, 5, Palette.Coin, new Stroke(5, Palette.CoinDark)));
}
