using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Standins;

/// <summary>The drawn pictures of the stand-in rooms: the cat room's basket and cat, the AR room's camera frame, the counters' key and star.</summary>
internal sealed class RoomArt(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -10), 14, Palette.PanelShadow);
    private static readonly Stroke Edge = new(6, Palette.Outline);

    public Sprite Basket => art.Sprite("standin.basket", () => new SpriteArt(512, 320)
        .RoundedRect(new Rect(30, 20, 452, 160), 80, Paint.Linear(new(0, 180), new(0, 20), Palette.Buy, Palette.BuyDark), Edge, Soft)
        .RoundedRect(new Rect(70, 120, 372, 90), 45, Palette.PanelHeader, Edge));

    public Sprite Cat => art.Sprite("standin.cat", () => new SpriteArt(320, 320)
        .Polygon([new(70, 200), new(90, 300), new(150, 230)], Palette.Steel, Edge)
        .Polygon([new(250, 200), new(230, 300), new(170, 230)], Palette.Steel, Edge)
        .Circle(new Vector2(160, 170), 110, Palette.Steel, Edge, Soft)
        .Circle(new Vector2(120, 185), 16, Palette.Outline)
        .Circle(new Vector2(200, 185), 16, Palette.Outline)
        .Polygon([new(148, 145), new(172, 145), new(160, 130)], Palette.Heart));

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
