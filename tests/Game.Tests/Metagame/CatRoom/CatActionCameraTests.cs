/*
 * Tests how the cat's behaviour reaches the animator of the room's camera through a
 * CatActionCameraController. Rig builds a bare camera object holding the animator and the
 * controller, and CatFixture supplies the cat. The first test calls the controller's callback by
 * hand after loading the cat and reads the animator's parameters back. The other two build the rig
 * before the cat loads and then run frames, so the framing for the cat's age comes about through
 * the running scene.
 */
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tests.Metagame.Pet;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.CatRoom;

/// <summary>The cat room's camera animator follows what the cat does, framed for its age.</summary>
public sealed class CatActionCameraTests
{
    private static void Behaviours(SceneObject cat)
    {
        CatFixture.AddBehaviours(cat);
        cat.AddComponent<AnimalBehaviourFeed>();
    }

    private static (Animator Camera, CatActionCameraController Actions) Rig(AnimatorController? controller = null)
    {
        var rig = new SceneObject("CameraRoot");
        var animator = rig.AddComponent<Animator>();
        // Without a controller of its own a test gets the one CatCameraAnimator.Create() builds;
        // only the stuck camera below passes another.
        animator.Controller = controller ?? CatCameraAnimator.Create();
        var actions = rig.AddComponent<CatActionCameraController>();
        actions.CameraAnimator = animator;
        return (animator, actions);
    }

    /// <summary>
    /// Behaviour repeats the pet's Index. Param is 1, the SubIndex, for meals, and 2 for sleep and
    /// play, which fits Random 2.5 made whole. Break comes from the pet's own trigger in the play
    /// row, and from a refused meal only for a teenager or an adult.
    /// </summary>
    [Theory]
    [InlineData(AnimalAge.Adult, AnimalBehaviourType.HappinesSleep, false, false, 42, 42, 2, false)]
    [InlineData(AnimalAge.Teenager, AnimalBehaviourType.HappinesFeed, true, false, 5, 5, 1, true)]
    [InlineData(AnimalAge.Adult, AnimalBehaviourType.HappinesFeed, true, false, 5, 5, 1, true)]
    [InlineData(AnimalAge.Puppy, AnimalBehaviourType.HappinesFeed, true, false, 5, 5, 1, false)]
    [InlineData(AnimalAge.Old, AnimalBehaviourType.HappinesFeed, true, false, 5, 5, 1, false)]
    [InlineData(AnimalAge.Teenager, AnimalBehaviourType.HappinesFeed, false, false, 5, 5, 1, false)]
    [InlineData(AnimalAge.Puppy, AnimalBehaviourType.HappinesPlay, false, true, 3, 3, 2, true)]
    public void The_cats_action_is_copied_into_the_camera_with_the_sleeps_index_the_meals_variant_and_a_grown_cats_refusal(
        AnimalAge age, AnimalBehaviourType type, bool refuses, bool petBreak, int petIndex, int behaviour, int param, bool brk)
    {
        using var cat = new CatFixture(Behaviours);
        MainManager.Instance.AnimalInfo.AnimalAge = age;
        var controller = cat.Load();
        var (camera, actions) = Rig();
        var current = controller.GetBehaviour<AnimalBehaviourBase>(type)!;
        controller.ForceBehaviour = current;
        if (current is AnimalBehaviourHappines happy)
        {
            happy.IsReject = refuses;
        }
        var pet = cat.Animator;
        // Index, SubIndex and Random all differ within a row, so a value copied from the wrong
        // parameter shows. No frame runs before the callback, so it meets these values as set
        // here.
        pet.SetInteger("Index", petIndex);
        pet.SetInteger("SubIndex", 1);
        pet.SetFloat("Random", 2.5f);
        if (petBreak) pet.SetTrigger("Break");
        else pet.ResetTrigger("Break");

        actions.OnAnimationStarted(0);

        Assert.Equal(((int)age, behaviour, param, brk),
            (camera.GetInteger("Age"), camera.GetInteger("Behaviour"), camera.GetInteger("Param"), camera.GetBool("Break")));
    }

    [Theory]
    [InlineData(true, "AdultBase")]
    [InlineData(false, "Base")]
    public void Once_the_cat_is_set_the_age_framing_plays_unless_the_camera_stays_in_its_plain_state_for_six_ends_of_frame(bool leavesBase, string state)
    {
        using var cat = new CatFixture(Behaviours);
        MainManager.Instance.AnimalInfo.AnimalAge = AnimalAge.Adult;
        AnimatorController? stuck = null;
        if (!leavesBase)
        {
            // The stuck controller has the same four parameters and an AdultBase state, but no
            // transitions, so setting Age cannot move it out of the plain state. The test then
            // expects it to be left there.
            stuck = new AnimatorController("Stuck").AddParameter("Age", AnimatorParameterType.Int).AddParameter("Behaviour", AnimatorParameterType.Int)
                .AddParameter("Param", AnimatorParameterType.Int).AddParameter("Break", AnimatorParameterType.Bool);
            var layer = stuck.AddLayer("Base Layer");
            layer.DefaultState = layer.AddState(CatCameraAnimator.BaseState, new AnimationClip("Still", 1f, loop: true));
            layer.AddState("AdultBase", new AnimationClip("Framed", 1f, loop: true));
        }
        var (camera, _) = Rig(stuck);

        cat.Load();
        cat.Frames(20);

        Assert.Equal(state, camera.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(cat.Cat.IsSceneLightActive);
    }

    [Fact]
    public void Each_care_action_moves_the_camera_and_idle_brings_it_back_to_the_ages_framing()
    {
        using var cat = new CatFixture(Behaviours);
        MainManager.Instance.AnimalInfo.AnimalAge = AnimalAge.Teenager;
        var (camera, _) = Rig();
        cat.Load();
        cat.Frames(20);
        // The position is taken once the age's framing has settled; each action must move the
        // camera away from it.
        var rest = camera.Transform.LocalPosition;

        foreach (var move in new[] { AnimalBehaviourType.HappinesPlay, AnimalBehaviourType.HappinesToilet, AnimalBehaviourType.HappinesFeed, AnimalBehaviourType.HappinesSleep })
        {
            // The parameter is written straight to the animator, so this checks the controller's
            // states and transitions alone. Ninety frames let a blend finish, and the states carry
            // the names of the enum's values.
            camera.SetInteger("Behaviour", (int)move);
            cat.Frames(90);
            Assert.Equal(move.ToString(), camera.GetCurrentAnimatorStateInfo(0).Name);
            Assert.NotEqual(rest, camera.Transform.LocalPosition);
            camera.SetInteger("Behaviour", (int)AnimalBehaviourType.Idle);
            cat.Frames(90);
            Assert.Equal("TeenagerBase", camera.GetCurrentAnimatorStateInfo(0).Name);
        }
    }
}
