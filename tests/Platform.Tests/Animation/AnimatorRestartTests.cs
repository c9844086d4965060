/*
 * Checks how an animator restarts a state by hash through TryPlay: which requests it accepts,
 * which of several wins, and what a restart does to values and behaviours. Most tests start from
 * the controller Bouncer builds, make a request, then step, because a request shows in the current
 * state only after the next step. Repeated entries are seen through Tracker, and a cut-off motion
 * through the scale it leaves behind.
 */
using Dunmere.Platform.Animation;

namespace Dunmere.Platform.Tests.Animation;

/// <summary>Pooled views restart their rest state on every use; a restart that is skipped must never be one that shows.</summary>
public class AnimatorRestartTests : AnimatorTestBase
{
    private static readonly int Rest = Animator.StringToHash("rest");

    private sealed class Tracker : StateMachineBehaviour
    {
        public List<string> Log { get; } = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add($"enter {stateInfo.Name}");
    }

    // A still rest state, a bounce that returns to it, and a second layer with a state of its own.
    private static AnimatorController Bouncer(bool trackedRest = false)
    {
        // The rest state is added first and is the one the layer starts in. It has no clip, so it
        // writes no scale of its own and leaves whatever the bounce last wrote.
        var controller = new AnimatorController("bouncer");
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("rest");
        if (trackedRest) rest.AddBehaviour<Tracker>();
        layer.AddState("bounce", ScaleClip("bounce", 0.5f, 2f, 1f)).AddTransition(rest).AtExitTime(1f);
        controller.AddLayer("Glow").AddState("glow");
        return controller;
    }

    /// <summary>
    /// "glow" exists, but only on layer 1, so asking for it on layer 0 is refused, as "bounce" is
    /// on layer 1. Layers 2 and -1 do not exist and must give false rather than throw. After a
    /// refusal the base layer is still in "rest".
    /// </summary>
    [Theory]
    [InlineData("rest", 0, true, "rest")]
    [InlineData("bounce", 0, true, "bounce")]
    [InlineData("glow", 0, false, "rest")]
    [InlineData("bounce", 1, false, "rest")]
    [InlineData("bounce", 2, false, "rest")]
    [InlineData("bounce", -1, false, "rest")]
    public void TryPlay_plays_only_a_state_of_the_layer_named_and_never_warns(string state, int layer, bool played, string current)
    {
        var warnings = new List<string>();
        // Log entries are collected whatever their level, so the final check demands complete
        // silence.
        Host.Log.EntryWritten += e => warnings.Add(e.Message);
        Animator.Controller = Bouncer();

        Assert.Equal(played, Animator.TryPlay(Animator.StringToHash(state), layer, 0f));
        Step(0f);

        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName(current));
        Assert.Empty(warnings);
    }

    [Fact]
    public void TryPlay_looks_in_the_controller_the_animator_has_now()
    {
        // The first controller knows "rest" and the second does not, so a lookup remembered from
        // the first would wrongly succeed.
        Animator.Controller = Bouncer();
        var other = new AnimatorController("other");
        other.AddLayer("Base").AddState("still");
        Animator.Controller = other;

        Assert.False(Animator.TryPlay(Rest, 0, 0f));
        Assert.True(Animator.TryPlay(Animator.StringToHash("still"), 0, 0f));
        Step(0f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("still"));
    }

    [Fact]
    public void Restarting_rest_overrides_a_request_not_yet_taken_and_cuts_a_motion_short()
    {
        Animator.Controller = Bouncer();
        Step(0f);

        // Both requests are made before a step, so the later one must replace the earlier and the
        // bounce never starts.
        Animator.Play("bounce", 0, 0f);
        Animator.TryPlay(Rest, 0, 0f);
        Step(0.1f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("rest"));

        // The bounce goes from 2 to 1 in 0.5 s, so after 0.1 s the scale is 2 - 0.2 = 1.8. Cutting
        // to rest must freeze it there instead of letting the bounce run on.
        Animator.Play("bounce", 0, 0f);
        Step(0.1f);
        Assert.Equal(1.8f, ScaleX, 4);
        Animator.TryPlay(Rest, 0, 0f);
        Step(0.1f);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("rest"));
        Assert.Equal(1.8f, ScaleX, 4);
    }

    [Fact]
    public void Restarting_a_rest_state_with_a_behaviour_enters_it_again()
    {
        Animator.Controller = Bouncer(trackedRest: true);
        Step(0f);

        // The first step entered rest as the starting state. These two restarts ask for the state
        // already playing, and a behaviour can tell, so they must add two more entries, three in
        // total.
        Animator.TryPlay(Rest, 0, 0f);
        Step(0f);
        Animator.TryPlay(Rest, 0, 0f);
        Step(0f);

        Assert.Equal(["enter rest", "enter rest", "enter rest"], Assert.Single(Animator.GetBehaviours<Tracker>()).Log);
    }
}
