/*
 * Plays the age-up sequence on a loaded cat and checks sizes, models, positions and the order of
 * events. Start loads the cat, sets the new level and age and creates the effect; Init then sets
 * it going from the room to the meter and back. Handlers add names to the shared list _heard,
 * which both shows the order and tells RunToEnd when to stop. Extra handlers have to be attached
 * between Start and Init, so that no event is missed.
 */
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Effects;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>The age-up sequence played on a loaded cat from the real effect template, its key frames included.</summary>
public sealed class PortalEffectTests : IDisposable
{
    private static readonly Vector3 RoomPosition = new(1, 0, 2);
    private static readonly Vector3 MeterPosition = new(-2.7f, 0.5f, 2);

    /// <summary>
    /// The grow-up pose is added on top of the usual behaviours because Init puts the cat into it.
    /// </summary>
    private readonly CatFixture _cat = new(cat =>
    {
        CatFixture.AddBehaviours(cat);
        cat.AddComponent<AnimalBehaviourGrowUpPose>();
    });

    private readonly List<string> _heard = [];

    public void Dispose() => _cat.Dispose();

    /// <summary>
    /// Takes the level already reached, not the one before. The effect shows the old size first, so
    /// a newLevel of 5 begins at the size of level 4, 0.9 + 0.09 * 4 = 1.26.
    /// </summary>
    private PortalEffect Start(int newLevel, AnimalAge age, bool maxLevel = false)
    {
        // Loading comes before the level and age change, so the cat still has its earlier model
        // when the effect begins.
        _cat.Load();
        var info = MainManager.Instance.AnimalInfo;
        info.AnimalLevel = newLevel;
        info.AnimalAge = age;
        // Written on every call, false included, so that a value left in the shared profile does
        // not count.
        Profile.Instance.MiscSettings.IsMaxLevel = maxLevel;
        PortalEffectTemplate.Register(_cat.Host);
        var effect = _cat.Meta.Puzzle.Container.InstantiateTemplateForComponent<PortalEffect>(_cat.Host.Templates.Get(PortalEffectTemplate.ResourcePath));
        effect.Experience = new ExperienceManager(info, BalanceManager.Instance!);
        effect.OnEffectRostomer += () => _heard.Add("rostomer");
        effect.OnComleted += () => _heard.Add("completed");
        return effect;
    }

    /// <summary>
    /// Notes the end of one part's animation in _heard; the part must carry an AnimEvent on its own
    /// object.
    /// </summary>
    private void Probe(SceneObject effect, string name) => effect.GetComponent<AnimEvent>()!.OnEndAnimation += () => _heard.Add(name);

    private Vector3 RootScale => _cat.Cat.Transform.LocalScale;

    /// <summary>
    /// Completed is the last event of the sequence; the limit of 480 frames turns a stuck one into
    /// a failure.
    /// </summary>
    private void RunToEnd() => _cat.Until(() => _heard.Contains("completed"), "the sequence never completed", 60 * 8);

    [Fact]
    public void A_new_age_comes_out_at_the_meter_at_the_old_size_and_is_rebuilt_at_the_new_one_before_the_way_back()
    {
        var effect = Start(11, AnimalAge.Teenager);
        var scales = new List<float>();
        // Kept to prove below that a change of age builds a new model instead of scaling this one.
        var puppy = _cat.Cat.Animal;
        effect.OnEffectRostomer += () => scales.Add(RootScale.X);
        effect.ChangeAge.GetComponent<AnimEvent>()!.OnEndAnimation += () => scales.Add(RootScale.X);
        effect.Init(RoomPosition, MeterPosition);
        Assert.Equal(AnimalBehaviourType.GrowUpPose, _cat.Manager.PlayerCurrentBehType);

        RunToEnd();

        // Level 11 leaves the meter at level 10's size, 1.8, and has its own, 1.89, when the age
        // change ends.
        Assert.Equal([0.9f + 0.09f * 10, 0.9f + 0.09f * 11], scales, Tolerance.Floats(1e-4f));
        Assert.NotSame(puppy, _cat.Cat.Animal);
        Assert.Equal(AnimalAge.Teenager, _cat.Cat.Animal!.AnimalAge);
        Assert.Equal(AnimalBehaviourType.Idle, _cat.Manager.PlayerCurrentBehType);
        Assert.False(_cat.Cat.IsHidden);
        Assert.Equal(RoomPosition, _cat.Cat.Transform.LocalPosition);
        // Placing the cat back resets its size.
        Assert.Equal(Vector3.One, RootScale);
    }

