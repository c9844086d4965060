/*
 * Runs a test cat frame by frame in a booted game and checks how animator states turn into
 * behaviour starts, loop repeats, endings and the return to idle. PlayingCat loads the cat and
 * swaps in a small test controller; StartPlay then brings the play into its loop, and a test goes
 * on from there with triggers or resets and reads the events it gathered. Frames have to run
 * between an order and its check, because the engine follows the animator. The two theories at the
 * end need no cat and check the conversion between care actions and needs.
 */
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Assets;
using static Dunmere.Game.Tests.Metagame.Pet.TestAnimator;

namespace Dunmere.Game.Tests.Metagame.Pet;

public sealed class BehaviourEngineTests
{
    /// <summary>
    /// Returns a loaded cat whose play follows the states Loop and Second. Null interrupts become
    /// an empty list, which makes the engine clear "Index" on each new state.
    /// </summary>
    private static CatFixture PlayingCat(string[]? interrupts = null, Action<Platform.Scenes.SceneObject>? more = null)
    {
        var cat = new CatFixture(root =>
        {
            // Goes first because the next line fetches the play component that this call adds; the
            // extra set-up runs last and so can build on both.
            CatFixture.AddBehaviours(root);
            var play = root.GetComponent<TestCareBehaviour>()!;
            play.AnimalStateNames = ["Loop", "Second"];
            play.InterruptStateNames = interrupts ?? [];
            play.Sound = new AssetCatalogReference("Animal/Sounds/Clips/Puppy/Purr");
            more?.Invoke(root);
        });
        cat.Load();
        // Waits for Load because Animator goes through the loaded cat, and the fixture throws
        // while there is none. The single frame after it lets the new controller take its first
        // step.
        cat.Animator.Controller = Create();
        cat.Frames(1);
        return cat;
    }

