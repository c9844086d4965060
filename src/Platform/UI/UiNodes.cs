using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Platform.UI;

/// <summary>The scene objects and graphics every code-built screen is made of, in canvas units.</summary>
public static class UiNodes
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>A child with a rect transform.</summary>
    public static SceneObject Node(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        UiGeometry.EnsureRect(o);
        return o;
    }

    /// <summary>A child filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Stretched(string name, SceneObject parent, float inset = 0f)
    {
        var o = Node(name, parent);
        var r = o.RectTransform!;
        r.StretchToParent();
        r.OffsetMin = new Vector2(inset, inset);
        r.OffsetMax = new Vector2(-inset, -inset);
        return o;
    }

    /// <summary>A child spanning its anchors plus <paramref name="size"/>, centred on them.</summary>
    public static SceneObject Anchored(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2? size = null)
    {
        var o = Node(name, parent);
        var r = o.RectTransform!;
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = Half;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = size ?? Vector2.Zero;
        return o;
    }

    /// <summary>A box of a fixed size, its centre at <paramref name="position"/> from the parent's <paramref name="anchor"/> point.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Anchored(name, parent, anchor, anchor, size);
        o.RectTransform!.AnchoredPosition = position;
        return o;
    }

    /// <summary>A box of a fixed size, its centre at <paramref name="position"/> from the parent's centre.</summary>
    public static SceneObject Centred(string name, SceneObject parent, Vector2 size, Vector2 position = default) =>
        Box(name, parent, Half, position, size);

    /// <summary>A box of a fixed size against the parent's left edge, centred on it from top to bottom.</summary>
    public static RectTransform LeftBox(string name, SceneObject parent, Vector2 size)
    {
        var r = Node(name, parent).RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
        r.Pivot = new Vector2(0, 0.5f);
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A strip across the parent, centred from top to bottom, <paramref name="inset"/> shorter than it.</summary>
    public static RectTransform Band(string name, SceneObject parent, float inset, float height)
    {
        var r = Node(name, parent).RectTransform!;
        r.AnchorMin = new Vector2(0, 0.5f);
        r.AnchorMax = new Vector2(1, 0.5f);
        r.SizeDelta = new Vector2(-inset, height);
        return r;
    }

    /// <summary>A child filling its parent less <paramref name="inset"/> at its left and right.</summary>
    public static SceneObject StretchedAcross(string name, SceneObject parent, float inset)
    {
        var o = Stretched(name, parent);
        o.RectTransform!.OffsetMin = new Vector2(inset, 0);
        o.RectTransform.OffsetMax = new Vector2(-inset, 0);
        return o;
    }

    /// <summary>Makes <paramref name="view"/> scroll up and down through <paramref name="viewport"/>; the rows go under the returned content, which grows down from the top.</summary>
    public static RectTransform ScrollContent(SceneObject view, SceneObject viewport)
    {
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport.RectTransform;
        var content = Node("Content", viewport).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        return content;
    }

    /// <summary>
    /// A child of a layout group with a fixed height and, when given, a width: a fixed one, or with
    /// <paramref name="fixedWidth"/> off one the group may narrow when the row runs short.
    /// </summary>
    public static SceneObject Cell(string name, SceneObject parent, float height, float width = -1f, float flexibleWidth = -1f, bool fixedWidth = true)
    {
        var o = Node(name, parent);
        var e = o.AddComponent<LayoutElement>();
        e.PreferredHeight = height;
        e.MinHeight = height;
        e.PreferredWidth = width;
        if (fixedWidth) e.MinWidth = width;
        e.FlexibleWidth = flexibleWidth;
        return o;
    }

    public static Image Picture(SceneObject o, Sprite? sprite, Color color, bool sliced = false, bool raycastTarget = true)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>Text on <paramref name="o"/> itself; it never takes clicks.</summary>
    public static Text Text(SceneObject o, string content, float size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Text on a new child named "Label" that fills <paramref name="parent"/>.</summary>
    public static Text Label(SceneObject parent, string content, float size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Stretched("Label", parent), content, size, color, bold, alignment);

    /// <summary>A sliced face tinted <paramref name="tint"/> that the button on the same object colours by its state.</summary>
    public static TButton Button<TButton>(SceneObject o, Sprite face, Color tint)
        where TButton : Button, new()
    {
        var image = Picture(o, face, tint, sliced: true);
        var button = o.AddComponent<TButton>();
        button.TargetGraphic = image;
        return button;
    }
}