    [Fact]
    public void Within_an_age_the_model_squashes_back_to_unit_scale_while_the_root_keeps_the_size_given_at_the_meter()
    {
        var effect = Start(5, AnimalAge.Puppy);
        var model = _cat.Cat.Animal!;
        var squashed = new List<Vector3>();
        // A zero root scale stands for "not ended yet", since a real size is at least 0.9; the
        // loop below stops on it.
        var atEnd = (Root: Vector3.Zero, Model: Vector3.Zero);
        effect.GrowthBeetwenTeen.GetComponent<AnimEvent>()!.OnEndAnimation += () => atEnd = (RootScale, model.Transform.LocalScale);
        effect.Init(RoomPosition, MeterPosition);
        _cat.Until(() => _heard.Contains("rostomer"), "the meter was never reached");
        for (var i = 0; i < 60 && atEnd.Root == Vector3.Zero; i++)
        {
            _cat.Frames(1);
            squashed.Add(model.Transform.LocalScale);
        }

        RunToEnd();

        Assert.Same(model, _cat.Cat.Animal);
        // The squash goes both ways, wide and low in some frames and tall in others, and must
        // still end at exactly one.
        Assert.Contains(squashed, s => s.X > 1.1f && s.Y < 0.9f);
        Assert.Contains(squashed, s => s.Y > 1.15f);
        // The growth lies on the model while the root stays at level 4's size, 1.26, so the two
        // scales do not multiply at the end.
        Assert.Equal(new Vector3(0.9f + 0.09f * 4), atEnd.Root);
        Assert.Equal(Vector3.One, atEnd.Model);
        Assert.False(effect.GrowthBeetwenAdult.ActiveSelf);
        Assert.False(effect.ChangeAge.ActiveSelf);
    }

    [Fact]
    public void At_the_maximum_level_the_sizes_come_from_the_table_size()
    {
        var effect = Start(3, AnimalAge.Puppy, maxLevel: true);
        var scales = new List<float>();
        effect.OnEffectRostomer += () => scales.Add(RootScale.X);
        effect.Init(RoomPosition, MeterPosition);

        RunToEnd();

        // The level of 3 is ignored here, and the balance table's highest level takes its place in
        // the same formula. Assert.Single also shows that the meter is announced once.
        Assert.Equal(0.9f + 0.09f * (BalanceManager.Instance!.MaxAnimalLevel - 1), Assert.Single(scales), 4);
    }

    [Fact]
    public void The_meter_is_announced_once_before_the_growth_effect_shows_and_portal_two_is_put_away()
    {
        var effect = Start(5, AnimalAge.Puppy);
        // Starts as true so that the test fails if the event never comes.
        var growthShownAtMeter = true;
        effect.OnEffectRostomer += () => growthShownAtMeter = effect.GrowthBeetwenTeen.ActiveSelf || effect.Portal2.ActiveSelf;
        Probe(effect.Portal4, "portal 4 ended");
        effect.Init(RoomPosition, MeterPosition);

        RunToEnd();
        // Runs on past the end so that a repeated event would show up in the exact list below.
        _cat.Frames(120);

        Assert.False(growthShownAtMeter);
        Assert.Equal(["rostomer", "portal 4 ended", "completed"], _heard);
        Assert.Equal(MeterPosition, effect.GrowthBeetwenTeen.Transform.Position, Tolerance.Points(1e-4f));
        Assert.Equal(RoomPosition, effect.Portal4.Transform.Position, Tolerance.Points(1e-4f));
    }

    [Fact]
    public void A_destroyed_effect_stops_listening_to_its_key_frames()
    {
        var effect = Start(5, AnimalAge.Puppy);
        // Fetched before the destruction, so that the key frames can still be raised by hand
        // afterwards.
        var relay = effect.Portal1.GetComponent<AnimEvent>()!;
        effect.Init(RoomPosition, MeterPosition);
        effect.Destroy();
        _cat.Frames(1);

        relay.HideCat();
        relay.ShowCat();

        Assert.False(_cat.Cat.IsHidden);
        Assert.False(effect.Portal2.ActiveSelf);
    }
}
