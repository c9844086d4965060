using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Standins;

/// <summary>The drawn pictures of the stand-in rooms: the counters' key and star.</summary>
internal sealed class RoomArt(ArtLibrary art)
{
    public Sprite Key => art.Sprite("standin.key", () => new SpriteArt(128, 128)
        .Circle(new Vector2(40, 88), 28, Palette.Coin, new Stroke(5, Palette.CoinDark))
        .Circle(new Vector2(40, 88), 10, Palette.CoinDark)
        .Path([new(60, 68), new(112, 16)], 16, Palette.CoinDark)
        .Path([new(92, 36), new(104, 48)], 12, Palette.CoinDark));

    public Sprite Star => art.Sprite("standin.star", () => new SpriteArt(128, 128)
        .Star(new Vector2(64, 64), 58, 26, 5, Palette.Coin, new Stroke(5, Palette.CoinDark)));
}
