/*
 * Sends simulated clicks and drags to an AnimalInput and checks which reaction or scratch follows,
 * given the collider that was hit and what the cat is doing. The constructor loads a cat, switches
 * off whatever else could catch the pointer, and builds a separate touch model in front of its own
 * camera. Tests then call Tap or Stroke, which turn a collider's position into a screen point and
 * step frames, and read the outcome from the lists kept by TestReaction and TestScratch. xUnit
 * creates a new instance for each test case, so the cat and those lists start fresh.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Pet.Touch;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>Taps and strokes on the cat's head, body, feet and tummy, through the metagame's real pointer.</summary>
public sealed class AnimalInputTests : IDisposable
{
    /// <summary>
    /// AddBehaviours has to be static to be passed here, because a field initialiser can't refer to
    /// instance members.
    /// </summary>
    private readonly CatFixture _cat = new(AddBehaviours);
    private readonly AnimalInput _input;
    private readonly Camera _camera;

    public AnimalInputTests()
    {
        _cat.Load();
        // The house's screens would take every press as a press on the UI.
        foreach (var canvas in _cat.Host.Scenes.ActiveScene.FindAll<Canvas>())
        {
            canvas.SceneObject.SetActive(false);
        }
        // Runs before TouchCamera exists; after it, this loop would switch off the test's own
        // camera too. The same order keeps the collider loop below away from the parts added
        // later.
        foreach (var other in _cat.Host.Scenes.ActiveScene.FindAll<Camera>())
        {
            other.SceneObject.SetActive(false);
        }
        // Nor may a ray meet the house's rooms, which stand where the test's cat does.
        foreach (var collider in _cat.Host.Scenes.ActiveScene.FindAll<Collider>())
        {
            collider.Enabled = false;
        }
        var eye = new SceneObject("TouchCamera") { Tag = Camera.MainCameraTag };
        _camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 0, -10);

        var model = new SceneObject("Touch");
        _input = model.AddComponent<AnimalInput>();
        // The component was added by hand, so its dependencies are injected here, before any frame
        // runs with it.
        _cat.Meta.Puzzle.Container.Inject(_input);
        _input.Head = Part<SphereCollider>(model, "Head", new Vector3(-2, 0, 0));
        _input.Body = Part<CapsuleCollider>(model, "Body", Vector3.Zero);
        _input.Body.Direction = 0;
        _input.Foots = Part<SphereCollider>(model, "Feet", new Vector3(2, 0, 0));
        // The tummy lies straight behind the body as seen from the camera, so both project to the
        // same screen point. Which of them a press meets depends on which collider is enabled.
        _input.ScratchCollider = Part<SphereCollider>(model, "Tummy", new Vector3(0, 0, 1));
        _input.ScratchCollider.Enabled = false;
        // Past the half second in which a first tap would count as a double one.
        _cat.Frames(40);
    }

    public void Dispose() => _cat.Dispose();

    /// <summary>
    /// Looked up by type on each use. The null-forgiving mark relies on AddBehaviours having added
    /// the behaviour.
    /// </summary>
    private TestReaction Reaction => _cat.Cat.GetBehaviour<TestReaction>(AnimalBehaviourType.Reaction)!;

    private TestScratch Scratch => _cat.Cat.GetBehaviour<TestScratch>(AnimalBehaviourType.ScratchTummy)!;

    private static void AddBehaviours(SceneObject cat)
    {
        // The fixture's usual behaviours come first, then the three extra ones that these tests
        // start or read. TestReaction keeps one animator state whatever the reaction, so reactions
        // are told apart only by the recorded ReactType.
        CatFixture.AddBehaviours(cat);
        var feed = cat.AddComponent<TestBehaviour>();
        feed.Type = AnimalBehaviourType.HappinesFeed;
        feed.AnimalStateNames = [CatAnimator.FeedChew];
        cat.AddComponent<TestReaction>().AnimalStateNames = [CatAnimator.ReactionKnockdown];
        cat.AddComponent<TestScratch>();
    }

    private static T Part<T>(SceneObject model, string name, Vector3 at)
        where T : Collider, new()
    {
        var part = new SceneObject(name, model);
        part.Transform.Position = at;
        return part.AddComponent<T>();
    }

    /// <summary>
    /// Drops the depth of the projected point, since the pointer needs only X and Y.
    /// </summary>
    private Vector2 On(Collider part)
    {
        var screen = _camera.WorldToScreenPoint(part.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Steps only four frames, about 0.07 seconds, so a single body tap is still waiting for a
    /// possible second one when this returns.
    /// </summary>
    private void Tap(Collider part, int clicks = 1)
    {
        _cat.Host.Headless!.QuickClick(On(part), clicks);
        _cat.Frames(4);
    }

    private void Stroke(Collider part)
    {
        var at = On(part);
        // The drag is eight units wide and centred on the part, so the pointer stays close to the
        // middle of the collider and does not wander onto a neighbour.
        _cat.Host.Headless!.Drag(at - new Vector2(4, 0), at + new Vector2(4, 0), steps: 12);
        _cat.Frames(16);
    }

    /// <summary>
    /// Counts 60 frames to a second and cuts off any fraction: 0.3 seconds become 18 frames.
    /// </summary>
    private void Wait(float seconds) => _cat.Frames((int)(seconds * 60));

    [Theory]
    [InlineData("Head", ReactionType.Knockdown)]
    [InlineData("Feet", ReactionType.Defence)]
    public void A_tap_on_the_idle_cat_s_head_or_feet_plays_its_reaction_at_once(string part, ReactionType expected)
    {
        // The assertion follows Tap's four frames directly, so a reaction held back for half a
        // second, as a body tap's is, would fail here.
        Tap(part == "Head" ? _input.Head! : _input.Foots!);

        Assert.Equal([expected], Reaction.Played);
    }

    [Fact]
    public void A_tap_on_the_head_while_the_cat_eats_does_nothing()
    {
        Assert.True(_cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.HappinesFeed));
        _cat.Frames(2);

        Tap(_input.Head!);
        // The feet are tapped as well, so both parts that answer at once on an idle cat are shown
        // to be ignored during a meal.
        Tap(_input.Foots!);

        Assert.Empty(Reaction.Played);
    }

    [Fact]
    public void Two_body_taps_within_half_a_second_pounce_and_never_lick()
    {
        Tap(_input.Body!, clicks: 2);
        // Runs past the half second, so a lick still pending from the first tap would show up as a
        // second entry.
        Wait(1f);

        Assert.Equal([ReactionType.Offense], Reaction.Played);
    }

    [Fact]
    public void A_lone_body_tap_licks_half_a_second_later()
    {
        Tap(_input.Body!);
        // With Tap's own 4 frames this makes 22, about 0.37 seconds, which is too early for the
        // lick. The next wait brings it to 46 frames, about 0.77 seconds, when it must have been
        // played.
        Wait(0.3f);
        Assert.Empty(Reaction.Played);

        Wait(0.4f);
        Assert.Equal([ReactionType.Licking], Reaction.Played);
    }

    [Fact]
    public void A_lick_due_after_another_behaviour_began_is_refused()
    {
        Tap(_input.Body!);
        // The meal begins while the lick is still pending. When the lick falls due the cat is no
        // longer idle, so it is dropped and the meal goes on.
        Assert.True(_cat.Manager.StartPlayerBehaviour(AnimalBehaviourType.HappinesFeed));
        Wait(1f);

        Assert.Empty(Reaction.Played);
        Assert.Equal(AnimalBehaviourType.HappinesFeed, _cat.Manager.PlayerCurrentBehType);
    }

    [Fact]
    public void Stroking_the_sleeping_cat_s_body_feeds_the_scratch_and_stroking_its_head_does_not()
    {
        _cat.Manager.ForceStartPlayerBehaviour(AnimalBehaviourType.HappinesSleep);
        _cat.Frames(2);

        // The head comes first because Strokes is never cleared; after a body stroke an empty list
        // could no longer be shown.
        Stroke(_input.Head!);
        Assert.Empty(Scratch.Strokes);
        Stroke(_input.Body!);
        Assert.NotEmpty(Scratch.Strokes);
    }

    [Fact]
    public void While_the_tummy_is_scratched_only_the_tummy_answers()
    {
        _cat.Manager.ForceStartPlayerBehaviour(AnimalBehaviourType.ScratchTummy);
        _cat.Frames(2);

        // AnimalInput has swapped the colliders by itself: the tummy was switched off in the
        // constructor and the other three were on.
        Assert.Equal((false, false, false, true), (_input.Head!.Enabled, _input.Body!.Enabled, _input.Foots!.Enabled, _input.ScratchCollider!.Enabled));
        Stroke(_input.ScratchCollider);
        Assert.NotEmpty(Scratch.Strokes);
        Tap(_input.Head);
        Assert.Empty(Reaction.Played);
    }

    /// <summary>The reaction behaviour: records the reaction of each start it was given.</summary>
    private sealed class TestReaction : TestBehaviour, IAnimalReactionBehaviour
    {
        public TestReaction()
        {
            Type = AnimalBehaviourType.Reaction;
            // Reads ReactType at the moment the start is raised, so whoever starts the reaction
            // has to set ReactType first.
            EventBehaviourStarted += _ => Played.Add(ReactType);
        }

        public ReactionType ReactType { get; set; }

        public List<ReactionType> Played { get; } = [];
    }

    /// <summary>The tummy scratch: records the strokes it was fed.</summary>
    private sealed class TestScratch : TestBehaviour, IAnimalTummyScratch
    {
        public TestScratch() => Type = AnimalBehaviourType.ScratchTummy;

        public List<Vector2> Strokes { get; } = [];

        public void ScratchHisTummy(Vector2 delta) => Strokes.Add(delta);
    }
}
