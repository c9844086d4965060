using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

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
