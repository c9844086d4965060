using System.Numerics;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>
/// A mask-only animation of a screen's UI: a glowing frame around a part of the screen that lights up once the dimmer
/// stands and goes with it. The UI draws over the dimmer, so it has no shape to cut out of it.
/// </summary>
public static class LessonFrame
{
    private const float Margin = 18f;

    public static TutorialAnimation Create(RectTransform around, string id)
    {
        var root = UiNodes.Stretched(id, around.SceneObject, -Margin);
        var frame = UiNodes.Stretched("frame", root);
        var image = frame.AddComponent<Image>();
        image.Sprite = Glow(ArtLibrary.For(around.Host));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        frame.SetActive(false);
        var mask = root.AddComponent<AnimationMask>();
        mask.SetParts([], [frame], []);
        var animation = root.AddComponent<TutorialAnimation>();
        animation.Setup(id, frame, mask);
        return animation;
    }

    // A soft wide ring under a bright thin one; the inside stays clear.
    private static Sprite Glow(ArtLibrary art) => art.Sprite("tutorial.frame", () => new SpriteArt(96, 96)
        .RoundedRect(new Rect(8, 8, 80, 80), 30, null, new Stroke(12, Palette.Spark with { A = 0.45f }))
        .RoundedRect(new Rect(8, 8, 80, 80), 30, null, new Stroke(5, Palette.Spark)),
        border: new Vector4(40));
}
