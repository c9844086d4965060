using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The sprites of the level's HUD, drawn once per host from the palette.</summary>
public sealed class HudArt(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -6), 8, Palette.PanelShadow);

    public static HudArt For(GameHost host) => new(ArtLibrary.For(host));

    /// <summary>The translucent deep-violet tray the HUD's parts sit on; sliced.</summary>
    public Sprite Tray => art.Sprite("hud.tray", () => new SpriteArt(128, 128)
        .RoundedRect(new Rect(6, 10, 116, 112), 40,
            Paint.Linear(new(0, 122), new(0, 10), Palette.Outline with { A = 0.82f }, Palette.Darker(Palette.Outline, 0.35f) with { A = 0.9f }),
            new Stroke(4, Palette.BoardFieldEdge with { A = 0.85f }), Soft),
        border: new Vector4(48));

    /// <summary>The round cream well of the moves counter.</summary>
    public Sprite MovesWell => art.Sprite("hud.moves", () => new SpriteArt(160, 160)
        .Circle(new Vector2(80, 78), 70, Palette.CoinDark, shadow: Soft)
        .Circle(new Vector2(80, 84), 68, Paint.Radial(new Vector2(64, 110), 90, Palette.Panel, Palette.PanelHeader), new Stroke(6, Palette.Coin)));

    /// <summary>The round blue pause button with its two bars.</summary>
    public Sprite Pause => art.Sprite("hud.pause", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64, 60), 56, Palette.NeutralDark, shadow: Soft)
        .Circle(new Vector2(64, 66), 54, Paint.Radial(new Vector2(48, 90), 72, Palette.Lighter(Palette.Neutral, 0.3f), Palette.Neutral), new Stroke(5, Palette.TextLight))
        .RoundedRect(new Rect(44, 42, 14, 46), 6, Palette.TextLight)
        .RoundedRect(new Rect(70, 42, 14, 46), 6, Palette.TextLight));

    /// <summary>The groove of the chain bar; sliced.</summary>
    public Sprite BarTrack => art.Sprite("hud.bar.track", () => new SpriteArt(96, 64)
        .RoundedRect(new Rect(4, 4, 88, 56), 28, Color.White),
        border: new Vector4(30));

    /// <summary>The chain bar's fill, white to take the next booster's colour, with a shine.</summary>
    public Sprite BarFill => art.Sprite("hud.bar.fill", () => new SpriteArt(256, 64)
        .RoundedRect(new Rect(4, 6, 248, 52), 26, Paint.Linear(new(0, 58), new(0, 6), Color.White, new Color(0.82f, 0.82f, 0.82f)))
        .RoundedRect(new Rect(18, 38, 220, 12), 6, new Color(1f, 1f, 1f, 0.45f)));

    /// <summary>A sub-level point; lit in gold, unlit as a dim ring.</summary>
    public Sprite PointOff => art.Sprite("hud.point.off", () => new SpriteArt(64, 64)
        .Circle(new Vector2(32), 24, Palette.Outline with { A = 0.6f }, new Stroke(5, Palette.BoardFieldEdge)));

    public Sprite PointOn => art.Sprite("hud.point.on", () => new SpriteArt(64, 64)
        .Star(new Vector2(32, 31), 29, 13, 5, Paint.Radial(new Vector2(26, 40), 30, Palette.CoinShine, Palette.Coin), new Stroke(3, Palette.CoinDark)));

    public Sprite Separator => art.Sprite("hud.separator", () => new SpriteArt(64, 16)
        .RoundedRect(new Rect(2, 4, 60, 8), 4, Palette.BoardFieldEdge with { A = 0.8f }));

    /// <summary>The green tick of a goal that is done.</summary>
    public Sprite Done => art.Sprite("hud.done", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48), 42, Palette.ConfirmDark, shadow: Soft)
        .Circle(new Vector2(48, 51), 40, Palette.Confirm, new Stroke(4, Palette.TextLight))
        .Path([new(28, 50), new(43, 36), new(68, 64)], 11, Palette.TextLight));

    /// <summary>The red cross of a goal that was missed.</summary>
    public Sprite Missed => art.Sprite("hud.missed", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48), 42, Palette.HeartDark, shadow: Soft)
        .Circle(new Vector2(48, 51), 40, Palette.Heart, new Stroke(4, Palette.TextLight))
        .Path([new(32, 67), new(64, 35)], 11, Palette.TextLight)
        .Path([new(32, 35), new(64, 67)], 11, Palette.TextLight));

    /// <summary>A soft gold glow behind a flying goal copy.</summary>
    public Sprite Glow => art.Sprite("hud.glow", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48), 47, Paint.Radial(new Vector2(48), 47, Palette.Spark with { A = 0.8f }, Palette.Spark with { A = 0f })));
}
