using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Metagame.Pet.Effects;

/// <summary>
/// The age-up effect under the resource path "Effects/PortalEffect": seven inactive effect objects whose animations
/// call their relay's key frames. Portals swallow the cat ("HideCat", then "ShowCat" to open the next one) or let
/// it out ("ShowCat", then "EndAnimation").
/// </summary>
public static class PortalEffectTemplate
{
    public const string ResourcePath = "Effects/PortalEffect";

    private const string Visual = "Visual";
    private const int SortingOrder = 8;

    private const float SwallowShow = 0.55f;
    private const float OpenEnd = 0.8f;
    private const float GrowthEnd = 1f;
    private const float ChangeAgeEnd = 1.4f;

    /// <summary>Seconds from the first portal to the last one's end when the cat changes its age, the longer branch.</summary>
    public const float LongestSequence = SwallowShow + OpenEnd + ChangeAgeEnd + SwallowShow + OpenEnd;

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Templates.TryGet(ResourcePath, out _))
        {
            host.Templates.Register(ResourcePath, new Template(ResourcePath, root => Build(root, new PortalArt(ArtLibrary.For(host)))));
        }
    }

    private static void Build(SceneObject root, PortalArt art)
    {
        var effect = root.AddComponent<PortalEffect>();
        var swallow = Swallow();
        var open = Open();
        effect.Portal1 = Effect(root, "Portal1", art.Portal, swallow);
        effect.Portal2 = Effect(root, "Portal2", art.Portal, open);
        effect.Portal3 = Effect(root, "Portal3", art.Portal, swallow);
        effect.Portal4 = Effect(root, "Portal4", art.Portal, open);
        effect.GrowthBeetwenTeen = Effect(root, "GrowthBeetwenTeen", art.Sparkles, Growth("growth_teen", 1.1f));
        effect.GrowthBeetwenAdult = Effect(root, "GrowthBeetwenAdult", art.Sparkles, Growth("growth_adult", 1.3f));
        effect.ChangeAge = Effect(root, "ChangeAge", art.Burst, ChangeAge());
    }

    private static SceneObject Effect(SceneObject root, string name, Sprite sprite, AnimatorController controller)
    {
        var effect = new SceneObject(name, root);
        effect.AddComponent<AnimEvent>();
        var visual = new SceneObject(Visual, effect);
        visual.Transform.LocalScale = Vector3.Zero;
        var renderer = visual.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrder;
        effect.AddComponent<Animator>().Controller = controller;
        effect.SetActive(false);
        return effect;
    }

    /// <summary>Opens, takes the cat in, and on "ShowCat" hands over to the next portal as it closes.</summary>
    private static AnimatorController Swallow() => Single("portal_swallow", new AnimationClip("portal_swallow", 0.85f)
        .Animate(Visual, ClipProperty.LocalScaleX, Pulse(0.25f, 0.6f, 0.85f, 1.6f))
        .Animate(Visual, ClipProperty.LocalScaleY, Pulse(0.25f, 0.6f, 0.85f, 1.6f))
        .Animate(ClipProperty.LocalRotationZ, 0f, -540f, Ease.InQuad, Visual)
        .AddEvent(0.35f, nameof(AnimEvent.HideCat))
        .AddEvent(SwallowShow, nameof(AnimEvent.ShowCat)));

    /// <summary>Opens, lets the cat out on "ShowCat", closes and ends.</summary>
    private static AnimatorController Open() => Single("portal_open", new AnimationClip("portal_open", OpenEnd)
        .Animate(Visual, ClipProperty.LocalScaleX, Pulse(0.25f, 0.5f, OpenEnd, 1.6f))
        .Animate(Visual, ClipProperty.LocalScaleY, Pulse(0.25f, 0.5f, OpenEnd, 1.6f))
        .Animate(ClipProperty.LocalRotationZ, 0f, 480f, Ease.OutQuad, Visual)
        .AddEvent(0.3f, nameof(AnimEvent.ShowCat))
        .AddEvent(OpenEnd, nameof(AnimEvent.EndAnimation)));

    /// <summary>A ring of sparkles rises around the cat; its "HideCat" cue starts the squash and stretch.</summary>
    private static AnimatorController Growth(string name, float size) => Single(name, new AnimationClip(name, GrowthEnd)
        .Animate(Visual, ClipProperty.LocalScaleX, Pulse(0.3f, 0.7f, GrowthEnd, size * 1.5f))
        .Animate(Visual, ClipProperty.LocalScaleY, Pulse(0.3f, 0.7f, GrowthEnd, size * 1.5f))
        .Animate(ClipProperty.LocalPositionY, 0f, 0.6f, Ease.OutQuad, Visual)
        .Animate(ClipProperty.LocalRotationZ, 0f, 180f, Ease.Linear, Visual)
        .AddEvent(0.2f, nameof(AnimEvent.HideCat))
        .AddEvent(GrowthEnd, nameof(AnimEvent.EndAnimation)));

    /// <summary>A golden flash hides the cat while its model of the new age takes its place on "ShowCat".</summary>
    private static AnimatorController ChangeAge() => Single("change_age", new AnimationClip("change_age", ChangeAgeEnd)
        .Animate(Visual, ClipProperty.LocalScaleX, Pulse(0.5f, 0.9f, ChangeAgeEnd, 2.2f))
        .Animate(Visual, ClipProperty.LocalScaleY, Pulse(0.5f, 0.9f, ChangeAgeEnd, 2.2f))
        .Animate(ClipProperty.LocalRotationZ, 0f, 120f, Ease.OutQuad, Visual)
        .AddEvent(0.6f, nameof(AnimEvent.ShowCat))
        .AddEvent(ChangeAgeEnd, nameof(AnimEvent.EndAnimation)));

    private static AnimatorController Single(string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        var play = layer.AddState("play", clip);
        layer.DefaultState = play;
        var done = layer.AddState("done", new AnimationClip(name + "_done", 0f).Set(ClipProperty.LocalScaleX, 0f, Visual).Set(ClipProperty.LocalScaleY, 0f, Visual));
        play.AddTransition(done).AtExitTime();
        return controller;
    }

    /// <summary>From nothing up to <paramref name="peak"/> by <paramref name="open"/>, held until <paramref name="hold"/>, back to nothing at <paramref name="end"/>.</summary>
    private static AnimationCurve Pulse(float open, float hold, float end, float peak) => new(
        new Keyframe(0f, 0f),
        new Keyframe(open, peak),
        new Keyframe(hold, peak),
        new Keyframe(end, 0f));
}
