/*
 * Assembles interface nodes from a few layers: Node creates an object with its rect, Stretched and
 * Centred choose the anchors, and Picture and Label add the visible parts. Button combines these
 * into a clickable face with a caption. A parent must exist before its children, since each node
 * is attached as it is created. FillParent and Animated work on a root the caller already has.
 */
using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Ui.System;

/// <summary>Small builders for the system panels' templates.</summary>
internal static class UiBuild
{
    /// <summary>
    /// The meaning of size depends on the anchors. With both at 0.5 it is the node's own size; with
    /// anchors at 0 and 1 it is added to the parent's, so the default of zero gives exactly the
    /// parent's size.
    /// </summary>
    public static SceneObject Node(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2? size = null)
    {
        var o = new SceneObject(name, parent);
        var rect = UiGeometry.EnsureRect(o);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size ?? Vector2.Zero;
        return o;
    }

    public static SceneObject Stretched(string name, SceneObject parent) => Node(name, parent, Vector2.Zero, Vector2.One);

    public static SceneObject Centred(string name, SceneObject parent, Vector2 size, float y = 0f)
    {
        var o = Node(name, parent, new Vector2(0.5f), new Vector2(0.5f), size);
        // Node has ensured the rect, so it is not null here; this replaces the zero position Node
        // set.
        o.RectTransform!.AnchoredPosition = new Vector2(0, y);
        return o;
    }

    public static Image Picture(SceneObject o, Sprite sprite, Color color, bool sliced = false)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>
    /// The text goes on a new child that fills the parent, so the parent can carry a picture of its
    /// own; size is the font size, not the box.
    /// </summary>
    public static Text Label(SceneObject parent, string content, float size, Color color, bool bold = false)
    {
        var text = Stretched("Label", parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = bold;
        // Keeps the text from catching pointer hits meant for the button face under it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Forwards to the generic form with the plain Button type; note that y comes before x.
    /// </summary>
    public static Button Button(SceneObject parent, SystemArt art, string name, string caption, Color color, Vector2 size, float y, float x = 0f) =>
        Button<Button>(parent, art, name, caption, color, size, y, x);

    public static TButton Button<TButton>(SceneObject parent, SystemArt art, string name, string caption, Color color, Vector2 size, float y, float x = 0f)
        where TButton : Button, new()
    {
        var o = Centred(name, parent, size, y);
        // Centred takes only a height and leaves x at 0, so the position is written again with
        // both.
        o.RectTransform!.AnchoredPosition = new Vector2(x, y);
        Picture(o, art.Button, color, sliced: true);
        var button = o.AddComponent<TButton>();
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.8f, 0.8f, 0.8f) };
        // Renames the text from Label's default name so that it can be found as the caption.
        Label(o, caption, 44f, Palette.TextLight, bold: true).Name = "Caption";
        return button;
    }

    /// <summary>Fades (or pops, with <paramref name="scale"/>) the panel's root on show and hide.</summary>
    public static void Animated(Panel panel, bool scale = false)
    {
        // Needs a panel already attached to its object, since the group and the animator are added
        // beside it.
        panel.SceneObject.AddComponent<CanvasGroup>();
        var animator = panel.SceneObject.AddComponent<Animator>();
        animator.Controller = PanelAnimatorController.Create();
        animator.UnscaledTime = true;
        panel.Animators.Add(new PanelAnimator(animator, new AnimationConfig(1f, useScale: scale), new AnimationConfig(1f, useScale: scale)));
    }

    /// <summary>
    /// Gives an existing root the anchors and zero offsets that Stretched gives a new node, but
    /// leaves the pivot as it was.
    /// </summary>
    public static void FillParent(SceneObject root)
    {
        var rect = UiGeometry.EnsureRect(root);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
