using Dunmere.Platform.Animation;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>
/// The animator controllers of the reward screens. Key frames call "PlayEvent" on the animator's object, which
/// a <see cref="Game.Ui.Widgets.PlayAnimationEvent"/> there turns into an event.
/// </summary>
internal static class RewardAnimations
{
    public const string KeyFrame = nameof(Game.Ui.Widgets.PlayAnimationEvent.PlayEvent);
    public const string Lid = "Lid";
    public const string Glow = "Glow";
    public const string Visual = "Visual";
    public const string Gift = "Gift";
    public const float LidLift = 70f;

    /// <summary>On the chest: "open" lifts the lid (its key frame lets the rewards out); "close" drops it, with key frames for the lid and the way back, then "finished".</summary>
    public static AnimatorController Chest(float lidRest)
    {
        var controller = Triggers("chest", ChestPanel.OpenTrigger, ChestPanel.CloseTrigger);
        var layer = controller.AddLayer("Base");
        var closed = layer.AddState("closed", Pose("chest_closed").Set(ClipProperty.AnchoredPositionY, lidRest, Lid).Set(ClipProperty.Alpha, 0f, Glow));
        layer.DefaultState = closed;
        var open = layer.AddState(ChestPanel.OpenTrigger, new AnimationClip("chest_open", 0.45f)
            .Animate(ClipProperty.AnchoredPositionY, lidRest, lidRest + LidLift, Ease.OutBack, Lid)
            .Animate(ClipProperty.Alpha, 0f, 1f, Ease.OutQuad, Glow)
            .AnimateScale(0.6f, 1f, Ease.OutBack, Glow)
            .AddEvent(0.2f, KeyFrame));
        var opened = layer.AddState("opened", Pose("chest_opened").Set(ClipProperty.AnchoredPositionY, lidRest + LidLift, Lid).Set(ClipProperty.Alpha, 1f, Glow));
        var close = layer.AddState(ChestPanel.CloseTrigger, new AnimationClip("chest_close", 0.6f)
            .Animate(ClipProperty.AnchoredPositionY, lidRest + LidLift, lidRest, Ease.InQuad, Lid)
            .Animate(ClipProperty.Alpha, 1f, 0f, Ease.InQuad, Glow)
            .AddEvent(0.15f, KeyFrame)
            .AddEvent(0.3f, KeyFrame));
        var finished = layer.AddState(ChestPanel.FinishedState, Pose("chest_finished").Set(ClipProperty.AnchoredPositionY, lidRest, Lid).Set(ClipProperty.Alpha, 0f, Glow));
        layer.AddAnyStateTransition(open).When(ChestPanel.OpenTrigger);
        layer.AddAnyStateTransition(close).When(ChestPanel.CloseTrigger);
        open.AddTransition(opened).AtExitTime();
        close.AddTransition(finished).AtExitTime();
        return controller;
    }

    /// <summary>On the collect button: hidden until "show" pops it in; "close" shrinks it away.</summary>
    public static AnimatorController PopButton() => Popping("pop_button", ChestPanel.ShowTrigger, ChestPanel.CloseTrigger, hiddenScale: 0f, hiddenAtStart: true);

    /// <summary>On a reward's visible part: "play" pops it in as it rises, "hide" shrinks it a little for its flight.</summary>
    public static AnimatorController RewardItem() => Popping("reward_item", ChestRewardItem.PlayTrigger, ChestRewardItem.HideTrigger, hiddenScale: 0.7f, hiddenAtStart: false);

    /// <summary>On a gift box: it breathes while waiting; "open" throws the lid off (with a key frame), "close" shrinks it to "hide".</summary>
    public static AnimatorController GiftBox(float lidRest)
    {
        var controller = new AnimatorController("gift_box");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("idle", new AnimationClip("gift_idle", 1.2f, loop: true)
            .Animate(Visual, ClipProperty.LocalScaleY, Wave(1.2f, 1f, 1.04f))
            .Animate(Visual, ClipProperty.LocalScaleX, Wave(1.2f, 1f, 0.98f)));
        layer.DefaultState = idle;
        var open = layer.AddState(DailyGiftObject.OpenState, new AnimationClip("gift_open", 0.5f)
            .Animate(ClipProperty.AnchoredPositionY, lidRest, lidRest + 150f, Ease.OutQuad, Visual + "/" + Lid)
            .Animate(ClipProperty.Alpha, 1f, 0f, Ease.InQuad, Visual + "/" + Lid)
            .Animate(ClipProperty.LocalScaleY, 0.85f, 1f, Ease.OutBack, Visual)
            .Set(ClipProperty.LocalScaleX, 1f, Visual)
            .AddEvent(0.25f, KeyFrame));
        var opened = layer.AddState("opened", Pose("gift_opened").Set(ClipProperty.Alpha, 0f, Visual + "/" + Lid).Set(ClipProperty.AnchoredPositionY, lidRest + 150f, Visual + "/" + Lid));
        var close = layer.AddState(DailyGiftObject.CloseState, new AnimationClip("gift_close", 0.3f)
            .AnimateScale(1f, 0f, Ease.InBack, Visual));
        var hide = layer.AddState(DailyGiftObject.HideState, Pose("gift_hidden").Set(ClipProperty.LocalScaleX, 0f, Visual).Set(ClipProperty.LocalScaleY, 0f, Visual));
        open.AddTransition(opened).AtExitTime();
        close.AddTransition(hide).AtExitTime();
        return controller;
    }

