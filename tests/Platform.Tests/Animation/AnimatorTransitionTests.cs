/*
 * Exercises the Animator state machine: triggers and conditions, exit times, crossfades, direct
 * play, layers and clip lookup. Each test builds a controller in code, assigns it, makes requests
 * and then steps time, because a request is acted on only by the next update. Clips drive just the
 * target's X scale, with values chosen so that the scale tells which clip, or which mix of clips,
 * is showing. Most steps are by hand through the base class; one test lets the host run the frames
 * instead.
 */
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Animation;

public class AnimatorTransitionTests : AnimatorTestBase
{
    /// <summary>
    /// Builds a loop of three states: idle goes to grow on the trigger, grow goes to grown when its
    /// clip ends, and grown goes back to idle on two conditions. The layer starts in idle, the
    /// first state added. The scale is 1 in idle, runs from 1 to 2 in grow and stays at 2 in grown.
    /// </summary>
    private AnimatorController Grow()
    {
        var controller = new AnimatorController("grow")
            .AddParameter("go", AnimatorParameterType.Trigger)
            .AddParameter("big", AnimatorParameterType.Bool)
            .AddParameter("mode", AnimatorParameterType.Int, 0);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("idle", ScaleClip("idle", 1f, 1f, 1f, loop: true));
        var grow = layer.AddState("grow", ScaleClip("grow_clip", 0.5f, 1f, 2f));
        var grown = layer.AddState("grown", ScaleClip("grown", 0.1f, 2f, 2f));
        idle.AddTransition(grow).When("go");
        // The exit time is a share of the clip and not seconds: 1 means the end of the 0.5 second
        // clip.
        grow.AddTransition(grown).AtExitTime(1f);
        // Both conditions sit on one transition, so "big" must be false and "mode" must be 2. With
        // the defaults, "mode" is 0 and grown is never left.
        grown.AddTransition(idle).WhenNot("big").WhenEquals("mode", 2);
        return controller;
    }

