using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>The marks and slots of the level popups: booster slots, check, add, lock and miss marks, the streak bar.</summary>
public sealed class LevelPopupArt(ArtLibrary art)
{
    private static readonly DropShadow Lip = new(new Vector2(0, -4), 5, Palette.PanelShadow);

    public static LevelPopupArt For(GameHost host) => new(ArtLibrary.For(host));

    /// <summary>A booster's round slot, white so that it can be tinted for chosen, free or locked; sliced.</summary>
    public Sprite Slot => art.Sprite("levelpopup.slot", () => new SpriteArt(128, 128)
        .RoundedRect(new Rect(6, 6, 116, 114), 40, new Color(0.72f, 0.72f, 0.72f), shadow: Lip)
        .RoundedRect(new Rect(6, 12, 116, 110), 40, Paint.Linear(new(0, 122), new(0, 12), Color.White, new Color(0.9f, 0.9f, 0.9f))),
        border: new Vector4(48));

    /// <summary>The green round check of a chosen booster or a met goal.</summary>
    public Sprite Check => art.Sprite("levelpopup.check", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 46), 42, Palette.ConfirmDark, shadow: Lip)
        .Circle(new Vector2(48, 50), 40, Paint.Radial(new Vector2(36, 64), 56, Palette.Lighter(Palette.Confirm, 0.3f), Palette.Confirm), new Stroke(4, Palette.TextLight))
        .Path([new(28, 50), new(42, 36), new(68, 64)], 11, Palette.TextLight));

    /// <summary>The orange plus of a booster the player owns none of.</summary>
    public Sprite Add => art.Sprite("levelpopup.add", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 46), 42, Palette.BuyDark, shadow: Lip)
        .Circle(new Vector2(48, 50), 40, Paint.Radial(new Vector2(36, 64), 56, Palette.Lighter(Palette.Buy, 0.3f), Palette.Buy), new Stroke(4, Palette.TextLight))
        .Path([new(48, 28), new(48, 72)], 12, Palette.TextLight)
        .Path([new(26, 50), new(70, 50)], 12, Palette.TextLight));

    /// <summary>The red cross of a missed goal.</summary>
    public Sprite Miss => art.Sprite("levelpopup.miss", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 46), 42, Palette.HeartDark, shadow: Lip)
        .Circle(new Vector2(48, 50), 40, Paint.Radial(new Vector2(36, 64), 56, Palette.Lighter(Palette.Heart, 0.3f), Palette.Heart), new Stroke(4, Palette.TextLight))
        .Path([new(32, 66), new(64, 34)], 11, Palette.TextLight)
        .Path([new(32, 34), new(64, 66)], 11, Palette.TextLight));

    /// <summary>A padlock over a locked booster.</summary>
    public Sprite Lock => art.Sprite("levelpopup.lock", () => new SpriteArt(96, 112)
        .Arc(new Vector2(48, 62), 24, 10, 0f, 180f, Palette.NeutralDark)
        .RoundedRect(new Rect(16, 8, 64, 56), 14, Paint.Linear(new(0, 64), new(0, 8), Palette.Lighter(Palette.Coin, 0.2f), Palette.CoinDark), new Stroke(4, Palette.Outline), Lip)
        .Circle(new Vector2(48, 40), 8, Palette.Outline)
        .RoundedRect(new Rect(44, 18, 8, 20), 4, Palette.Outline));

    /// <summary>The question mark that opens the win streak's explanation.</summary>
    public Sprite Info => art.Sprite("levelpopup.info", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 46), 42, Palette.NeutralDark, shadow: Lip)
        .Circle(new Vector2(48, 50), 40, Paint.Radial(new Vector2(36, 64), 56, Palette.Lighter(Palette.Neutral, 0.3f), Palette.Neutral), new Stroke(4, Palette.TextLight))
        .Glyph("?", new Vector2(48, 50), 54, Palette.TextLight));

    /// <summary>The track of the win streak's bar; sliced.</summary>
    public Sprite BarTrack => art.Sprite("levelpopup.bar.track", () => new SpriteArt(96, 48)
        .RoundedRect(new Rect(2, 2, 92, 44), 22, Palette.Outline with { A = 0.55f }, new Stroke(3, Palette.PanelEdge)),
        border: new Vector4(24));

    /// <summary>The fill of the win streak's bar; sliced.</summary>
    public Sprite BarFill => art.Sprite("levelpopup.bar.fill", () => new SpriteArt(80, 40)
        .RoundedRect(new Rect(2, 2, 76, 36), 18, Paint.Linear(new(0, 38), new(0, 2), Palette.Lighter(Palette.Buy, 0.25f), Palette.Buy))
        .RoundedRect(new Rect(10, 24, 60, 8), 4, new Color(1f, 1f, 1f, 0.35f)),
        border: new Vector4(20));
}
