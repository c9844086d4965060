/*
 * Builds a small animator controller with four looping states, used to drive behaviours without
 * the real cat's animations. Create returns a new controller on each call, while the static hashes
 * identify its states for comparison.
 */
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>
/// A small animator for the behaviour engine: idle blends over a quarter second into "Loop" on "Index" 3; "Go"
/// moves on to "Second", "Leave" to "Foreign"; "Stop" returns to idle. Every state loops once a second.
/// </summary>
internal static class TestAnimator
{
    /// <summary>
    /// The hashes come from the same names that Create gives its states; a name changed in one
    /// place only would make comparisons fail.
    /// </summary>
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Loop = Animator.StringToHash("Loop");
    public static readonly int Second = Animator.StringToHash("Second");
    public static readonly int Foreign = Animator.StringToHash("Foreign");

    public static AnimatorController Create()
    {
        // No transition here reads SubIndex, Random, Break or Happiness; they only exist to be set
        // and read by name.
        var controller = new AnimatorController("Test")
            .AddParameter("Index", AnimatorParameterType.Int)
            .AddParameter("SubIndex", AnimatorParameterType.Int)
            .AddParameter("Random", AnimatorParameterType.Float)
            .AddParameter("Stop", AnimatorParameterType.Trigger)
            .AddParameter("Break", AnimatorParameterType.Trigger)
            .AddParameter("Happiness", AnimatorParameterType.Float, 1f)
            .AddParameter("Go", AnimatorParameterType.Trigger)
            .AddParameter("Leave", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        // The starting state, so a new animator rests in Idle until Index becomes 3.
        layer.DefaultState = idle;
        var loop = layer.AddState("Loop", new AnimationClip("loop", 1f, loop: true));
        var second = layer.AddState("Second", new AnimationClip("second", 1f, loop: true));
        var foreign = layer.AddState("Foreign", new AnimationClip("foreign", 1f, loop: true));
        // The condition is on a value, not a trigger: while Index stays 3, a return to Idle leads
        // into Loop again. The blend of 0.25 seconds leaves a span in which both states are in
        // play.
        idle.AddTransition(loop).WhenEquals("Index", 3).Over(0.25f);
        loop.AddTransition(second).When("Go");
        loop.AddTransition(foreign).When("Leave");
        second.AddTransition(foreign).When("Leave");
        // Idle is left out, as it is where Stop leads. Go works only from Loop, and Leave only
        // from Loop and Second.
        foreach (var state in new[] { loop, second, foreign })
        {
            state.AddTransition(idle).When("Stop");
        }
        return controller;
    }
}
