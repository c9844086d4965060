using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// Fits the presenter canvas's rectangles named "SafeArea…" to the screen's safe area: when made, when the canvas
/// changes size and when asked. The list is taken once; rectangles made later are not fitted.
/// </summary>
public sealed class CanvasSafeArea : Component
{
    private const string Prefix = "SafeArea";

    private readonly List<RectTransform> _rects = [];
    private Canvas? _canvas;
    private (int Width, int Height) _size;

    public void RecalculateAll()
    {
        var area = Host.Screen.SafeArea;
        var pixels = _canvas?.PixelRect ?? new Platform.Rendering.Backend.Rect(0, 0, Host.Screen.Width, Host.Screen.Height);
        if (pixels.Width <= 0 || pixels.Height <= 0)
        {
            return;
        }
        foreach (var rect in _rects)
        {
            rect.AnchorMin = new Vector2(area.X / pixels.Width, area.Y / pixels.Height);
            rect.AnchorMax = new Vector2((area.X + area.Width) / pixels.Width, (area.Y + area.Height) / pixels.Height);
        }
    }

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        foreach (var rect in SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            if (rect.SceneObject.Name.StartsWith(Prefix, StringComparison.Ordinal))
            {
                _rects.Add(rect);
            }
        }
        _size = (Host.Screen.Width, Host.Screen.Height);
        RecalculateAll();
    }

    protected override void Update()
    {
        var size = (Host.Screen.Width, Host.Screen.Height);
        if (size != _size)
        {
            _size = size;
            RecalculateAll();
        }
    }
}

/// <summary>Rectangle helpers for creatives' layouts.</summary>
public static class RectTransformExtensions
{
    public static void SetLeft(this RectTransform rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    public static void SetRight(this RectTransform rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    public static void SetTop(this RectTransform rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    public static void SetBottom(this RectTransform rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

    /// <summary>Spans the middle <paramref name="fillPercentage"/> of the parent's width, and 90 % of its height.</summary>
    public static void SetHorizontalFillPercentage(this RectTransform rect, float fillPercentage)
    {
        var f = (1 - fillPercentage) * 0.5f;
        rect.AnchorMin = new Vector2(f, 0.05f);
        rect.AnchorMax = new Vector2(1 - f, 0.95f);
        rect.SizeDelta = Vector2.Zero;
    }
}
