/*
 * Checks the two cat controllers made for single scenes, the one for the pill and the one for the
 * shower. Make builds a controller from a small template through the container, and two frames
 * later its animator stands in the scene's own pose. The controller registers itself as the
 * manager's player and is removed again when destroyed. The age has to be set before Make, since
 * the pill cat takes its size from it.
 */
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Pet;

public sealed class SceneVariantControllerTests
{
    /// <summary>
    /// Root must point at a child object, and it is set inside the template so that the controller
    /// already has it when the container hands it over.
    /// </summary>
    private static T Make<T>(CatFixture cat)
        where T : BaseAnimalController, new() => cat.Meta.Puzzle.Container.InstantiateTemplateForComponent<T>(new Template(typeof(T).Name, root =>
        {
            var root2 = new SceneObject("Root", root);
            root.AddComponent<T>().Root = root2.Transform;
        }));

    [Theory]
    [InlineData(AnimalAge.Puppy, 1f)]
    [InlineData(AnimalAge.Teenager, 0.28f)]
    [InlineData(AnimalAge.Adult, 0.23f)]
    public void The_pill_scene_s_cat_waits_for_its_pill_shadowless_at_its_age_s_size(AnimalAge age, float size)
    {
        using var cat = new CatFixture();
        // Set after the fixture exists and before the controller is made, so that the size and
        // model follow this age.
        MainManager.Instance.AnimalInfo.AnimalAge = age;

        var pill = Make<HealingPillAnimalController>(cat);
        cat.Frames(2);

        Assert.Same(pill, cat.Manager.Player);
        Assert.Equal(new Vector3(size), pill.Transform.LocalScale);
        Assert.False(pill.Animal!.ShadowPlane!.ActiveSelf);
        // Index is the request and the state is the answer; checking both shows that the animator
        // really arrived in the pose.
        Assert.Equal(24, pill.AnimalAnimator!.GetInteger("Index"));
        Assert.Equal(Animator.StringToHash(CatAnimator.PillIdle), pill.AnimalAnimator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        // Waiting in the pose does not block the cat: the feeding can start from it.
        Assert.True(pill.StartNewBehaviour(Game.Metagame.Pet.Behaviours.AnimalBehaviourType.HappinesFeed, false));
    }

    [Fact]
    public void The_shower_scene_s_cat_stands_in_its_shower_pose_until_the_shower_is_complete()
    {
        using var cat = new CatFixture();
        var shower = Make<ShowerAnimalController>(cat);
        cat.Frames(2);

        Assert.Equal(23, shower.AnimalAnimator!.GetInteger("Index"));
        Assert.Equal(Animator.StringToHash(CatAnimator.ShowerIdle), shower.AnimalAnimator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        // Read before and after SetComplete, so the flag is known to come from that call.
        Assert.False(shower.AnimalAnimator.GetBool(CatAnimator.CompleteParamName));
        shower.SetComplete();
        Assert.True(shower.AnimalAnimator.GetBool(CatAnimator.CompleteParamName));

        shower.SceneObject.Destroy();
        // The manager lets go of the player once a frame has run after the destruction.
        cat.Frames(1);
        Assert.Null(cat.Manager.Player);
        // A second controller is needed, as the first is gone. The whole message is compared, so
        // an exception of the same type from Make would not pass.
        Assert.Equal("Try ForceStartNewBehaviour with 'LevelUp' but base controller dont support that",
            Assert.Throws<NotSupportedException>(() => Make<ShowerAnimalController>(cat).ForceStartNewBehaviour(Game.Metagame.Pet.Behaviours.AnimalBehaviourType.LevelUp)).Message);
    }
}