    private static void StartPlay(CatFixture cat)
    {
        Assert.True(cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.HappinesPlay));
        // The current state turns into Loop when the blend from idle is over, so the play's first
        // start has already been raised. Handlers that a test adds after this call don't see it.
        cat.Until(() => cat.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == Loop, "never reached the loop");
    }

    [Fact]
    public void A_first_state_entered_through_a_transition_starts_once_with_its_sound_as_the_transition_begins()
    {
        using var cat = PlayingCat();
        Assert.True(cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.HappinesPlay));
        cat.Until(() => cat.Play.Starts.Count > 0, "the transition never began");

        // The loop is still the next state here, not the current one: the start and its sound come
        // with the beginning of the blend.
        Assert.Equal(Loop, cat.Animator.GetNextAnimatorStateInfo(0).ShortNameHash);
        Assert.True(cat.Cat.SoundObject!.IsPlaying);
        cat.Until(() => cat.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == Loop, "never reached the loop");
        // Ten frames past the blend would show a second start if arriving in the state counted as
        // well as entering the transition.
        cat.Frames(10);
        Assert.Equal([(0, Loop)], cat.Play.Starts);
    }

    [Fact]
    public void Each_completed_loop_starts_the_state_again()
    {
        using var cat = PlayingCat();
        StartPlay(cat);

        cat.Until(() => cat.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 2.3f, "the loop never ran on");

        // The whole part of the normalized time counts finished loops: at 2.3 two are done, so the
        // list holds the entry from 0 and two repeats from Loop to Loop.
        Assert.Equal([(0, Loop), (Loop, Loop), (Loop, Loop)], cat.Play.Starts);
        // The time runs on across repeats instead of wrapping at 1, so it stays close to the
        // animator's 2.3.
        Assert.InRange(cat.Play.AnimationTime, 2f, 2.4f);
    }

    [Fact]
    public void Own_states_follow_each_other_and_a_foreign_state_finishes_the_behaviour()
    {
        using var cat = PlayingCat();
        StartPlay(cat);
        var events = new List<string>();
        cat.Play.EventAnimationFinished += h => events.Add("finished " + h);
        cat.Play.EventAnimationStarted += h => events.Add("started " + h);
        cat.Manager.EventPlayerBehaviourEnded += t => events.Add("ended " + t);

        // Second is also one of the play's states, so the old state finishes before the new one
        // starts and the behaviour itself stays active.
        cat.Animator.SetTrigger("Go");
        cat.Frames(3);
        Assert.Equal(["finished " + Loop, "started " + Second], events);
        Assert.True(cat.Play.IsActive);

        cat.Animator.SetTrigger("Leave");
        cat.Frames(3);
        // Looks at the last entry because other events may be raised before the end is reported.
        Assert.Equal("ended " + AnimalBehaviourType.HappinesPlay, events[^1]);
        Assert.Equal(1f, cat.Play.AnimationTime);
        Assert.False(cat.Play.IsActive);
        Assert.Same(cat.Idle, cat.Cat.CurrentBehaviour);
    }

    /// <summary>
    /// The play is entered with "Index" 3. With no listed states, reaching the loop already clears
    /// it to 0; with Second listed, the 3 survives the loop and goes when Second is entered.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, 0)]
    [InlineData(new[] { "Second" }, 3, 0)]
    public void Index_is_cleared_on_every_new_state_or_only_on_entering_a_listed_one(string[] interrupts, int inLoop, int inSecond)
    {
        using var cat = PlayingCat(interrupts);
        StartPlay(cat);
        cat.Frames(2);
        Assert.Equal(inLoop, cat.Animator.GetInteger("Index"));

        cat.Animator.SetTrigger("Go");
        cat.Frames(3);
        Assert.Equal(inSecond, cat.Animator.GetInteger("Index"));
    }

    [Fact]
    public void Resetting_a_running_play_to_idle_finishes_it_once_and_jumps_to_idle()
    {
        using var cat = PlayingCat();
        StartPlay(cat);
        var ended = new List<AnimalBehaviourType>();
        cat.Play.EventBehaviourFinished += ended.Add;

        cat.Play.ResetToIdle();
        cat.Frames(5);

        // Comparing the whole list after five more frames also catches a second finish raised by
        // the animator's move to idle.
        Assert.Equal([AnimalBehaviourType.HappinesPlay], ended);
        Assert.Equal(Idle, cat.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.Same(cat.Idle, cat.Cat.CurrentBehaviour);
    }

    [Fact]
    public void Resetting_a_play_while_the_animator_still_blends_out_of_idle_ends_once_without_restarting_idle_forever()
    {
        using var cat = PlayingCat();
        Assert.True(cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.HappinesPlay));
        // Stops in mid-blend, with the loop as the next state and the animator not yet out of
        // idle.
        cat.Until(() => cat.Animator.GetNextAnimatorStateInfo(0).ShortNameHash == Loop, "the blend into the play never began");
        var ended = new List<AnimalBehaviourType>();
        cat.Manager.EventPlayerBehaviourEnded += ended.Add;

        // The idle that takes over still sees the animator leaving it; it used to end and restart itself until the stack ran out.
        cat.Play.ResetToIdle();
        cat.Frames(30);

        Assert.Single(ended, AnimalBehaviourType.HappinesPlay);
        // The idle that takes over may end once while the blend is undone; more than that would
        // mean it keeps restarting.
        Assert.InRange(ended.Count(t => t == AnimalBehaviourType.Idle), 0, 1);
        Assert.Same(cat.Idle, cat.Cat.CurrentBehaviour);
        Assert.Equal(Idle, cat.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        // A new play must be accepted, which shows that the reset leaves the manager free.
        Assert.True(cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.HappinesPlay));
    }

    [Fact]
    public void A_behaviour_whose_states_the_animator_never_reaches_waits_until_another_has_started_and_the_animator_moves_elsewhere()
    {
        TestBehaviour lost = null!;
        using var cat = PlayingCat(more: root =>
        {
            lost = root.AddComponent<TestBehaviour>();
            lost.Type = AnimalBehaviourType.ScratchTummy;
            // The test controller never gets to this state, so the animator gives the behaviour
            // neither a start nor an end.
            lost.AnimalStateNames = ["Nowhere"];
        });
        Assert.True(cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.ScratchTummy));
        cat.Frames(60);
        Assert.True(lost.IsActive);

        // Clearing the current behaviour doesn't finish the lost one; it goes on waiting, still
        // active.
        cat.Cat.CurrentBehaviour = null;
        cat.Frames(30);
        Assert.True(lost.IsActive);

        Assert.True(cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.HappinesPlay));
        // The play moves the animator to a state the lost behaviour doesn't own, and that finishes
        // it, once, without disturbing the play.
        cat.Frames(3);
        Assert.False(lost.IsActive);
        Assert.Equal([AnimalBehaviourType.ScratchTummy], lost.Finished);
        Assert.True(cat.Play.IsActive);
    }

    [Fact]
    public void A_behaviour_started_the_moment_a_held_pose_is_let_go_plays_its_state_and_ends()
    {
        // Keeps the model's own controller instead of the test one, since the pose and the lick
        // are looked up by the model's state names.
        using var cat = new CatFixture(root =>
        {
            CatFixture.AddBehaviours(root);
            root.AddComponent<AnimalBehaviourMarketPose>().AnimalStateNames = [CatAnimator.MarketPose];
            root.AddComponent<AnimalBehaviourCameraLick>().AnimalStateNames = [CatAnimator.CameraLick];
        });
        cat.Load();
        var pose = Platform.Animation.Animator.StringToHash(CatAnimator.MarketPose);
        var lick = Platform.Animation.Animator.StringToHash(CatAnimator.CameraLick);
        cat.Manager.ForceStartPlayerBehaviour(AnimalBehaviourType.MarketPose);
        cat.Until(() => cat.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == pose, "never took up the pose");
        var lickStates = 0;
        cat.Cat.EventAnimationStarted += h => lickStates += h == lick ? 1 : 0;

        // Before the animator has begun to blend back: the idle that took over used to clear the new "Index".
        Assert.True(cat.Cat.TryResetCurrentBehaviour(AnimalBehaviourType.MarketPose));
        Assert.True(cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.CameraLick));

        cat.Until(() => cat.Cat.CurrentBehaviour?.BehaviourType == AnimalBehaviourType.Idle, "the lick never ended", 240);
        // One start means the lick was neither cut off before its state nor entered again.
        Assert.Equal(1, lickStates);
        cat.Until(() => cat.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == Idle, "the cat never blended back into idle", 30);
    }

    [Theory]
    [InlineData(HappinessType.Toys, AnimalBehaviourType.HappinesPlay)]
    [InlineData(HappinessType.Toilet, AnimalBehaviourType.HappinesToilet)]
    [InlineData(HappinessType.Food, AnimalBehaviourType.HappinesFeed)]
    [InlineData(HappinessType.Sleep, AnimalBehaviourType.HappinesSleep)]
    public void Care_actions_and_needs_convert_both_ways(HappinessType need, AnimalBehaviourType action)
    {
        Assert.Equal(action, need.ToAnimalBehaviourType());
        Assert.Equal(need, action.ToHappinessType());
        Assert.True(action.IsHappines());
    }

    /// <summary>
    /// The value 2 has no name in the enum, so the message shows the bare number.
    /// </summary>
    [Theory]
    [InlineData(AnimalBehaviourType.Idle, "Unsupported anim behaviour type 'Idle'")]
    [InlineData(AnimalBehaviourType.ScratchTummy, "Unsupported anim behaviour type 'ScratchTummy'")]
    [InlineData((AnimalBehaviourType)2, "Unsupported anim behaviour type '2'")]
    public void Anything_but_a_care_action_has_no_need(AnimalBehaviourType type, string message)
    {
        Assert.False(type.IsHappines());
        Assert.Equal(message, Assert.Throws<NotSupportedException>(() => type.ToHappinessType()).Message);
    }
}
