/*
 * Drives an Animator through clips, events, state behaviours and controller swaps, and checks what
 * reaches the scene objects. A test builds a controller with a layer and states, assigns it to the
 * inherited Animator, then moves time forward with Step; the effects are read after a step. Small
 * components on the target record what they receive: Listener the event calls, Tint the colour and
 * alpha, Tracker the state entries and exits. Event times are measured in seconds of clip time, so
 * the step sizes decide which events a step crosses.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Tests.Animation;

public class AnimatorClipTests : AnimatorTestBase
{
    /// <summary>
    /// Events find these methods by name, so renaming one breaks the tests without a compile error.
    /// OnHit is private and must still be reached. OnRestart calls Play and Update from within the
    /// step that fired it, to exercise re-entry.
    /// </summary>
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The clip's event calls it by name")]
    private sealed class Listener : Component
    {
        public List<string> Calls { get; } = [];

        private void OnHit() => Calls.Add("hit");

        public void OnValue(float value) => Calls.Add($"value {value}");

        public void OnLabel(string? label) => Calls.Add($"label {label}");

        public void OnBoom() => throw new InvalidOperationException("boom");

        public void OnRestart()
        {
            Calls.Add("restart");
            var animator = GetComponent<Animator>()!;
            animator.Play("other");
            animator.Update(0f);
        }
    }

    /// <summary>
    /// Gives colour and alpha curves something to write to through the two interfaces. It starts
    /// white and opaque, so a change in either value comes from a curve.
    /// </summary>
    private sealed class Tint : Component, IColorTarget, IAlphaTarget
    {
        public Color Color { get; set; } = Color.White;

        public float Alpha { get; set; } = 1f;
    }

    private sealed class Tracker : StateMachineBehaviour
    {
        public List<string> Log { get; } = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add($"enter {stateInfo.Name}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add($"exit {stateInfo.Name}");
    }

    /// <summary>
    /// Puts the events on a one-second clip, the only state of a new controller, and adds the
    /// receiver to the animator's own object. Nothing fires until the test steps; the returned
    /// listener holds the calls in the order they arrived.
    /// </summary>
    private Listener PlayEvents(bool loop, params AnimationEvent[] events)
    {
        var clip = new AnimationClip("clip", 1f, loop);
        foreach (var e in events)
        {
            clip.AddEvent(e);
        }

        var controller = new AnimatorController("events");
        controller.AddLayer("Base").AddState("run", clip);
        var listener = Target.AddComponent<Listener>();
        Animator.Controller = controller;
        return listener;
    }

    [Fact]
    public void An_event_fires_once_per_pass_of_a_looping_clip()
    {
        var listener = PlayEvents(loop: true, new AnimationEvent(0.5f, "OnHit"));

        Step(0.25f, times: 10); // 2.5 s: passes at 0.5, 1.5 and 2.5
        Assert.Equal(3, listener.Calls.Count);

        // Going from 2.5 s to 4.5 s crosses the event at 3.5 and lands on it at 4.5, adding two
        // calls. The one at 2.5 was already counted by the step that ended there and must not fire
        // again.
        Step(2f); // one long step still counts each pass
        Assert.Equal(5, listener.Calls.Count);
    }

    [Fact]
    public void An_event_of_a_clip_that_does_not_loop_fires_once_however_long_the_state_lasts()
    {
        var listener = PlayEvents(loop: false, new AnimationEvent(1f, "OnHit"), new AnimationEvent(0f, "OnValue") { FloatParameter = 2.5f });

        // A first step of no length must still fire an event placed at time 0.
        Step(0f);
        Assert.Equal(["value 2.5"], listener.Calls);
        // Three seconds run well past the clip's one, yet the event at its very end fires once and
        // the one at 0 does not repeat.
        Step(0.6f, times: 5);
        Assert.Equal(["value 2.5", "hit"], listener.Calls);
    }

    [Fact]
    public void Events_pass_their_argument_and_a_failing_or_missing_receiver_is_logged()
    {
        var log = new List<string>();
        Host.Log.EntryWritten += e => log.Add(e.Message);
        var listener = PlayEvents(
            loop: false,
            new AnimationEvent(0.1f, "OnBoom"),
            new AnimationEvent(0.2f, "OnLabel") { StringParameter = "pop" },
            new AnimationEvent(0.3f, "Nobody"));

        // One step crosses the three events in time order. OnBoom throws first, and the label must
        // still arrive after it.
        Step(0.5f);

        Assert.Equal(["label pop"], listener.Calls);
        Assert.Contains(log, m => m.Contains("boom"));
        Assert.Contains(log, m => m.Contains("'Nobody'") && m.Contains("no receiver"));
    }

    [Fact]
    public void Curves_drive_children_by_path_with_colour_alpha_and_active()
    {
        var panel = new SceneObject("Panel", Target);
        var title = new SceneObject("Title", panel);
        var tint = title.AddComponent<Tint>();
        var group = panel.AddComponent<Tint>();
        // Paths start below the animator's object, so "Panel/Title" is a grandchild.
        // "Panel/Missing" matches nothing, and the other curves must still be applied.
        var clip = new AnimationClip("look", 1f)
            .Animate("Panel/Title", ClipProperty.ColorG, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .Animate("Panel", ClipProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .Animate("Panel/Title", ClipProperty.Active, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .Animate("Panel/Missing", ClipProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        var controller = new AnimatorController("look");
        controller.AddLayer("Base").AddState("look", clip);
        Animator.Controller = controller;

        // At 0.25 s green has fallen to 0.75 and alpha has risen to 0.25. The active curve also
        // reads 0.75, which counts as active; at 0.75 s it reads 0.25, which counts as inactive.
        Step(0.25f);
        Assert.Equal(0.75f, tint.Color.G, 4);
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.True(title.ActiveSelf);

        Step(0.5f);
        Assert.False(title.ActiveSelf);
    }

    [Fact]
    public void Behaviours_hear_enter_and_exit_and_each_animator_has_its_own()
    {
        var controller = new AnimatorController("tracked");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("a", ScaleClip("a", 0.5f, 1f, 1f)).AddBehaviour<Tracker>();
        var b = layer.AddState("b", ScaleClip("b", 0.5f, 1f, 1f)).AddBehaviour<Tracker>();
        a.AddTransition(b).AtExitTime().Over(0.2f);
        Animator.Controller = controller;
        // A second animator shares the controller, to show that behaviours are made per animator
        // and not kept on the shared states.
        var other = new SceneObject("other").AddComponent<Animator>();
        other.Controller = controller;

        // The first step plays state a through its half second and the second covers the 0.2 s
        // blend, after which a has been exited. The other animator gets only 0.1 s, so it stays in
        // a.
        Step(0.5f);
        Step(0.2f);
        other.Update(0.1f);

        var trackers = Animator.GetBehaviours<Tracker>();
        Assert.Equal(2, trackers.Length);
        Assert.Equal(["enter a", "exit a"], trackers[0].Log);
        Assert.Equal(["enter b"], trackers[1].Log);
        // Only one tracker is listed here, although both states declare one: this animator has not
        // entered b.
        Assert.Equal(["enter a"], Assert.Single(other.GetBehaviours<Tracker>()).Log);
    }

    [Fact]
    public void Swapping_the_controller_starts_over_with_its_defaults()
    {
        var first = new AnimatorController("first").AddParameter("flag", AnimatorParameterType.Bool, 1f);
        first.AddLayer("Base").AddState("one", ScaleClip("one", 1f, 5f, 5f));
        var second = new AnimatorController("second").AddParameter("count", AnimatorParameterType.Int, 3f);
        second.AddLayer("Base").AddState("two", ScaleClip("two", 1f, 7f, 7f));

        // The default of 1 makes the flag true as soon as the controller is assigned, before any
        // step.
        Animator.Controller = first;
        Assert.True(Animator.GetBool("flag"));
        Step(0.1f);
        Animator.Controller = second;
        Step(0.1f);

        // Parameters of the first controller must be gone, not merged with the second's. The
        // constant clip of the new state then gives a scale of 7, where a leftover of the old one
        // would give 5.
        Assert.False(Animator.HasParameter("flag"));
        Assert.Equal(3, Animator.GetInteger("count"));
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("two"));
        Assert.Equal(7f, ScaleX);
    }

    [Fact]
    public void An_event_that_plays_and_steps_its_own_animator_takes_effect_on_the_next_step()
    {
        var clip = new AnimationClip("clip", 1f).AddEvent(0.5f, "OnRestart");
        var controller = new AnimatorController("reentrant");
        var layer = controller.AddLayer("Base");
        layer.AddState("run", clip);
        layer.AddState("other");
        var listener = Target.AddComponent<Listener>();
        Animator.Controller = controller;

        // The step crosses the event at 0.5 s, whose handler asks for another state and steps the
        // animator again. The running step must finish in "run", and the nested update must not
        // fire the event twice.
        Step(0.6f);
        Assert.Equal(["restart"], listener.Calls);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("run"));

        // A step of no length is enough to take up the waiting request.
        Step(0f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("other"));
    }
}
