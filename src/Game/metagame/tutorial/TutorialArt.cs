using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The lessons' drawn pieces: the pointing hand, which taps in a loop and says when each tap ends, and the hole's ring.</summary>
public static class TutorialArt
{
    public const string TapState = "tap";
    public const float TapLength = 0.6f;

    public static Sprite Hand(GameHost host) => ArtLibrary.For(host).Sprite("tutorial.hand", () => new SpriteArt(128, 160)
        .RoundedRect(new Rect(46, 4, 34, 80), 17, Color.White, new Stroke(5, Palette.Outline))
        .RoundedRect(new Rect(20, 62, 88, 92), 34, Color.White, new Stroke(5, Palette.Outline)), pivot: new Vector2(0.5f, 1f));

    /// <summary>The dark round what a lesson points at.</summary>
    public static Sprite Dim(GameHost host) => ArtLibrary.For(host).Sprite("tutorial.dim", () => new SpriteArt(4, 4).RoundedRect(new Rect(0, 0, 4, 4), 0, Palette.Dim));

    /// <summary>A gold frame, clear inside, so the element shows through it.</summary>
    public static Sprite Frame(GameHost host) => ArtLibrary.For(host).Sprite("tutorial.frame", () => new SpriteArt(96, 96)
        .RoundedRect(new Rect(5, 5, 86, 86), 26, Palette.Highlight with { A = 0.15f }, new Stroke(8, Palette.Coin)), border: new System.Numerics.Vector4(34));

    public static Sprite Ring(GameHost host) => ArtLibrary.For(host).Sprite("tutorial.ring", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64, 64), 56, Palette.Highlight with { A = 0.25f }, new Stroke(8, Palette.Coin)));

    /// <summary>A hand under <paramref name="parent"/> whose child taps and relays each tap's end.</summary>
    public static TapAnimationEventHandler TappingHand(SceneObject parent, string name = "TapHand")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var hand = Box(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 190));
        var finger = Stretched("Tap", hand);
        Picture(finger, Hand(parent.Host), Color.White, raycastTarget: false).PreserveAspect = true;
        finger.AddComponent<Animator>().Controller = TapController();
        return finger.AddComponent<TapAnimationEventHandler>();
    }

    /// <summary>A press down and back up, looped, the end of each press told by its event.</summary>
    public static AnimatorController TapController()
    {
        var clip = new AnimationClip(TapState, TapLength, loop: true)
            .Animate(ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(TapLength * 0.4f, 0.82f), new Keyframe(TapLength, 1f)))
            .Animate(ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(TapLength * 0.4f, 0.82f), new Keyframe(TapLength, 1f)))
            .AddEvent(TapLength, nameof(TapAnimationEventHandler.OnTapAnimationEnd));
        var controller = new AnimatorController("TutorialTap");
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState(TapState, clip);
        return controller;
    }
}
