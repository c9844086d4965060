using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>The drawn pictures of the house's HUD: the key, the star, the round buttons' faces and the experience bar.</summary>
public sealed class HudArt(ArtLibrary art)
{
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
}
