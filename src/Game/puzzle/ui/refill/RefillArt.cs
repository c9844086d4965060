/*
 * Builds in code what the refill effect animates: an icon template per currency and the bounce
 * controller of a counter's button. Icon takes a template from the host's registry or registers a
 * new one, whose callback, BuildIcon, sizes the object and gives it a picture and an animator.
 * RefillBoosterEffectController plays the bounce, and TargetMoveUI polls or plays the icon's
 * flying state, both by name, so those states take their names from constants of the two classes.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Refill;

/// <summary>The flying icon of a currency and the bounce of the counter it lands on.</summary>
public static class RefillArt
{
    public const string IconKeyPrefix = "Refill/Icon/";

    private static readonly Vector2 IconSize = new(110, 110);

    /// <summary>The currency's icon template: it pops in, then settles into "Hide", the state it flies in.</summary>
    public static Template Icon(GameHost host, CurrencyType currency)
    {
        var key = IconKeyPrefix + currency;
        if (!host.Templates.TryGet(key, out var template))
        {
            template = new Template(key, root => BuildIcon(root, currency), rect: true);
            host.Templates.Register(template);
        }
        return template;
    }

    /// <summary>For a counter's button: "RefillStart" squeezes and springs it back.</summary>
    public static AnimatorController CounterBounce()
    {
        var controller = new AnimatorController("refill_counter");
        var layer = controller.AddLayer("Base");
        // A zero-length clip that pins both scales at 1, so the button rests at full size between
        // bounces.
        var idle = layer.AddState("idle", new AnimationClip("counter_idle", 0f).Set(ClipProperty.LocalScaleX, 1f).Set(ClipProperty.LocalScaleY, 1f));
        layer.DefaultState = idle;
        // The scale jumps to 0.85, then OutBack carries it past 1 and back within 0.3 seconds.
        var bounce = layer.AddState(RefillBoosterEffectController.RefillStartState, new AnimationClip("counter_refill", 0.3f)
            .Animate(ClipProperty.LocalScaleX, EaseCurves.Create(Ease.OutBack, 0f, 0.85f, 0.3f, 1f))
            .Animate(ClipProperty.LocalScaleY, EaseCurves.Create(Ease.OutBack, 0f, 0.85f, 0.3f, 1f)));
        bounce.AddTransition(idle).AtExitTime();
        return controller;
    }

    private static void BuildIcon(SceneObject root, CurrencyType currency)
    {
        UiGeometry.EnsureRect(root).SizeDelta = IconSize;
        UiNodes.Picture(root, DefaultIcons.CurrencyIcon(ArtLibrary.For(root.Host), currency), Color.White, raycastTarget: false).PreserveAspect = true;
        root.AddComponent<Animator>().Controller = IconAnimation();
    }

    private static AnimatorController IconAnimation()
    {
        var controller = new AnimatorController("refill_icon");
        var layer = controller.AddLayer("Base");
        // The pop takes 0.25 seconds, within the 0.5 that TargetMoveUI waits for the first icon's
        // hide state before flying it anyway.
        var show = layer.AddState("Show", new AnimationClip("icon_show", 0.25f).AnimateScale(0.2f, 1f, Ease.OutBack));
        layer.DefaultState = show;
        var hide = layer.AddState(TargetMoveUI.DefaultHideName, new AnimationClip("icon_hide", 0.4f).AnimateScale(1f, 0.8f, Ease.InQuad));
        // Without this exit the first icon would stay in Show and leave only on that timeout.
        show.AddTransition(hide).AtExitTime();
        return controller;
    }
}
