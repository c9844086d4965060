using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Puzzle.Ui.Settings;

/// <summary>The icons of the settings: music, sounds, vibration, and the gear that opens them.</summary>
internal sealed class SettingsArt(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -5), 6, Palette.PanelShadow);
    private static readonly Color Ink = Palette.NeutralDark;

    /// <summary>Two eighth notes under one beam.</summary>
    public Sprite Music => art.Sprite("settings.music", () => new SpriteArt(128, 128)
        .Circle(new Vector2(38, 32), 18, Ink, shadow: Soft)
        .Circle(new Vector2(92, 44), 18, Ink, shadow: Soft)
        .Path([new(53, 34), new(53, 106)], 9, Ink)
        .Path([new(107, 46), new(107, 116)], 9, Ink)
        .Polygon([new(49, 94), new(111, 106), new(111, 122), new(49, 110)], Ink));

    /// <summary>A speaker with two waves.</summary>
    public Sprite Sound => art.Sprite("settings.sound", () => new SpriteArt(128, 128)
        .Polygon([new(14, 46), new(36, 46), new(66, 18), new(66, 110), new(36, 82), new(14, 82)], Ink, shadow: Soft)
        .Arc(new Vector2(62, 64), 26, 9, -45f, 90f, Ink)
        .Arc(new Vector2(62, 64), 46, 9, -45f, 90f, Ink));

    /// <summary>A phone shaking between its wave marks.</summary>
    public Sprite Vibration => art.Sprite("settings.vibration", () => new SpriteArt(128, 128)
        .RoundedRect(new Rect(40, 12, 48, 104), 12, Ink, shadow: Soft)
        .RoundedRect(new Rect(47, 26, 34, 72), 5, Palette.Lighter(Palette.Neutral, 0.55f))
        .Path([new(26, 40), new(16, 52), new(26, 64), new(16, 76), new(26, 88)], 6, Ink)
        .Path([new(102, 40), new(112, 52), new(102, 64), new(112, 76), new(102, 88)], 6, Ink));

    /// <summary>A white gear for a round blue button.</summary>
    public Sprite Gear => art.Sprite("settings.gear", () => new SpriteArt(128, 128)
        .Star(new Vector2(64), 58, 46, 8, Color.White, shadow: Soft)
        .Circle(new Vector2(64), 46, Color.White)
        .Circle(new Vector2(64), 18, Palette.Neutral));
}
