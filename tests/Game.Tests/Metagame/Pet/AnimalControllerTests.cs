/*
 * Drives a cat's AnimalController through CatFixture and checks when it starts, refuses, forces or
 * resets a behaviour, and what it writes to the animator. Each test builds its own fixture, loads
 * the cat, acts on the controller, and steps frames where the result needs animator time. The
 * answers are read from the fixture's Idle and Play behaviours, from the controller's events and
 * from the animator's parameters. Two tests also reach the controller through shared singletons:
 * Profile for the happiness values and MainManager for the AR controller.
 */
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Pet;

public sealed class AnimalControllerTests
{
    /// <summary>
    /// Returns a live list that goes on growing as the controller raises the event. Starts
    /// requested before this call are missing from it, so where a test calls it decides what the
    /// list proves.
    /// </summary>
    private static List<AnimalBehaviourType> TryStarts(AnimalController cat)
    {
        var asked = new List<AnimalBehaviourType>();
        cat.EventTryStartNewBehaviour += asked.Add;
        return asked;
    }

    [Fact]
    public void A_new_cat_stands_idle_in_its_animator_s_entry_state_breathing()
    {
        using var cat = new CatFixture();
        cat.Load();
        // Sampled before the 40 frames are stepped, so that the breathing, which scales the root
        // bone's parent, has a value to differ from.
        var rest = cat.Cat.Animal!.RootBone.Parent!.LocalScale.Y;
        cat.Frames(40);

        Assert.Same(cat.Idle, cat.Cat.CurrentBehaviour);
        Assert.True(cat.Idle.IsActive);
        Assert.Equal(Platform.Animation.Animator.StringToHash("Idle"), cat.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.NotEqual(rest, cat.Cat.Animal!.RootBone.Parent!.LocalScale.Y);
    }

    [Fact]
    public void Asking_for_the_current_behaviour_or_for_any_while_another_runs_is_refused_without_a_word()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        var asked = TryStarts(controller);

        // Three requests give one event. Idle is already current and is refused silently, the
        // pounce starts from idle and is announced, and the sleep is refused silently because the
        // pounce is running.
        Assert.False(controller.StartNewBehaviour(AnimalBehaviourType.Idle, false));
        Assert.True(controller.StartNewBehaviour(AnimalBehaviourType.HappinesPlay, false));
        Assert.False(controller.StartNewBehaviour(AnimalBehaviourType.HappinesSleep, false));

        Assert.Equal([AnimalBehaviourType.HappinesPlay], asked);
        Assert.Same(cat.Play, controller.CurrentBehaviour);
        // The pounce sets Index to 3, so finding 3 here also shows that the refused sleep did not
        // overwrite it.
        Assert.Equal(3, cat.Animator.GetInteger("Index"));
    }

    [Fact]
    public void A_start_while_the_animator_blends_back_into_idle_is_refused_after_the_try_start_event()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        Assert.True(controller.StartNewBehaviour(AnimalBehaviourType.HappinesPlay, false));
        // Stops in the short span where the controller already has Idle as its current behaviour
        // while the animator is still blending towards it. The refusal below therefore can't come
        // from another behaviour running.
        cat.Until(() => cat.Idle.WillThisBehaviourBeNextInAnimator(), "the pounce never blended back into idle");
        Assert.Same(cat.Idle, controller.CurrentBehaviour);
        // Subscribed only now, so that the pounce's own request is not in the list.
        var asked = TryStarts(controller);

        Assert.False(controller.StartNewBehaviour(AnimalBehaviourType.HappinesSleep, false));
        Assert.Equal([AnimalBehaviourType.HappinesSleep], asked);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_behaviour_that_refuses_itself_still_starts_from_a_house_quest(bool isHouse, bool started)
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        // Makes the pounce refuse itself. With isHouse false that refusal stands; with isHouse
        // true the start goes ahead regardless.
        cat.Play.Denied = true;

