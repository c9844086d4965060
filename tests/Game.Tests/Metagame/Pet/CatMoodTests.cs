/*
 * Runs a cat with the behaviours that CatBehaviours adds and checks three of them: the idle pose
 * draw, the touch reactions and the tummy scratch. RealCat builds the fixture and sets the
 * profile's age; the test then calls Load, fetches one behaviour by its type and hooks a delegate
 * or event on it. Frames and Until move the game on, and the state is read between those calls.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>The real cat's idle poses, touch reactions and tummy scratch.</summary>
public sealed class CatMoodTests
{
    /// <summary>
    /// The age goes into the profile ahead of Load, which is left to the caller. The caller also
    /// owns the fixture and has to dispose it.
    /// </summary>
    private static CatFixture RealCat()
    {
        var cat = new CatFixture(CatBehaviours.AddTo);
        Profile.Instance.AnimalInfoSettings.CurrentBehaviourSettings.AnimalAge = AnimalAge.Adult;
        return cat;
    }

    [Fact]
    public void Idle_takes_a_pose_from_a_draw_of_20_keeps_plain_idle_below_and_leaves_a_pose_above_24()
    {
        using var cat = RealCat();
        cat.Load();
        var idle = cat.Cat.GetBehaviour<AnimalBehaviourIdle>(AnimalBehaviourType.Idle)!;
        // Each draw decides from the pose it finds; the last one drawn is repeated.
        var draws = new Queue<int>([19, 20, 25, 20, 24, 25]);
        // The pose is noted before the draw is answered, so seen[n] is the result of draw n. From
        // plain idle 19 gives 0 in seen[1] and 20 gives a pose in seen[2]; from a pose 25 gives 0
        // in seen[3], while 24 still shows a pose in seen[5].
        var seen = new List<float>();
        idle.PoseDraw = () =>
        {
            seen.Add(idle.CurrentPose);
            return draws.Count > 1 ? draws.Dequeue() : draws.Peek();
        };

        // Six draws need seven entries, because the effect of the sixth is noted only when the
        // seventh is asked for.
        cat.Until(() => seen.Count >= 7, "idle stopped choosing poses", 3000);

        Assert.Equal(0f, seen[1]);
        Assert.InRange(seen[2], 1f, 5f);
        Assert.Equal(0f, seen[3]);
        Assert.InRange(seen[4], 1f, 5f);
        Assert.InRange(seen[5], 1f, 5f);
        Assert.Equal(0f, seen[6]);
    }

    [Theory]
    [InlineData(ReactionType.Knockdown, true)]
    [InlineData(ReactionType.Defence, false)]
    [InlineData(ReactionType.Offense, false)]
    [InlineData(ReactionType.Licking, false)]
    public void Only_a_knockdown_shows_stars_and_they_go_with_the_reaction(ReactionType type, bool stars)
    {
        using var cat = RealCat();
        cat.Load();
        var reaction = cat.Cat.GetBehaviour<AnimalBehaviourReaction>(AnimalBehaviourType.Reaction)!;
        var shown = new List<string>();
        // A missing prop is noted as an empty name, which lacks the stars prefix, so reactions
        // without a prop count as showing no stars.
        reaction.EventAnimationStarted += _ => shown.Add(reaction.AdditionalObject?.Name ?? "");

        Assert.True(reaction.RunBehaviour(type));
        Assert.Equal((int)type, cat.Animator.GetInteger(AnimalBehaviourBase.SubIndexParamName));
        cat.Until(() => cat.Manager.PlayerCurrentBehType == AnimalBehaviourType.Idle, "the reaction never ended");

        // Assert.All passes on an empty list, so this line is what proves that an animation start
        // was heard.
        Assert.NotEmpty(shown);
        Assert.All(shown, name => Assert.Equal(stars, name.StartsWith(nameof(AnimalPropType.Stars), StringComparison.Ordinal)));
        Assert.Null(reaction.AdditionalObject);
    }

    [Fact]
    public void Strokes_prime_a_resting_cat_then_start_the_scratch_which_fills_holds_and_drains()
    {
        using var cat = RealCat();
        cat.Load();
        var scratch = cat.Cat.GetBehaviour<AnimalBehaviourScratchTummy>(AnimalBehaviourType.ScratchTummy)!;
        // The stroke length that counts grows with the screen height: 0.9 of it leaves Relation at
        // 0, three times it fills.
        var x = scratch.SensitivityCoef * cat.Host.Screen.Height;
        var heard = new List<float>();
        scratch.EventFillValueChanged += heard.Add;

        scratch.ScratchHisTummy(new Vector2(x * 0.9f, 0));
        Assert.Equal(0f, scratch.Relation);

        // Long strokes on the idle cat fill only up to the threshold, silently.
        for (var i = 0; i < 30 && scratch.Relation < AnimalBehaviourScratchTummy.RelationThreshold; i++)
        {
            scratch.ScratchHisTummy(new Vector2(x * 3, 0));
            cat.Frames(1);
        }
        // Exact equality holds only if the fill is capped at the threshold instead of stepping
        // past it.
        Assert.Equal(AnimalBehaviourScratchTummy.RelationThreshold, scratch.Relation);
        Assert.False(scratch.IsActive);
        Assert.Empty(heard);

        scratch.ScratchHisTummy(new Vector2(x * 3, 0));
        Assert.True(scratch.IsActive);
        // Read after the starting stroke, so the difference below belongs to the next stroke
        // alone.
        var before = scratch.Relation;
        cat.Frames(1);
        scratch.ScratchHisTummy(new Vector2(x * 3, 0));
        // An active scratch gains the frame time over ScratchTime, not three times that, although
        // the stroke is three times the needed length.
        Assert.Equal(before + (cat.Host.Time.DeltaTime / scratch.ScratchTime), scratch.Relation, 5);
        Assert.NotEmpty(heard);

        // No more strokes follow: the value must stay as it is until the pause and then drain to
        // 0.
        var held = scratch.Relation;
        cat.Until(() => cat.Animator.GetBool(AnimalBehaviourScratchTummy.PauseAnimName), "the pause never came", 60);
        Assert.Equal(held, scratch.Relation);
        cat.Until(() => !scratch.IsActive, "the scratch never ended", 600);
        Assert.Equal(0f, scratch.Relation);
        Assert.Equal(0f, heard[^1]);
    }
}
