/*
 * Runs a character's animator frame by frame in a HouseFixture and checks what the state
 * behaviours leave behind. Animator builds a two-state loop in which only "act" carries the
 * behaviour under test, so each return to "act" is a fresh entry. VariantsOverRounds samples the
 * random parameter once per entry, while the prop tests look at the children of _character after a
 * chosen number of frames. Most tests differ only in the variant count and the behaviour they hand
 * to Animator.
 */
using Dunmere.Game.Metagame.House.Characters;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Characters;

/// <summary>The character states' random variants and the props and effects shown while a state runs.</summary>
public sealed class CharacterStateTests : IDisposable
{
    private readonly HouseFixture _house = new();
    private readonly Template _prop = new("Prop", root => root.Name = "Prop");
    private readonly Template _effect = new("Effect", root => root.Name = "Effect");
    private readonly SceneObject _character = new("Character");

    public void Dispose() => _house.Dispose();

    // "act" runs 0.1 s, then "rest" 0.1 s, and round again: every second frame pair enters "act" anew.
    private Animator Animator(int count, Func<StateMachineBehaviour> behaviour)
    {
        var controller = new AnimatorController("character")
            .AddParameter(CharacterStateMachineBehaviour.AnimationCount, AnimatorParameterType.Int, count)
            .AddParameter(CharacterStateMachineBehaviour.RandomParameter, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base");
        var act = layer.AddState("act", new AnimationClip("act", 0.1f)).AddBehaviour(behaviour);
        var rest = layer.AddState("rest", new AnimationClip("rest", 0.1f));
        layer.DefaultState = act;
        act.AddTransition(rest).AtExitTime();
        rest.AddTransition(act).AtExitTime();
        // The model hangs under _character, and the prop tests search _character's own children,
        // so props are expected beside the model and not inside it.
        var model = new SceneObject("Model", _character);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private List<int> VariantsOverRounds(Animator animator, int rounds)
    {
        var seen = new List<int>();
        var inAct = false;
        // One round is 0.1 s of "act" plus 0.1 s of "rest", which makes 12 frames at 60 frames a
        // second.
        for (var frame = 0; frame < rounds * 12; frame++)
        {
            _house.Host.RunFrames(1);
            var now = animator.GetCurrentAnimatorStateInfo(0).IsName("act");
            // Only the step into "act" is recorded. Sampling each frame would list one variant
            // several times and break the check that neighbours differ.
            if (now && !inAct) seen.Add(animator.GetInteger(CharacterStateMachineBehaviour.RandomParameter));
            inAct = now;
        }
        return seen;
    }

    [Fact]
    public void Three_variants_never_repeat_one_after_the_other_and_all_of_them_come_up()
    {
        var seen = VariantsOverRounds(Animator(3, () => new CharacterStateMachineBehaviour()), 40);

        // Guards the checks below, which would pass on an empty or very short list. 40 rounds
        // leave ample room above 20.
        Assert.True(seen.Count > 20, $"only {seen.Count} entries");
        // Pairs each entry with its successor: 0, 2, 1 gives (0, 2) and (2, 1).
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal([0, 1, 2], seen.Distinct().Order());
    }

    [Fact]
    public void One_variant_is_always_the_first()
    {
        var seen = VariantsOverRounds(Animator(1, () => new CharacterStateMachineBehaviour()), 10);

        Assert.NotEmpty(seen);
        Assert.All(seen, v => Assert.Equal(0, v));
    }

    [Fact]
    public void A_prop_stands_beside_the_character_only_while_the_state_runs_and_the_effect_waits_for_a_state_without_props()
    {
        Animator(1, () => new CharacterStateMachineBehaviour { ItemMotion = _prop, EffectTemplate = _effect });
        _house.Host.RunFrames(1);

        var prop = Assert.Single(_character.Children, c => c.Name == "Prop");
        Assert.DoesNotContain(_character.Children, c => c.Name == "Effect");
        Assert.Equal(new System.Numerics.Vector3(0.8f), prop.Transform.LocalScale);
        // Nine frames in all: past the six or so of "act", but before the loop enters it again and
        // could show a new prop.
        _house.Host.RunFrames(8);
        Assert.True(prop.IsDestroyed);
    }

    [Fact]
    public void A_state_with_several_props_and_an_effect_shows_every_prop_and_no_effect()
    {
        // The same template twice must still give two separate objects, so the props are counted
        // by name.
        Animator(1, () => new AnimationStateMachineBehaviour { ItemMotions = [_prop, _prop], EffectTemplate = _effect });
        _house.Host.RunFrames(1);

        Assert.Equal(2, _character.Children.Count(c => c.Name == "Prop"));
        Assert.DoesNotContain(_character.Children, c => c.Name == "Effect");
    }
}