    [Fact]
    public void A_trigger_moves_to_the_next_state_and_is_used_up()
    {
        Animator.Controller = Grow();
        Step(0.1f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        Animator.SetTrigger("go");
        Assert.True(Animator.IsTriggerSet("go"));
        // A zero step takes the transition but leaves grow at its very start, so the times checked
        // below count from 0.
        Step(0f);

        var info = Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("grow"));
        Assert.Equal(Animator.StringToHash("grow"), info.ShortNameHash);
        Assert.False(info.Loop);
        Assert.Equal(0.5f, info.Length);
        Assert.False(Animator.IsTriggerSet("go"));

        Step(0.25f);
        // 0.25 of 0.5 seconds is a normalised time of 0.5, and halfway from 1 to 2 the scale is
        // 1.5.
        Assert.Equal(0.5f, Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(1.5f, ScaleX, 4);

        // This brings grow to 0.5 seconds, its exit time, so the same update already moves on to
        // grown.
        Step(0.25f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("grown"));
        Assert.Equal(2f, ScaleX);
    }

    [Fact]
    public void Conditions_on_bools_and_ints_must_all_hold()
    {
        Animator.Controller = Grow();
        Animator.SetTrigger("go");
        Step(0f);
        // Plays the whole grow clip, which leaves the animator in grown, where the two conditions
        // are tested.
        Step(0.5f);
        Animator.SetBool("big", true);
        Animator.SetInteger("mode", 2);
        // "mode" matches but "big" is true, so one failing condition is enough to hold the state.
        Step(0.1f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("grown"));

        Animator.SetBool("big", false);
        Step(0.1f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        // Unlike a trigger, an int keeps its value after a transition has tested it.
        Assert.Equal(2, Animator.GetInteger("mode"));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_or_it_is_reset()
    {
        Animator.Controller = Grow();
        Animator.SetTrigger("go");
        Animator.ResetTrigger("go");
        // The reset came before any update, so the transition never saw the trigger.
        Step(0.1f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        // Set while a state without a use for it plays: kept for later.
        Animator.Play("grown");
        Step(0f);
        Animator.SetTrigger("go");
        // The only way out of grown needs "mode" to be 2 and doesn't ask for "go", so the trigger
        // stays set.
        Step(0.05f);
        Assert.True(Animator.IsTriggerSet("go"));
    }

    [Fact]
    public void Crossfade_blends_over_its_seconds_and_then_switches()
    {
        var controller = new AnimatorController("fade");
        var layer = controller.AddLayer("Base");
        layer.AddState("a", ScaleClip("a", 1f, 1f, 1f, loop: true));
        // The constant scales 1 and 3 make the blend readable: a share w of "b" gives 1 + 2w.
        layer.AddState("b", ScaleClip("b", 1f, 3f, 3f, loop: true));
        Animator.Controller = controller;
        Step(0.1f);

        Animator.CrossFade("b", 0.5f);
        Assert.False(Animator.IsInTransition(0)); // requests take effect on the next step
        Step(0f);
        Assert.True(Animator.IsInTransition(0));
        // The fade has begun but no time has passed, so "a" still has the full weight.
        Assert.Equal(1f, ScaleX);

        Step(0.25f);
        // 0.25 of 0.5 seconds is half the fade: 0.5 × 1 + 0.5 × 3 = 2. Until the fade ends, "a"
        // remains the current state and "b" is the next one.
        Assert.Equal(2f, ScaleX, 4);
        Assert.True(Animator.GetNextAnimatorStateInfo(0).IsName("b"));
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("a"));
        Assert.Equal([0.5f, 0.5f], Animator.GetCurrentAnimatorClipInfo(0).Select(c => c.Weight));

        Step(0.25f);
        Assert.False(Animator.IsInTransition(0));
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("b"));
        // The clip of "b" has been running since the fade began, so it stands at 0.25 + 0.25 = 0.5
        // seconds of its 1 second and doesn't restart at the switch.
        Assert.Equal(0.5f, Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(3f, ScaleX);
        Assert.Single(Animator.GetCurrentAnimatorClipInfo(0));
    }

    [Fact]
    public void A_timed_transition_fades_too_and_speed_scales_it()
    {
        var controller = new AnimatorController("timed");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("a", ScaleClip("a", 0.5f, 1f, 1f));
        layer.AddState("b", ScaleClip("b", 1f, 3f, 3f));
        // States keeps the order of adding, so index 1 is "b". The fade lasts 0.2 seconds of
        // animation time, which the speed of 2 turns into 0.1 seconds of real time.
        a.AddTransition(layer.States[1]).AtExitTime(1f).Over(0.2f);
        Animator.Controller = controller;
        Animator.Speed = 2f;

        Step(0.25f); // half a second of animation time
        Assert.True(Animator.IsInTransition(0));
        // 0.05 × 2 = 0.1 seconds is half of the 0.2 second fade, so the scale is midway between 1
        // and 3.
        Step(0.05f);
        Assert.Equal(2f, ScaleX, 4);
        Step(0.05f);
        Assert.False(Animator.IsInTransition(0));
    }

    [Fact]
    public void Play_switches_at_once_on_the_next_step_and_restarts_only_when_told()
    {
        var controller = new AnimatorController("play");
        var layer = controller.AddLayer("Base");
        // The starting state has no clip, so "spin" runs only because Play asked for it.
        layer.AddState("idle");
        layer.AddState("spin", ScaleClip("spin", 1f, 0f, 1f, loop: true));
        Animator.Controller = controller;

        Animator.Play("spin");
        Step(0f);
        Step(0.5f);
        Animator.Play("spin"); // already playing: goes on
        Step(0.25f);
        // 0.5 + 0.25 of a 1 second clip; a restart by the second Play would have given 0.25.
        Assert.Equal(0.75f, Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        // An explicit start time is what makes Play restart a state that is already playing.
        Animator.Play("spin", 0, 0f);
        Step(0.25f);
        Assert.Equal(0.25f, Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        Step(1f);
        var info = Animator.GetCurrentAnimatorStateInfo(0);
        // Normalised time goes on counting across loops, 0.25 + 1 = 1.25, while the pose is taken
        // from the part after the whole loops, 0.25.
        Assert.Equal(1.25f, info.NormalizedTime, 4);
        Assert.True(info.Loop);
        Assert.Equal(0.25f, ScaleX, 4);
    }

    [Fact]
    public void Playing_an_unknown_state_warns_and_changes_nothing()
    {
        var warnings = new List<string>();
        Host.Log.EntryWritten += e => warnings.Add(e.Message);
        Animator.Controller = Grow();

        Animator.Play("nowhere");
        Step(0f);

        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Contains(warnings, w => w.Contains("no state"));
    }

    [Fact]
    public void The_host_advances_enabled_animators_in_its_frames()
    {
        var controller = new AnimatorController("loop");
        controller.AddLayer("Base").AddState("spin", ScaleClip("spin", 1f, 0f, 1f, loop: true));
        Animator.Controller = controller;

        // 30 headless frames come to half a second, half of the 1 second clip. Frame times add up
        // with small rounding errors, so only two decimals are compared.
        Host.RunFrames(30);
        Assert.Equal(0.5f, Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);

        Animator.Enabled = false;
        Host.RunFrames(30);
        Assert.Equal(0.5f, Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);

        Animator.Enabled = true;
        Animator.UnscaledTime = true;
        // With game time stopped, only an animator on unscaled time can advance: 15 frames add
        // 0.25 to the 0.5 kept while it was disabled.
        Host.Time.TimeScale = 0f;
        Host.RunFrames(15);
        Assert.Equal(0.75f, Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void Later_layers_override_earlier_ones()
    {
        var controller = new AnimatorController("layers");
        controller.AddLayer("Base").AddState("small", ScaleClip("small", 1f, 0.5f, 0.5f));
        var top = controller.AddLayer("Top");
        top.AddState("empty");
        top.AddState("big", ScaleClip("big", 1f, 4f, 4f));
        Animator.Controller = controller;
        Step(0.1f);
        // The top layer is in a state without a clip, so it writes nothing and the base layer's
        // scale shows.
        Assert.Equal(0.5f, ScaleX);

        // No layer is named, yet the state is found in the second one, and the base layer goes on
        // playing "small".
        Animator.Play("big");
        Step(0.1f);
        Assert.Equal(4f, ScaleX);
        // A state answers to its name with the layer in front as well as to its short name; the
        // full path hash is taken from the long form.
        Assert.True(Animator.GetCurrentAnimatorStateInfo(1).IsName("Top.big"));
        Assert.Equal(Animator.StringToHash("Top.big"), Animator.GetCurrentAnimatorStateInfo(1).FullPathHash);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("small"));
    }

    [Fact]
    public void A_state_left_at_its_exit_time_still_shows_its_last_pose()
    {
        var controller = new AnimatorController("settle");
        var layer = controller.AddLayer("Base");
        var grow = layer.AddState("grow", ScaleClip("grow", 0.5f, 0f, 1f));
        grow.AddTransition(layer.AddState("rest")).AtExitTime();
        Animator.Controller = controller;

        // Two steps reach 0.4 of 0.5 seconds, a scale of 0.8. The third would land at 0.6, past
        // the end.
        Step(0.2f, times: 2);
        Assert.Equal(0.8f, ScaleX, 4);
        Step(0.2f);

        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("rest"));
        // "rest" has no clip to write a scale, so the 1 must come from grow being applied at its
        // end before it is left; otherwise 0.8 would stay.
        Assert.Equal(1f, ScaleX);
    }

    [Fact]
    public void Without_a_controller_the_animator_reports_nothing_playing()
    {
        Step(0.1f);
        Assert.Equal(default, Animator.GetCurrentAnimatorStateInfo(0));
        // Asking for a layer that doesn't exist gives false and doesn't throw.
        Assert.False(Animator.IsInTransition(3));
        Assert.Empty(Animator.GetCurrentAnimatorClipInfo(0));
        Assert.False(Animator.GetCurrentAnimatorStateInfo(0).IsName("anything"));
    }

    [Fact]
    public void Clip_lengths_are_found_by_name()
    {
        var controller = Grow();
        // The lookup goes by the clip's name, "grow_clip", and not by the state's name, "grow". An
        // unknown name gives 0.
        Assert.Equal(0.5f, controller.GetClipLength("grow_clip"));
        Assert.Equal(0f, controller.GetClipLength("missing"));
        Assert.Equal(3, controller.Clips.Count());
    }
}
