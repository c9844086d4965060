/*
 * Pins which sound SoundTypeExtension chooses for a count, an overlay or a random draw, and the
 * numbers behind some SoundTypes members. The calls are static and need no host, so each test
 * stands alone. Ordinary input is covered by tables of cases, refused input by the exception it
 * raises, and the last test compares the enum's names with the clips that SynthesisedAudio offers.
 */
using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.App;

public sealed class SoundChoiceTests
{
    [Theory]
    [InlineData(SoundTypes.WinSound, 2)]
    [InlineData(SoundTypes.TileClick, 9)]
    [InlineData(SoundTypes.MergeTile1, 10)]
    [InlineData(SoundTypes.DestroyIce, 50)]
    [InlineData(SoundTypes.PuzzleClick1, 65)]
    [InlineData(SoundTypes.ChainDestroy, 73)]
    [InlineData(SoundTypes.None, 100)]
    public void Sound_keys_keep_their_numbers(SoundTypes sound, int value) => Assert.Equal(value, (int)sound);

    /// <summary>
    /// Length 0 is a plain click, lengths 1 to 6 take the merge sound of that number, and longer
    /// chains stay on the sixth, as 9 shows.
    /// </summary>
    [Theory]
    [InlineData(0, SoundTypes.TileClick)]
    [InlineData(1, SoundTypes.MergeTile1)]
    [InlineData(3, SoundTypes.MergeTile3)]
    [InlineData(5, SoundTypes.MergeTile5)]
    [InlineData(6, SoundTypes.MergeTile6)]
    [InlineData(9, SoundTypes.MergeTile6)]
    public void A_chain_climbs_the_merge_sounds_with_its_length(int length, SoundTypes sound) =>
        Assert.Equal(sound, SoundTypeExtension.GetMergeTileSound(length));

    /// <summary>
    /// The value counts from zero, so 5 gives the sixth click. Both 6 and 7 give the first: a plain
    /// remainder by six would answer PuzzleClick2 for 7 and fail here.
    /// </summary>
    [Theory]
    [InlineData(0, SoundTypes.PuzzleClick1)]
    [InlineData(5, SoundTypes.PuzzleClick6)]
    [InlineData(6, SoundTypes.PuzzleClick1)]
    [InlineData(7, SoundTypes.PuzzleClick1)]
    public void Puzzle_clicks_go_in_turn_and_start_over_after_the_sixth(int value, SoundTypes sound) =>
        Assert.Equal(sound, SoundTypeExtension.GetPuzzleClickSound(value));

    /// <summary>
    /// Curtains are a listed overlay whose answer is None, unlike FeatType.None, which is refused
    /// with an exception.
    /// </summary>
    [Theory]
    [InlineData(FeatType.Bubble, SoundTypes.DestroyBubbles)]
    [InlineData(FeatType.Cloud, SoundTypes.DestroyCloud)]
    [InlineData(FeatType.Grass, SoundTypes.DestroyGrass)]
    [InlineData(FeatType.Curtains, SoundTypes.None)]
    [InlineData(FeatType.Ice, SoundTypes.DestroyIce)]
    [InlineData(FeatType.Chain, SoundTypes.ChainDestroy)]
    public void Each_overlay_has_its_sound(FeatType feat, SoundTypes sound) => Assert.Equal(sound, SoundTypeExtension.GetFeatSound(feat));

    /// <summary>
    /// The argument counts from zero: 0 is the first hit or explosion, and the higher counts tried
    /// here share the second sound.
    /// </summary>
    [Fact]
    public void Cats_sound_their_first_hit_and_explosion_apart_from_later_ones()
    {
        Assert.Equal([SoundTypes.HitCat1, SoundTypes.HitCat2, SoundTypes.HitCat2], new[] { 0, 1, 4 }.Select(SoundTypeExtension.GetHitCatSound));
        Assert.Equal([SoundTypes.ExplosionCat1, SoundTypes.ExplosionCat2], new[] { 0, 2 }.Select(SoundTypeExtension.GetExplosionCatSound));
    }

    /// <summary>
    /// Each case holds a call still to be made, so that it throws inside Assert.Throws and not
    /// while the data is built, along with the parameter name the exception must carry.
    /// </summary>
    public static TheoryData<Func<object>, string> OutOfRange => new()
    {
        { () => SoundTypeExtension.GetMergeTileSound(-1), "value" },
        { () => SoundTypeExtension.GetPuzzleClickSound(-1), "value" },
        { () => SoundTypeExtension.GetHitCatSound(-1), "value" },
        { () => SoundTypeExtension.GetExplosionCatSound(-1), "value" },
        { () => SoundTypeExtension.GetFeatSound(FeatType.None), "type" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Counts_below_zero_and_unlisted_overlays_are_refused_by_name(Func<object> choose, string argument) =>
        Assert.Equal(argument, Assert.Throws<ArgumentOutOfRangeException>(choose).ParamName);

    /// <summary>
    /// The value 5 meets no arm of the switch, so the runtime's own exception comes out instead of
    /// the ArgumentOutOfRangeException that None gets.
    /// </summary>
    [Fact]
    public void An_overlay_no_member_names_is_no_case() =>
        Assert.Equal((FeatType)5, Assert.Throws<SwitchExpressionException>(() => SoundTypeExtension.GetFeatSound((FeatType)5)).UnmatchedValue);

    /// <summary>
    /// The sets drop repeats, so 200 draws must yield both sounds and no third. With even odds,
    /// missing one of them is practically impossible. Order sorts by enum number, which sets the
    /// order of the expected lists.
    /// </summary>
    [Fact]
    public void The_random_choices_draw_from_their_two_sounds()
    {
        var box = Enumerable.Range(0, 200).Select(_ => SoundTypeExtension.GetRandomDestroyBoxSound()).ToHashSet();
        var toaster = Enumerable.Range(0, 200).Select(_ => SoundTypeExtension.GetRandomUpdateToasterSound()).ToHashSet();
        var task = Enumerable.Range(0, 200).Select(_ => SoundTypeExtension.GetToasterTaskSound()).ToHashSet();

        Assert.Equal([SoundTypes.DestroyBox, SoundTypes.DestroyBox2], box.Order());
        Assert.Equal([SoundTypes.UpdateToaster1, SoundTypes.UpdateToaster2], toaster.Order());
        Assert.Equal([SoundTypes.TaskToaster1, SoundTypes.TaskToaster2], task.Order());
    }

    /// <summary>
    /// Clips are matched by name, so a new SoundTypes member needs a clip key spelled the same.
    /// None is left out, and clips beyond these names do not fail the test.
    /// </summary>
    [Fact]
    public void Every_puzzle_sound_and_the_music_have_a_synthesised_clip()
    {
        var names = Enum.GetNames<SoundTypes>().Where(n => n != nameof(SoundTypes.None)).Append(nameof(MusicTypes.BackgroundMusic));

        Assert.Empty(names.Except(SynthesisedAudio.SoundKeys));
    }
}
