using Dunmere.Platform.Tweening;
using static Dunmere.Platform.Animation.Panels.PanelAnimatorNames;

namespace Dunmere.Platform.Animation.Panels;

/// <summary>
/// Builds the controller that panels animate with. "play_show" leads from any state through one motion to
/// "ui_panel_anim_show", "play_hide" likewise to "ui_panel_anim_hide". The motion is picked by the
/// parameters: "use_instance" jumps straight to the end, "use_scale" pops the scale, a horizontal align
/// (1 left, 2 right) or else a vertical one (1 top, 2 bottom) slides the anchored position, and
/// otherwise the panel fades. Motions drive the animator's own object, whose anchored position rests at zero;
/// fades need a component with an alpha on it.
/// </summary>
public static class PanelAnimatorController
{
    public static AnimatorController Create(PanelMotion? motion = null)
    {
        motion ??= new PanelMotion();
        var controller = new AnimatorController("ui_panel_anim")
            .AddParameter(PlayShow, AnimatorParameterType.Trigger)
            .AddParameter(PlayHide, AnimatorParameterType.Trigger)
            .AddParameter(UseScale, AnimatorParameterType.Bool)
            .AddParameter(UseInstance, AnimatorParameterType.Bool)
            .AddParameter(HorizontalAlign, AnimatorParameterType.Int)
            .AddParameter(VerticalAlign, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base");

        var hidden = layer.AddState(HideState, Pose("ui_panel_hidden", alpha: 0f));
        var shown = layer.AddState(ShowState, Pose("ui_panel_shown", alpha: 1f).Set(ClipProperty.LocalScaleX, 1f).Set(ClipProperty.LocalScaleY, 1f));
        layer.DefaultState = hidden;

        AddMotions(layer, PlayShow, shown, motion.ShowSeconds, show: true, motion);
        AddMotions(layer, PlayHide, hidden, motion.HideSeconds, show: false, motion);
        return controller;
    }

    private static void AddMotions(AnimatorLayer layer, string trigger, AnimatorState end, float seconds, bool show, PanelMotion motion)
    {
        string prefix = show ? "ui_panel_show_" : "ui_panel_hide_";
        layer.AddAnyStateTransition(end).When(trigger).When(UseInstance);

        Motion(layer, prefix + "scale", end, seconds, show, clip => show
                ? clip.AnimateScale(motion.StartScale, 1f, Ease.OutBack)
                : clip.AnimateScale(1f, motion.StartScale, Ease.InQuad))
            .When(trigger).WhenNot(UseInstance).When(UseScale);

        var slides = new (string Name, ClipProperty Axis, float Offset, string Align, int Value)[]
        {
            ("left", ClipProperty.AnchoredPositionX, -motion.SlideX, HorizontalAlign, 1),
            ("right", ClipProperty.AnchoredPositionX, motion.SlideX, HorizontalAlign, 2),
            ("top", ClipProperty.AnchoredPositionY, motion.SlideY, VerticalAlign, 1),
            ("bottom", ClipProperty.AnchoredPositionY, -motion.SlideY, VerticalAlign, 2),
        };
        foreach (var slide in slides)
        {
            var transition = Motion(layer, prefix + slide.Name, end, seconds, show, clip => show
                    ? clip.Animate(slide.Axis, slide.Offset, 0f, Ease.OutQuad)
                    : clip.Animate(slide.Axis, 0f, slide.Offset, Ease.InQuad))
                .When(trigger).WhenNot(UseInstance).WhenNot(UseScale).WhenEquals(slide.Align, slide.Value);
            if (slide.Align == VerticalAlign)
            {
                // A horizontal slide wins when both aligns are set.
                transition.When(HorizontalAlign, AnimatorConditionMode.NotEqual, 1).When(HorizontalAlign, AnimatorConditionMode.NotEqual, 2);
            }
        }

        Motion(layer, prefix + "fade", end, seconds, show, clip => clip)
            .When(trigger).WhenNot(UseInstance).WhenNot(UseScale)
            .When(HorizontalAlign, AnimatorConditionMode.NotEqual, 1).When(HorizontalAlign, AnimatorConditionMode.NotEqual, 2)
            .When(VerticalAlign, AnimatorConditionMode.NotEqual, 1).When(VerticalAlign, AnimatorConditionMode.NotEqual, 2);
    }

    // Every motion fades too, and ends in its end state when played through.
    private static AnimatorStateTransition Motion(AnimatorLayer layer, string name, AnimatorState end, float seconds, bool show, Func<AnimationClip, AnimationClip> shape)
    {
        var clip = show
            ? new AnimationClip(name, seconds).Animate(ClipProperty.Alpha, 0f, 1f, Ease.OutQuad)
            : new AnimationClip(name, seconds).Animate(ClipProperty.Alpha, 1f, 0f, Ease.InQuad);
        var state = layer.AddState(name, shape(clip));
        state.AddTransition(end).AtExitTime(1f);
        return layer.AddAnyStateTransition(state);
    }

    private static AnimationClip Pose(string name, float alpha) => new AnimationClip(name, 0f).Set(ClipProperty.Alpha, alpha);
}
