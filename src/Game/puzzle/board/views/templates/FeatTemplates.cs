using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Views.Feats;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Views.Templates;

/// <summary>
/// The overlay view templates. Bubble, cloud and grass are a drawn icon at the overlays' order carrying the
/// pointer relay; ice and chains draw their looks by durability under an animator; curtains draw their whole
/// block from its root part while every part keeps a relay over its own cell.
/// </summary>
public static class FeatTemplates
{
    private const int Order = FeatObject.DefaultSortOrder;

    public static Template For(FeatType type) => type switch
    {
        FeatType.Curtains => Curtains(),
        FeatType.Ice => Ice(),
        FeatType.Chain => Chain(),
        _ => Plain(type),
    };

    private static Template Plain(FeatType type) => new("feat." + type, root =>
    {
        var view = root.AddComponent<FeatObject>();
        var visual = new SceneObject("root", root);
        var icon = Sprite(visual, "icon", BoardArt.Feat(root.Host, type), Order);
        view.SetParts(visual.Transform, icon, inputDetection: Relay(icon.SceneObject));
    });

    /// <summary>Ice cracks, then shatters into shards; it is never pressed, so its relay is an empty sprite over the cell.</summary>
    private static Template Ice()
    {
        var controller = ObstacleAnimations.Overlay("ice", chips: 4, keyFrame: false);
        return new Template("feat." + FeatType.Ice, root =>
        {
            var view = root.AddComponent<IceFeatObject>();
            var (visual, animator, motion) = Animated(root, controller);
            for (var d = 1; d <= 2; d++) Look(motion, d, FeatArt.IceBlock(root.Host, d));
            ObstacleTemplates.Chips(visual, Vector3.Zero, 4, Color.FromHex("#E8FBFF"));
            var input = Sprite(root, "input", null, Order);
            view.SetParts(visual.Transform, input, animator, Relay(input.SceneObject));
            AddSounds(view, FeatType.Ice);
        });
    }

    /// <summary>Two chains and their padlock, which rises with a chain drawn through the cell; the break point sits where the second chain snaps.</summary>
    private static Template Chain()
    {
        var controller = ObstacleAnimations.Overlay("chain", chips: 3, keyFrame: true);
        return new Template("feat." + FeatType.Chain, root =>
        {
            var view = root.AddComponent<ChainFeatObject>();
            var (visual, animator, motion) = Animated(root, controller);
            for (var d = 1; d <= 2; d++) Look(motion, d, FeatArt.Chains(root.Host, d));
            var padlock = Sprite(motion, "lock", FeatArt.ChainLock(root.Host), Order);
            padlock.Transform.LocalPosition = new Vector3(0f, 0f, -0.02f);
            var breakPoint = new SceneObject("fx point", visual);
            breakPoint.Transform.LocalPosition = new Vector3(0.26f, -0.26f, 0f);
            ObstacleTemplates.Chips(visual, breakPoint.Transform.LocalPosition, 3, Color.FromHex("#9AA3B5"));
            view.SetParts(visual.Transform, padlock, animator, Relay(padlock.SceneObject));
            view.SetChainParts(breakPoint.Transform, visual.AddComponent<PlayAnimationEvent>());
            AddSounds(view, FeatType.Chain);
        });
    }

    /// <summary>
    /// A 4x3 block of curtains drawn from its root part: two drapes under a valance and, in the middle, a badge
    /// with the tile icon, its count and the point the icons fly to.
    /// </summary>
    private static Template Curtains()
    {
        var controller = ObstacleAnimations.Curtains();
        return new Template("feat." + FeatType.Curtains, root =>
        {
            var view = root.AddComponent<CurtainFeatObject>();
            var visual = new SceneObject("root", root);
            visual.Transform.LocalPosition = new Vector3(1.5f, 1f, 0f);
            var animator = visual.AddComponent<Animator>();
            animator.Controller = controller;
            Sprite(visual, "left", FeatArt.Drape(root.Host), Order).Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
            var right = Sprite(visual, "right", FeatArt.Drape(root.Host), Order);
            right.FlipX = true;
            right.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            var top = new SceneObject("top", visual);
            top.Transform.LocalPosition = new Vector3(0f, 1.36f, -0.02f);
            Sprite(top, "valance", FeatArt.Valance(root.Host), Order);
            var badge = new SceneObject("badge", visual);
            badge.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.04f);
            Sprite(badge, "plate", FeatArt.Badge(root.Host), Order + 1);
            var icon = Sprite(badge, "affected icon", null, Order + 2);
            icon.Transform.LocalPosition = new Vector3(0f, 0.12f, -0.01f);
            icon.Transform.LocalScale = new Vector3(CellArt.IconScale(0.78f));
            var counter = ObstacleTemplates.Counter(badge, new Vector3(0f, -0.52f, -0.02f), Order + 2);
            var fxRoot = new SceneObject("fx root", badge);
            fxRoot.Transform.LocalPosition = icon.Transform.LocalPosition;
            var input = Sprite(root, "input", null, Order);
            view.SetParts(visual.Transform, input, animator, Relay(input.SceneObject));
            view.Flights.SetParts(icon, counter, EffectTemplates.AffectedCopy(), fxRoot.Transform);
        });
    }

    private static (SceneObject Visual, Animator Animator, SceneObject Motion) Animated(SceneObject root, AnimatorController controller)
    {
        var visual = new SceneObject("root", root);
        var animator = visual.AddComponent<Animator>();
        animator.Controller = controller;
        var motion = new SceneObject("motion", new SceneObject("pivot", visual));
        return (visual, animator, motion);
    }

    private static void Look(SceneObject motion, int durability, Sprite sprite) =>
        Sprite(motion, "look " + durability, sprite, Order).SceneObject.SetActive(durability == 2);

    /// <summary>The overlay's break sound is played by the board; the hits sound the kind's own crack.</summary>
    private static void AddSounds(AnimatedFeatObject view, FeatType type)
    {
        var hit = type == FeatType.Ice ? SoundTypes.UpdateIce : SoundTypes.ChainUpdate;
        view.Sounds.Add(new AnimationSoundInfo(1, hit));
    }

    private static FeatInputDetection Relay(SceneObject on)
    {
        on.AddComponent<BoxCollider2D>();
        return on.AddComponent<FeatInputDetection>();
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, Sprite? sprite, int order) => CellTemplates.Sprite(parent, name, sprite, order);
}
