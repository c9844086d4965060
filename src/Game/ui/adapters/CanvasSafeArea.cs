/*
 * Anchors children whose name starts with a fixed prefix to the screen's safe area. Scan, run on
 * wake, collects them with the offset provider found on the same object, if there is one, and
 * places each once. Update then works out each area again and moves only the children whose area
 * has changed. The list is filled by Scan alone, so children added or renamed later need another
 * call to it.
 */
using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Ui.Adapters;

/// <summary>Keeps the canvas's children named "SafeArea…" inside the screen's safe area, raised by an optional bottom offset.</summary>
public sealed class CanvasSafeArea : Component
{
    private const string Prefix = "SafeArea";

    private readonly List<Child> _children = [];
    private Canvas? _canvas;

    /// <summary>Raises its child's bottom edge, for instance by the height of a banner.</summary>
    public interface ISafeAreaOffset
    {
        int BottomOffset { get; }
    }

    public void Scan()
    {
        _canvas = GetComponent<Canvas>();
        _children.Clear();
        foreach (var rect in SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            if (!rect.SceneObject.Name.StartsWith(Prefix, StringComparison.Ordinal))
            {
                continue;
            }
            var offset = rect.SceneObject.GetComponent<ISafeAreaOffset>();
            var child = new Child(rect, offset) { Area = SafeAreaFor(offset) };
            Apply(child);
            _children.Add(child);
        }
    }

    /// <summary>The screen's safe area in pixels from the bottom-left, raised by the offset.</summary>
    internal Rect SafeAreaFor(ISafeAreaOffset? offset)
    {
        var area = Host.Screen.SafeArea;
        var bottom = offset?.BottomOffset ?? 0;
        // Y rises and the height shrinks by the same amount, so the top edge stays put: Y 100,
        // height 1800 and offset 150 give Y 250, height 1650 and a top still at 1900.
        return new Rect(area.X, area.Y + bottom, area.Width, area.Height - bottom);
    }

    protected override void Awake() => Scan();

    protected override void Update()
    {
        foreach (var child in _children)
        {
            var area = SafeAreaFor(child.Offset);
            if (!area.Approximately(child.Area))
            {
                // Stored so that the next frame compares with what was last applied.
                child.Area = area;
                Apply(child);
            }
        }
    }

    private void Apply(Child child)
    {
        var pixels = _canvas?.PixelRect ?? new Rect(0, 0, Host.Screen.Width, Host.Screen.Height);
        var area = child.Area;
        // Anchors are fractions of the canvas, not pixels: an area from X 50, 900 wide, on a
        // canvas 1000 wide gives 0.05 and 0.95.
        child.Rect.AnchorMin = new Vector2(area.X / pixels.Width, area.Y / pixels.Height);
        child.Rect.AnchorMax = new Vector2((area.X + area.Width) / pixels.Width, (area.Y + area.Height) / pixels.Height);
    }

    private sealed class Child(RectTransform rect, ISafeAreaOffset? offset)
    {
        public RectTransform Rect { get; } = rect;

        public ISafeAreaOffset? Offset { get; } = offset;

        public Rect Area { get; set; }
    }
}
