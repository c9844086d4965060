using System.Numerics;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>
/// The dimmer of a world seen through a camera (the board): two black sprites over the whole view that the
/// lockers cross-fade, each catching touches through its relay. Lifted views sort above them, and the masks
/// of a hand animation cut their shapes out of them.
/// </summary>
public static class TutorialDimmer
{
    /// <summary>The layer of the dimmer's touch catchers: the camera's raycaster hits nothing else.</summary>
    public const string LockLayer = "TutorialLock";

    public const int CurrentOrder = 11;
    public const int NextOrder = 12;

    /// <summary>Masks cut the standing sprite while a mask stands, and both while it changes.</summary>
    public static readonly Vector2 CurrentRange = new(CurrentOrder - 1, CurrentOrder);
    public static readonly Vector2 NextRange = new(CurrentOrder - 1, NextOrder);

    private const int LockLayerIndex = 9;
    private const float Reach = 400f;

    static TutorialDimmer() => LayerMask.Define(LockLayerIndex, LockLayer);

    /// <summary>Builds the dimmer in front of <paramref name="camera"/> and lets the camera's raycaster hit it.</summary>
    public static LockerData Create(Camera camera)
    {
        var root = new SceneObject("tutorial dimmer");
        root.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0f);
        var current = Sprite(root, "current", CurrentOrder);
        var next = Sprite(root, "next", NextOrder);
        var data = root.AddComponent<LockerData>();
        data.SetParts(current, next, FadeCurve(0.7f), CurrentRange, NextRange);
        if (camera.GetComponent<Physics2DRaycaster>() is null) camera.SceneObject.AddComponent<Physics2DRaycaster>().EventMask = 1 << LockLayerIndex;
        return data;
    }

    public static LockRaycaster Relay(LockerData data, LockRaycasterToken token) =>
        (token == LockRaycasterToken.Current ? data.CurrentMask : data.NextMask).GetComponent<LockRaycaster>()!;

    /// <summary>The standing sprite's alpha for the coming one's, so the two together stay as dark as one.</summary>
    private static AnimationCurve FadeCurve(float max) =>
        new(new Keyframe(0f, max), new Keyframe(max / 2f, (max - max / 2f) / (1f - max / 2f)), new Keyframe(max, 0f));

    private static SpriteRenderer Sprite(SceneObject root, string name, int order)
    {
        var o = new SceneObject(name, root) { Layer = LockLayerIndex };
        o.Transform.LocalScale = new Vector3(Reach, Reach, 1f);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.For(root.Host).Sprite("tutorial.dimmer", () => new SpriteArt(4, 4).RoundedRect(new Rect(0, 0, 4, 4), 0, Color.White),
            pixelsPerUnit: 4f);
        renderer.Color = Color.Black with { A = 0f };
        renderer.SortingOrder = order;
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<LockRaycaster>();
        return renderer;
    }
}
