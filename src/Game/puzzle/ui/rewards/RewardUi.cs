using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>The pieces the reward screens are built from, in canvas units of the 1080x1920 reference.</summary>
internal static class RewardUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = UiNodes.Picture(UiNodes.Box(name, parent, Centre, position, size), sprite, color ?? Color.White, raycastTarget: false);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A bold label with a soft shadow when it is light.</summary>
    public static Text Caption(SceneObject parent, string name, string content, float size, Color color, Vector2 position, Vector2 box) =>
        StandInUi.ShadowedLabel(UiNodes.Box(name, parent, Centre, position, box), content, size, color, bold: true);

    /// <summary>A button on the game's button face, tinted; its clicks make no sound of their own.</summary>
    public static Button Button(StandInUi ui, SceneObject parent, string name, string caption, Color color, Vector2 position, Vector2 size)
    {
        var o = UiNodes.Box(name, parent, Centre, position, size);
        var face = UiNodes.Picture(o, ui.ButtonFace, color, sliced: true, raycastTarget: false);
        face.RaycastTarget = true;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ColorBlock.Default with { Highlighted = new Color(1.06f, 1.06f, 1.06f), Pressed = new Color(0.8f, 0.8f, 0.8f) };
        var label = UiNodes.Stretched("Caption", o);
        // Above the button's lip.
        label.RectTransform!.OffsetMin = new Vector2(0, 10);
        StandInUi.ShadowedLabel(label, caption, size.Y * 0.4f, Palette.TextLight, bold: true);
        return button;
    }

    /// <summary>The full-screen root of a popup: a fading, optionally popping panel over a dimmer that takes every tap.</summary>
    public static TPopup Popup<TPopup>(SceneObject root, bool pop, float dim)
        where TPopup : Panel, new()
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = PanelAnimatorController.Create();
        var popup = root.AddComponent<TPopup>();
        // The popup closes through its own buttons only.
        popup.HandleBackButtonClick = Panel.BackButtonHandle.Block;
        popup.Animators.Add(new PanelAnimator(animator, new AnimationConfig(1f, useScale: pop), new AnimationConfig(1f)));
        var shade = UiNodes.Picture(UiNodes.Stretched("Dim", root), null, Palette.Dim with { A = dim }, raycastTarget: false);
        shade.RaycastTarget = true;
        return popup;
    }
}
