using System.Numerics;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>
/// A hand animation of the board: a glove whose finger drags along a path, lighting the dimmer around it; shown at a
/// position, the whole drag moves there.
/// Its light is the animation's mask; the glove follows the dimmer's fades and the press ring appears once it stands.
/// </summary>
public static class TutorialHand
{
    public const int HandOrder = 30;

    /// <param name="path">World points the finger drags through; the hand stands at the first one and moves with it.</param>
    public static TutorialAnimation Create(SceneObject parent, string id, IReadOnlyList<Vector3> path)
    {
        var art = ArtLibrary.For(parent.Host);
        var root = new SceneObject(id, parent);
        var visual = new SceneObject("hand", root);
        visual.Transform.Position = path[0];
        var motion = new SceneObject("motion", visual);
        var glove = new SceneObject("glove", motion).AddComponent<SpriteRenderer>();
        glove.Sprite = HandArt.Hand(art);
        glove.SortingOrder = HandOrder;
        glove.Color = Color.White with { A = 0f };
        // The finger presses slightly up and left of its tip, so the glove never hides the tile under it.
        glove.Transform.LocalPosition = new Vector3(0.12f, -0.1f, 0f);

        var light = new SceneObject("light", motion).AddComponent<SpriteMask>();
        light.Sprite = HandArt.Light(art);
        var ring = new SceneObject("ring", motion).AddComponent<SpriteRenderer>();
        ring.Sprite = HandArt.Ring(art);
        ring.SortingOrder = HandOrder - 1;
        ring.Color = Palette.Spark with { A = 0.8f };

        var mask = root.AddComponent<AnimationMask>();
        mask.SetParts([light], [ring.SceneObject], [glove]);
        light.SceneObject.SetActive(false);
        ring.SceneObject.SetActive(false);

        motion.AddComponent<HandMotion>().SetPath(path.Select(p => p - path[0]));
        visual.SetActive(false);
        var animation = root.AddComponent<TutorialAnimation>();
        animation.Setup(id, visual, mask);
        return animation;
    }
}
