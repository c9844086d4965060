/*
 * Exercises the tutorial section of the profile directly, without playing a scenario. The test
 * that disables the tutorials links the section to the house fixture's account and animal settings
 * through Construct, because the chosen cat is written there; the other tests use a bare section.
 * Randomness is replaced by a fixed number, so the skin that results can be named.
 */
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Metagame.House;
using R3;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The metagame tutorial's section: finishing every scenario, the random cat, and the loaded signal.</summary>
public sealed class TutorialProfileSectionTests : IDisposable
{
    private readonly HouseFixture _house = new();

    public void Dispose() => _house.Dispose();

    [Theory]
    [InlineData(0, AnimalSkinType.DaringRed)]
    [InlineData(2, AnimalSkinType.LuckySpot)]
    public void Disabling_every_tutorial_finishes_the_scenarios_and_chooses_a_cat_once(int pick, AnimalSkinType skin)
    {
        var section = new TutorialProfileSection { Random = new FixedRandom(pick) };
        section.Construct(_house.Profile.AccountSettings, _house.Profile.AnimalInfoSettings);

        section.DisableAllTutorials();
        // This generator answers 1, which is neither row's pick. The skin staying at that of the
        // first pick shows that a second call leaves a chosen cat alone.
        section.Random = new FixedRandom(1);
        section.SetRandomAnimal();

        Assert.Equal((NewUserStep.Finished, ChooseCatStep.Finished, CatActionStep.Finished), (section.CurrentNewUserStep, section.CurrentChooseCatStep, section.CurrentCatActionStep));
        Assert.Equal((true, skin), (_house.Profile.AccountSettings.IsCatChosen, _house.Profile.AnimalInfoSettings.ChooceSkin));
    }

    [Theory]
    [InlineData(NewUserStep.Hello, false)]
    [InlineData(NewUserStep.ChooseCat, true)]
    [InlineData(NewUserStep.Finished, true)]
    public void Any_step_past_the_greeting_counts_as_the_puzzle_played(NewUserStep step, bool finished) =>
        Assert.Equal(finished, new TutorialProfileSection { CurrentNewUserStep = step }.IsNewUserStepPlayPuzzleFinished());

    [Fact]
    public void A_new_section_starts_every_scenario_at_its_first_step()
    {
        var section = new TutorialProfileSection();

        Assert.Equal((NewUserStep.Hello, ChooseCatStep.UnpackBox, CatActionStep.PlayWithCat, false, false),
            (section.CurrentNewUserStep, section.CurrentChooseCatStep, section.CurrentCatActionStep, section.IsFirstLevelComplete, section.IsProfileMigrated));
    }

    [Fact]
    public void Loading_signals_and_marks_the_section_loaded()
    {
        var section = new TutorialProfileSection();
        var signals = 0;
        // The subscription comes before the load, and a count of 1 also shows that subscribing
        // alone gives no signal.
        using var _ = section.OnLoaded.Subscribe(_ => signals++);

        section.SectionLoaded();

        Assert.Equal((1, true), (signals, section.IsLoaded.CurrentValue));
    }

    /// <summary>
    /// Only the overload with one bound is fixed, so the section must draw through it for the pick
    /// to hold. The bound is ignored, so a pick has to be a valid index itself.
    /// </summary>
    private sealed class FixedRandom(int value) : Random
    {
        public override int Next(int maxValue) => value;
    }
}