    /// <summary>On the play button: held in while rewards land ("Pressed"), bouncing back on "Normal".</summary>
    public static AnimatorController PlayButton()
    {
        var controller = new AnimatorController("play_button")
            .AddParameter(RewardController.PressedPlayButtonBoolName, AnimatorParameterType.Bool)
            .AddParameter(RewardController.NormalPlayButtonTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var normal = layer.AddState("normal", Pose("play_normal").Set(ClipProperty.LocalScaleX, 1f).Set(ClipProperty.LocalScaleY, 1f));
        layer.DefaultState = normal;
        var pressed = layer.AddState("pressed", new AnimationClip("play_pressed", 0.1f).AnimateScale(1f, 0.9f, Ease.OutQuad));
        var bounce = layer.AddState("bounce", new AnimationClip("play_bounce", 0.3f)
            .Animate(ClipProperty.LocalScaleX, EaseCurves.Create(Ease.OutBack, 0f, 0.9f, 0.3f, 1f))
            .Animate(ClipProperty.LocalScaleY, EaseCurves.Create(Ease.OutBack, 0f, 0.9f, 0.3f, 1f)));
        layer.AddAnyStateTransition(pressed).When(RewardController.PressedPlayButtonBoolName);
        layer.AddAnyStateTransition(bounce).When(RewardController.NormalPlayButtonTrigger);
        bounce.AddTransition(normal).AtExitTime();
        return controller;
    }

    /// <summary>On a chest bar: the chest wobbles as a fill starts and jumps when it ends.</summary>
    public static AnimatorController ChestBar()
    {
        var controller = new AnimatorController("chest_bar");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("idle", Pose("bar_idle").Set(ClipProperty.LocalScaleX, 1f, Gift).Set(ClipProperty.LocalScaleY, 1f, Gift));
        layer.DefaultState = idle;
        var start = layer.AddState(AnimatedChestBar.StartAnimationName, new AnimationClip("OnStart", 0.2f)
            .Animate(Gift, ClipProperty.LocalScaleX, Wave(0.2f, 1f, 1.12f))
            .Animate(Gift, ClipProperty.LocalScaleY, Wave(0.2f, 1f, 0.9f)));
        var finish = layer.AddState(AnimatedChestBar.FinishAnimationName, new AnimationClip(AnimatedChestBar.FinishAnimationName, 0.35f)
            .Animate(Gift, ClipProperty.LocalScaleX, Wave(0.35f, 1f, 1.3f))
            .Animate(Gift, ClipProperty.LocalScaleY, Wave(0.35f, 1f, 1.3f)));
        start.AddTransition(idle).AtExitTime();
        finish.AddTransition(idle).AtExitTime();
        return controller;
    }

    private static AnimatorController Triggers(string name, params string[] triggers)
    {
        var controller = new AnimatorController(name);
        foreach (var trigger in triggers)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        }
        return controller;
    }

    /// <summary>A pop in (out-back to full size) on one trigger and a shrink on the other.</summary>
    private static AnimatorController Popping(string name, string popTrigger, string shrinkTrigger, float hiddenScale, bool hiddenAtStart)
    {
        var controller = Triggers(name, popTrigger, shrinkTrigger);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("rest", Pose(name + "_rest").Set(ClipProperty.LocalScaleX, hiddenAtStart ? 0f : 1f).Set(ClipProperty.LocalScaleY, hiddenAtStart ? 0f : 1f));
        layer.DefaultState = rest;
        var pop = layer.AddState(popTrigger, new AnimationClip(name + "_" + popTrigger, 0.3f).AnimateScale(0.3f, 1f, Ease.OutBack));
        var shrink = layer.AddState(shrinkTrigger, new AnimationClip(name + "_" + shrinkTrigger, 0.2f).AnimateScale(1f, hiddenScale, Ease.InQuad));
        layer.AddAnyStateTransition(pop).When(popTrigger);
        layer.AddAnyStateTransition(shrink).When(shrinkTrigger);
        return controller;
    }

    private static AnimationClip Pose(string name) => new(name, 0f);

    /// <summary>From <paramref name="rest"/> to <paramref name="peak"/> and back over <paramref name="seconds"/>.</summary>
    private static AnimationCurve Wave(float seconds, float rest, float peak) => new(
        new Keyframe(0f, rest),
        new Keyframe(seconds / 2f, peak),
        new Keyframe(seconds, rest));
}
