using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>
/// A hand animation: a glove whose finger presses, drags along a path and lifts, over and over, with a ring where it
/// presses. It asks for its path each time it is switched on, so it points at things as they stand then; a hand with
/// no path stays where it was.
/// </summary>
public sealed class TutorialHand : Component
{
    /// <summary>Above the board's dimmer and the views lifted over it.</summary>
    public const int HandOrder = 30;

    /// <summary>Reference pixels of the glove's height on a popup.</summary>
    public const float UiHandHeight = 220f;

    private Func<IReadOnlyList<Vector2>> _screenPath = () => [];
    private Func<Vector2, Vector3> _toLocal = p => new Vector3(p, 0f);
    private HandMotion _motion = null!;

    /// <summary>A hand on the board; <paramref name="path"/> gives world points, seen through the main camera.</summary>
    public static TutorialAnimation Create(SceneObject parent, string id, Func<IReadOnlyList<Vector3>> path)
    {
        var art = ArtLibrary.For(parent.Host);
        var (root, visual, motion) = Parts(parent, id, rect: false);
        var ring = new SceneObject("ring", motion.SceneObject).AddComponent<SpriteRenderer>();
        ring.Sprite = HandArt.Ring(art);
        ring.SortingOrder = HandOrder - 1;
        ring.Color = Palette.Spark with { A = 0.8f };
        var glove = new SceneObject("glove", motion.SceneObject).AddComponent<SpriteRenderer>();
        glove.Sprite = HandArt.Hand(art);
        glove.SortingOrder = HandOrder;
        // The finger presses slightly off its tip, so the glove never hides the tile under it.
        glove.Transform.LocalPosition = new Vector3(0.12f, -0.1f, 0f);
        var hand = Finish(root, visual, motion, id);
        Camera? Camera() => RenderPipeline.For(parent.Host).MainCamera;
        hand._screenPath = () => Camera() is { } camera ? [.. path().Select(p => Flat(camera.WorldToScreenPoint(p)))] : [];
        hand._toLocal = screen => Camera() is { } camera ? root.Transform.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(screen, 0f)) with { Z = 0f }) : Vector3.Zero;
        return root.GetComponent<TutorialAnimation>()!;
    }

    /// <summary>A hand on a popup; <paramref name="path"/> gives screen points.</summary>
    public static TutorialAnimation CreateUi(SceneObject parent, string id, Func<IReadOnlyList<Vector2>> path)
    {
        var art = ArtLibrary.For(parent.Host);
        var (root, visual, motion) = Parts(parent, id, rect: true);
        var ring = UiNodes.Node("ring", motion.SceneObject).RectTransform!;
        ring.SizeDelta = new Vector2(UiHandHeight * 0.55f);
        var ringImage = ring.SceneObject.AddComponent<Image>();
        ringImage.Sprite = HandArt.Ring(art);
        ringImage.Color = Palette.Spark with { A = 0.8f };
        ringImage.RaycastTarget = false;
        var glove = UiNodes.Node("glove", motion.SceneObject).RectTransform!;
        glove.SizeDelta = new Vector2(UiHandHeight * 0.8f, UiHandHeight);
        glove.Pivot = HandArt.FingerTip;
        glove.LocalPosition = new Vector3(UiHandHeight * 0.08f, -UiHandHeight * 0.07f, 0f);
        var gloveImage = glove.SceneObject.AddComponent<Image>();
        gloveImage.Sprite = HandArt.Hand(art);
        gloveImage.RaycastTarget = false;
        var hand = Finish(root, visual, motion, id);
        hand._screenPath = path;
        hand._toLocal = screen => new Vector3(UiGeometry.ScreenToLocal(root.RectTransform!, screen), 0f);
        return root.GetComponent<TutorialAnimation>()!;
    }

    /// <summary>The screen points the finger goes through, as things stand now.</summary>
    public IReadOnlyList<Vector2> ScreenPath() => _screenPath();

    protected override void OnEnable()
    {
        var path = ScreenPath().Select(_toLocal).ToList();
        if (path.Count == 0) return;
        Transform.LocalPosition = path[0];
        _motion.SetPath(path.Select(p => p - path[0]));
    }

    private static (SceneObject Root, SceneObject Visual, HandMotion Motion) Parts(SceneObject parent, string id, bool rect)
    {
        var root = rect ? UiNodes.Node(id, parent) : new SceneObject(id, parent);
        var visual = rect ? UiNodes.Node("hand", root) : new SceneObject("hand", root);
        var motion = (rect ? UiNodes.Node("motion", visual) : new SceneObject("motion", visual)).AddComponent<HandMotion>();
        return (root, visual, motion);
    }

    private static TutorialHand Finish(SceneObject root, SceneObject visual, HandMotion motion, string id)
    {
        var hand = visual.AddComponent<TutorialHand>();
        hand._motion = motion;
        visual.SetActive(false);
        root.AddComponent<TutorialAnimation>().Setup(id, visual);
        return hand;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
