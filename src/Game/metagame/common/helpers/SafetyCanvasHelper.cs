using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Helpers;

/// <summary>On a screen with cut-outs, insets its panel at the top and bottom by as much as the safe area is shorter.</summary>
public sealed class SafetyCanvasHelper : Component
{
    public RectTransform? ScreenPanel { get; set; }

    /// <summary>Added to the anchors: x and y to the lower corner, width and height to the upper.</summary>
    public Vector4 Offset { get; set; }

    protected override void Awake()
    {
        var screen = Host.Screen;
        var safe = screen.SafeArea;
        if (ScreenPanel is null || safe == new Rect(0, 0, screen.Width, screen.Height))
        {
            return;
        }

        var (x, y, width, height) = (0f, screen.Height - safe.Height, safe.Width, safe.Height);
        ScreenPanel.AnchorMin = new Vector2(x / screen.Width + Offset.X, y / screen.Height + Offset.Y);
        ScreenPanel.AnchorMax = new Vector2(width / screen.Width + Offset.Z, height / screen.Height + Offset.W);
    }
}