        Assert.Equal(started, controller.StartNewBehaviour(AnimalBehaviourType.HappinesPlay, isHouse));
        Assert.Equal(started, cat.Play.IsActive);
    }

    [Theory]
    [InlineData(AnimalBehaviourType.HappinesPlay, 1)]
    [InlineData(AnimalBehaviourType.HappinesSleep, 2)]
    public void Forcing_the_current_behaviour_again_restarts_only_a_sleep(AnimalBehaviourType type, int starts)
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        var started = new List<AnimalBehaviourType>();
        controller.EventBehaviourStarted += started.Add;

        controller.ForceStartNewBehaviour(type);
        cat.Frames(2);
        // The second force comes while the first run is still current. A pounce ignores it and
        // stays at one start, while a sleep begins anew and reaches two.
        controller.ForceStartNewBehaviour(type);

        // Counts by type, so a start of another behaviour in between would not change the number.
        Assert.Equal(starts, started.Count(t => t == type));
        Assert.Equal(type, controller.CurrentBehaviour!.BehaviourType);
    }

    [Fact]
    public void A_finishing_behaviour_that_is_no_longer_current_does_not_reset_the_cat()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        Assert.True(controller.StartNewBehaviour(AnimalBehaviourType.HappinesPlay, false));

        // The caller passes the type that is finishing, and the reset happens only if it is still
        // the current one. Sleep is not, so the pounce keeps running; HappinesPlay is, so the cat
        // is back in idle without a frame being stepped.
        Assert.False(controller.TryResetCurrentBehaviour(AnimalBehaviourType.HappinesSleep));
        Assert.Same(cat.Play, controller.CurrentBehaviour);
        Assert.True(controller.TryResetCurrentBehaviour(AnimalBehaviourType.HappinesPlay));
        Assert.Same(cat.Idle, controller.CurrentBehaviour);
    }

    /// <summary>
    /// The rows sit on both sides of each step: 0.75 gives 1 while 0.74 gives 0.5, and 0.35 gives
    /// 0.5 while 0.34 gives 0. Each lower bound belongs to the higher step.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1f)]
    [InlineData(0.74f, 0.5f)]
    [InlineData(0.35f, 0.5f)]
    [InlineData(0.34f, 0f)]
    public void Happiness_blends_into_the_animator_in_three_steps(float happiness, float blend)
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        var record = Profile.Instance.AnimalInfoSettings.CurrentBehaviourSettings;
        // Giving every need the same value keeps the expected blend independent of how the needs
        // are averaged.
        foreach (var need in Enum.GetValues<Game.Metagame.Pet.HappinessType>())
        {
            record.SetHappinessValue(need, happiness);
        }

        controller.UpdateAnimatorHappiness();

        Assert.Equal(blend, cat.Animator.GetFloat(CatAnimator.HappinessParamName));
    }

    [Fact]
    public void A_behaviour_started_while_the_cat_is_inactive_begins_when_it_is_enabled_again()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        controller.SceneObject.SetActive(false);

        // Forcing on an inactive cat changes CurrentBehaviour at once but leaves the behaviour
        // inactive and Index at 0. The real start is held back until SetActive(true), which
        // performs it without a frame being stepped.
        controller.ForceStartNewBehaviour(AnimalBehaviourType.HappinesPlay);
        Assert.Same(cat.Play, controller.CurrentBehaviour);
        Assert.False(cat.Play.IsActive);
        Assert.Equal(0, cat.Animator.GetInteger("Index"));

        controller.SceneObject.SetActive(true);
        Assert.True(cat.Play.IsActive);
        Assert.Equal(3, cat.Animator.GetInteger("Index"));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 35f)]
    public void After_a_placement_the_cat_turns_to_face_the_camera_or_35_degrees_past_it(bool needRotate, float away)
    {
        using var cat = new CatFixture();
        var controller = cat.Load();
        var camera = new SceneObject("ARCamera").AddComponent<Camera>();
        // The offset is taken from the cat's root, so the angle does not depend on where the cat
        // stands. Equal X and Z give a yaw of 45 degrees, and 80 when the extra 35 apply.
        camera.Transform.Position = controller.Root.Position + new Vector3(3, 0, 3);
        // The camera and the rotate flag reach the controller only through this object, so it has
        // to be installed before RefreshRotation.
        MainManager.Instance.ARController = new StandInAR(camera, needRotate);

        controller.RefreshRotation();
        cat.Frames(10);

        Assert.Equal(45f + away, controller.Root.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Unknown_behaviours_fail_with_their_names()
    {
        using var cat = new CatFixture();
        var controller = cat.Load();

        // A type this cat has no behaviour for throws instead of returning false as a refusal
        // does, and the message tells a normal start from a forced one.
        Assert.Equal("Try start new behaviour with unknown type 'CameraLick'", Assert.Throws<InvalidOperationException>(() => controller.StartNewBehaviour(AnimalBehaviourType.CameraLick, false)).Message);
        Assert.Equal("Try force start new behaviour with unknown type 'LevelUp'", Assert.Throws<InvalidOperationException>(() => controller.ForceStartNewBehaviour(AnimalBehaviourType.LevelUp)).Message);
    }

    private sealed class StandInAR(Camera camera, bool needRotate) : IARController
    {
        /// <summary>
        /// The empty accessors accept and drop every handler, so nothing that subscribes to these
        /// three events is ever called.
        /// </summary>
        public event Action? EventFixFinished { add { } remove { } }

        public event Action? EventTrackingObjectPlaced { add { } remove { } }

        public event Action? EventTrackingObjectLost { add { } remove { } }

        public Vector3 ModelScale => Vector3.One;

        public Camera? ARCamera => camera;

        public IGameCameraController? CameraController => null;

        public Transform? TrackRoot => null;

        public bool IsScale => false;

        public bool IsPortraitOrientation => true;

        public bool IsNeedRotate => needRotate;

        public bool IsCameraStatic => false;

        public bool IsTrackingNow => false;

        public bool IsAREnabled { get; set; } = true;

        public bool IsSearchingTrack => false;

        public void StartTracking()
        {
        }
    }
}
