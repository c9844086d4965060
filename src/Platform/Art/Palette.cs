using System.Collections.Immutable;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Art;

/// <summary>Every colour of the game's art, in one place.</summary>
public static class Palette
{
    // Behind the puzzle: a deep blue-violet gradient, top to bottom.
    public static readonly Color BackgroundTop = Color.FromHex("#4B2E9E");
    public static readonly Color BackgroundBottom = Color.FromHex("#1C2466");
    public static readonly Color BoardField = Color.FromHex("#2A2F7ACC");
    public static readonly Color BoardFieldEdge = Color.FromHex("#8F8BE8");

    // Panels: cream with large rounded corners and a soft shadow.
    public static readonly Color Panel = Color.FromHex("#FFF5E1");
    public static readonly Color PanelEdge = Color.FromHex("#EED9B4");
    public static readonly Color PanelHeader = Color.FromHex("#FFE3A8");
    public static readonly Color PanelShadow = Color.FromHex("#140C3A66");
    public const float PanelCornerRadius = 36f;

    // Buttons.
    public static readonly Color Confirm = Color.FromHex("#4CC85A");
    public static readonly Color ConfirmDark = Color.FromHex("#2C9A3C");
    public static readonly Color Buy = Color.FromHex("#FF9A2E");
    public static readonly Color BuyDark = Color.FromHex("#DB6A0C");
    public static readonly Color Neutral = Color.FromHex("#3D8BF2");
    public static readonly Color NeutralDark = Color.FromHex("#2362C4");
    public static readonly Color Disabled = Color.FromHex("#B9B4C8");

    // Currencies and lives.
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinDark = Color.FromHex("#D99414");
    public static readonly Color CoinShine = Color.FromHex("#FFF2B0");
    public static readonly Color Heart = Color.FromHex("#F23F4E");
    public static readonly Color HeartDark = Color.FromHex("#B51E2E");

    // Text.
    public static readonly Color TextDark = Color.FromHex("#4A3626");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextShadow = Color.FromHex("#1A103F99");
    public static readonly Color Outline = Color.FromHex("#2A1B55");

    // Effects.
    public static readonly Color Highlight = Color.FromHex("#FFFFFFB3");
    public static readonly Color Spark = Color.FromHex("#FFF6C2");
    public static readonly Color Dim = Color.FromHex("#0A0620B3");

    // Field boosters in the interface, and the inventory boosters' objects on the board.
    public static readonly Color RocketBooster = Color.FromHex("#F2474B");
    public static readonly Color BombBooster = Color.FromHex("#FF9A2E");
    public static readonly Color MagnetBooster = Color.FromHex("#A45CF0");
    public static readonly Color Steel = Color.FromHex("#C9D1E0");
    public static readonly Color SteelDark = Color.FromHex("#5E6A80");
    public static readonly Color Wood = Color.FromHex("#A8744F");
    public static readonly Color Laser = Color.FromHex("#7FE9FF");

    /// <summary>The nine tile kinds, each also drawn in its own shape.</summary>
    public static readonly ImmutableArray<Color> Tiles =
    [
        Color.FromHex("#F2474B"), // red
        Color.FromHex("#FF9633"), // orange
        Color.FromHex("#FFD23F"), // yellow
        Color.FromHex("#5BCB53"), // green
        Color.FromHex("#2EC4B6"), // teal
        Color.FromHex("#3E8EF7"), // blue
        Color.FromHex("#A45CF0"), // purple
        Color.FromHex("#FF70B8"), // pink
        Color.FromHex("#A8744F"), // brown
    ];

    /// <summary>A darker shade of a colour, for outlines and shading.</summary>
    public static Color Darker(Color c, float amount = 0.3f) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>A lighter shade of a colour, for shines.</summary>
    public static Color Lighter(Color c, float amount = 0.4f) => Color.Lerp(c, Color.White with { A = c.A }, amount);
}
