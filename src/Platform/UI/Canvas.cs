using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Platform.UI;

/// <summary>
/// The root of a UI tree. Its rectangle covers its pixel rectangle at the scaler's factor, so its
/// children lay out in canvas units while their world space is target pixels. Graphics draw in
/// tree order: later siblings and children in front. A canvas inside another is part of its tree
/// unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<DrawEntry> _entries = new();
    private int _laidOutFrame = -1;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw later, in front, and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// On a canvas inside another: its tree draws at its own <see cref="SortingOrder"/> among the root canvases,
    /// still laid out, faded and clipped by what is above it. Only a raycaster on this canvas hits that tree.
    /// </summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The canvas's place among all canvases drawn last frame.</summary>
    public int RenderOrder { get; internal set; }

    public RectTransform RectTransform => UiGeometry.EnsureRect(SceneObject);

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    public Canvas RootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>()?.RootCanvas ?? this;

    /// <summary>The canvas whose drawing order holds this one's graphics: itself when root or overriding, else its parent's.</summary>
    internal Canvas SortingCanvas => IsSortingOverride || SceneObject.Parent?.GetComponentInParent<Canvas>() is not { } parent ? this : parent.SortingCanvas;

    private bool IsSortingOverride => OverrideSorting && Enabled;

    /// <summary>The camera whose viewport a screen-space camera canvas covers and whose depth sorts its hits.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Where the canvas draws, in screen pixels.</summary>
    public Rect PixelRect => RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera is { } camera
        ? camera.PixelRect
        : new Rect(0, 0, Host.Screen.Width, Host.Screen.Height);

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal IReadOnlyList<DrawEntry> Entries => _entries;

    /// <summary>Applies the screen size, lays the tree out and works out the drawing order, now.</summary>
    public void ForceUpdate()
    {
        if (!IsRootCanvas)
        {
            return;
        }

        _laidOutFrame = Host.Time.FrameCount;

        var pixels = PixelRect;
        ScaleFactor = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ComputeScaleFactor(pixels.Size) : 1f;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = pixels.Size / ScaleFactor;
        rect.AnchoredPosition = pixels.Min;
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        if (rect.LocalScale != scale)
        {
            rect.LocalScale = scale;
        }

        LayoutRebuilder.Rebuild(rect);
        CollectAll();
    }

    /// <summary>
    /// Before a raycast: layout once per frame, but the drawing order, groups and masks every time,
    /// since handlers of this frame's events may have changed them.
    /// </summary>
    internal void PrepareForRaycast()
    {
        if (_laidOutFrame != Host.Time.FrameCount)
        {
            ForceUpdate();
        }
        else
        {
            CollectAll();
        }
    }

    internal void Draw(UiDrawContext context)
    {
        Rect? clip = null;
        foreach (var e in _entries)
        {
            if (!e.Visible || e.Alpha <= 0f)
            {
                continue;
            }

            if (e.Clip != clip)
            {
                if (e.Clip is { } area)
                {
                    context.DrawList.BeginClip(area);
                }
                else
                {
                    context.DrawList.EndClip();
                }

                clip = e.Clip;
            }

            context.Alpha = e.Alpha;
            context.Clip = e.Clip;
            e.Graphic.Draw(context, e.Graphic.WorldRect);
        }

        if (clip is not null)
        {
            context.DrawList.EndClip();
        }

        context.Alpha = 1f;
        context.Clip = null;
    }

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);

    private void CollectAll(Rect? clip = null, float alpha = 1f, bool blocks = true)
    {
        _entries.Clear();
        Collect(SceneObject, clip, alpha, blocks);
    }

    protected override void OnEnable() => UiSystem.For(Host).Add(this);

    protected override void OnDisable() => UiSystem.For(Host).Remove(this);

    private void Collect(SceneObject o, Rect? clip, float alpha, bool blocks)
    {
        if (o != SceneObject && o.GetComponent<Canvas>() is { IsSortingOverride: true } nested)
        {
            // Its tree goes to its own list, drawn in its own place, with what is above it still imposed.
            nested.CollectAll(clip, alpha, blocks);
            return;
        }

        var hideOwnGraphic = false;
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case CanvasGroup { Enabled: true } g when g.IgnoreParentGroups:
                    alpha = g.Alpha;
                    blocks = g.BlocksRaycasts;
                    break;
                case CanvasGroup { Enabled: true } g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case Mask { Enabled: true, ShowMaskGraphic: false }:
                    hideOwnGraphic = true;
                    break;
            }
        }

        foreach (var c in o.Components)
        {
            if (c is Graphic { Enabled: true } graphic)
            {
                graphic.Depth = _entries.Count;
                _entries.Add(new DrawEntry(graphic, clip, alpha, blocks, !hideOwnGraphic));
            }
        }

        foreach (var c in o.Components)
        {
            if (c is IClipper { Enabled: true } && o.RectTransform is { } area)
            {
                var r = UiGeometry.WorldRect(area);
                clip = clip is { } outer ? UiGeometry.Intersect(outer, r) : r;
            }
        }

        foreach (var child in o.Children)
        {
            if (child.ActiveSelf)
            {
                Collect(child, clip, alpha, blocks);
            }
        }
    }
}
