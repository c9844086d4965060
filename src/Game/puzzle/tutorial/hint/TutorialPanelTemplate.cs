/*
 * Builds the node tree of the tutorial's speech bubble and registers it as a template under a
 * fixed key. Register hands the template a callback, and Build then fills the root it is given
 * with a body, two tails, a stretchable bubble, a label and a tap badge. The finished nodes are
 * handed to TutorialPanel, which types the texts, toggles the badge and places the body, while
 * HintTail picks the tail to show. The pictures are drawn in code through the host's art library.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Ui.Layout;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Tutorial.Hint;

/// <summary>
/// The hint panel's template: a cream speech bubble whose tail tip is the point it stands on, a word-wrapped
/// label and a small "next" badge that shows while a tap moves on. The bubble pops from its tail.
/// </summary>
public static class TutorialPanelTemplate
{
    public const string Key = "Panels/TutorialPanel";

    public static readonly Vector2 BodySize = new(880, 280);
    /// <summary>
    /// Shared by HintTail's inset of the bubble and by the tail nodes' height, so the two stay in
    /// step.
    /// </summary>
    private const float TailHeight = 46f;
    private const float LabelInset = 44f;
    private const float ScreenMargin = 120f;

    private static readonly DropShadow Soft = new(new Vector2(0, -6), 8, Palette.PanelShadow);

    public static void Register(GameHost host)
    {
        // The lookup first lets Register be called again on the same host without adding the key
        // twice.
        if (!host.Templates.TryGet(Key, out _)) host.Templates.Register(Key, new Template(Key, root => Build(host, root), rect: true));
    }

    private static void Build(GameHost host, SceneObject root)
    {
        var art = ArtLibrary.For(host);
        // TutorialPanel takes the rectangle of the body's parent as the screen to stay inside, so
        // the root has to fill its parent and the body has to be its direct child.
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<TutorialPanel>();

        var body = UiNodes.Node("Body", root).RectTransform!;
        body.AnchorMin = body.AnchorMax = new Vector2(0.5f);
        // TutorialPanel places the body by its bottom centre, even when the bubble hangs below its
        // target; another pivot would shift it off its anchor.
        body.Pivot = new Vector2(0.5f, 0f);
        body.SizeDelta = BodySize;
        var fitter = body.SceneObject.AddComponent<ExpandWidthToMaxLayout>();
        fitter.MaxWidth = BodySize.X;
        fitter.AdditionalWidth = -ScreenMargin;
        fitter.NeedUpdate = false;
        body.SceneObject.AddComponent<CanvasGroup>();
        var animator = body.SceneObject.AddComponent<Animator>();
        animator.Controller = PanelAnimatorController.Create();
        panel.Animators.Add(new PanelAnimator(animator, new AnimationConfig(1.4f, useScale: true), new AnimationConfig(1.6f)));

        var down = TailNode("Tail", body.SceneObject, 0f, Tail(art, up: false));
        var up = TailNode("TailUp", body.SceneObject, 1f, Tail(art, up: true));
        var bubble = UiNodes.Stretched("Bubble", body.SceneObject).RectTransform!;
        Picture(bubble.SceneObject, Bubble(art)).Type = ImageType.Sliced;
        var tail = body.SceneObject.AddComponent<HintTail>();
        // Setup turns the tail down at once: the upper tail is switched off and the bubble starts
        // 46 above the body's bottom, leaving 234 of the 280.
        tail.Setup(bubble, down, up, TailHeight);

        var label = UiNodes.Stretched("Description", bubble.SceneObject, LabelInset).AddComponent<Text>();
        label.Color = Palette.TextDark;
        label.FontSize = 50;
        label.AutoSize = true;
        label.FontSizeMin = 30;
        label.FontSizeMax = 50;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;

        // As a child of the bubble, the badge moves with it when the tail changes sides. It starts
        // hidden because the panel shows it only once a text is typed out.
        var hint = UiNodes.Node("TapHint", bubble.SceneObject).RectTransform!;
        hint.AnchorMin = hint.AnchorMax = new Vector2(1f, 0f);
        hint.SizeDelta = new Vector2(56, 56);
        hint.AnchoredPosition = new Vector2(-52, 46);
        Picture(hint.SceneObject, Next(art)).RaycastTarget = false;
        hint.SceneObject.SetActive(false);

        panel.Body = body;
        panel.Tail = tail;
        panel.WidthFitter = fitter;
        panel.Description = label;
        panel.TapHint = hint.SceneObject;
    }

    /// <summary>A tail on the body's bottom (<paramref name="edge"/> 0) or top (1) edge, drawn before the bubble so its root hides under the bubble's edge.</summary>
    private static SceneObject TailNode(string name, SceneObject body, float edge, Sprite sprite)
    {
        var tail = UiNodes.Node(name, body).RectTransform!;
        // Anchor and pivot share the edge, so the tail lies inside the body: from 0 to 58 at the
        // bottom, or from 222 to 280 at the top.
        tail.AnchorMin = tail.AnchorMax = new Vector2(0.5f, edge);
        tail.Pivot = new Vector2(0.5f, edge);
        // The height is 46 + 12 = 58, as in the tail's picture; the extra 12 reach into the
        // bubble's rectangle.
        tail.SizeDelta = new Vector2(72, TailHeight + 12);
        Picture(tail.SceneObject, sprite);
        return tail.SceneObject;
    }

    private static Image Picture(SceneObject o, Sprite sprite)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// The 60 border must hold the whole corner for slicing to leave it unstretched: margin plus
    /// radius is 12 + 40 = 52 at the sides and top, and 16 + 40 = 56 at the bottom.
    /// </summary>
    private static Sprite Bubble(ArtLibrary art) => art.Sprite("tutorial.bubble", () => new SpriteArt(160, 160)
        .RoundedRect(new Rect(12, 16, 136, 132), 40, Paint.Linear(new(0, 148), new(0, 16), Palette.Panel, Palette.Lighter(Palette.PanelEdge, 0.5f)),
            new Stroke(4, Palette.PanelEdge), Soft), border: new Vector4(60));

    // Drawn a little taller than it shows, so its root hides under the bubble's edge.
    private static Sprite Tail(ArtLibrary art, bool up) => up
        ? art.Sprite("tutorial.bubble.tail.up", () => new SpriteArt(72, 58)
            .Polygon([new(6, 0), new(66, 0), new(36, 54)], Palette.Panel, new Stroke(4, Palette.PanelEdge), Soft))
        : art.Sprite("tutorial.bubble.tail", () => new SpriteArt(72, 58)
            .Polygon([new(6, 58), new(66, 58), new(36, 4)], Palette.Lighter(Palette.PanelEdge, 0.5f), new Stroke(4, Palette.PanelEdge), Soft));

    private static Sprite Next(ArtLibrary art) => art.Sprite("tutorial.bubble.next", () => new SpriteArt(64, 64)
        .Circle(new Vector2(32), 28, Palette.Buy, new Stroke(3, Palette.BuyDark))
        .Polygon([new(25, 18), new(25, 46), new(47, 32)], Palette.TextLight));
}
