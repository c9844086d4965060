/*
 * Checks how a win streak maps to life streak stages, from which level the streak is shown and
 * which boosters a stage item displays. The constructor fills the configuration before handing it
 * to the controller together with the fixture's profile. Tests then change the profile or the
 * configuration and query the controller, which must reflect those later changes. The test
 * framework creates a new instance per test, so no streak carries over.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Lives;

public sealed class LifeStreakTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new(levels: 0);
    private readonly LifeStreakConfig _config = new();
    private readonly LifeStreakController _controller = new();

    public LifeStreakTests()
    {
        _config.LifeStreakData.StartLevel = 5;
        // A stage lasts for its own count of wins. The first begins at 2 wins and lasts 2, so the
        // second begins at 4; that one lasts 3, so the third begins at 7 and has no upper end.
        _config.LifeStreakData.LifeStreak = new()
        {
            [LifeStreakType.First] = new LifeStreakLevelData { StageCount = 2 },
            [LifeStreakType.Second] = new LifeStreakLevelData { StageCount = 3 },
            [LifeStreakType.Third] = new LifeStreakLevelData { StageCount = 4 },
        };
        _controller.Construct(_f.General, _config);
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, LifeStreakType.None, 0)]
    [InlineData(1, LifeStreakType.None, 0)]
    [InlineData(2, LifeStreakType.First, 1)]
    [InlineData(3, LifeStreakType.First, 1)]
    [InlineData(4, LifeStreakType.Second, 2)]
    [InlineData(6, LifeStreakType.Second, 2)]
    [InlineData(7, LifeStreakType.Third, 3)]
    [InlineData(40, LifeStreakType.Third, 3)]
    public void Stages_are_reached_at_two_four_and_seven_wins(int wins, LifeStreakType stage, int number)
    {
        _f.General.WinStreak = wins;

        Assert.Equal(stage, _controller.GetCurrentStage().Type);
        Assert.Equal(number, _controller.GetCurrentStageNumber());
    }

    [Fact]
    public void The_stage_reached_brings_its_own_bonuses()
    {
        var bonuses = new List<Dictionary<CurrencyType, LifeStreak.BonusData>> { new() { [CurrencyType.Bomb] = new LifeStreak.BonusData { Count = 1 } } };
        _config.LifeStreakData.LifeStreak[LifeStreakType.Second].Bonuses = bonuses;
        _f.General.WinStreak = 5;

        // Checked by identity: the controller must hand out the configured list itself, not an
        // equal copy.
        Assert.Same(bonuses, _controller.GetCurrentStage().Data.Bonuses);
        Assert.Equal((5, 3), _controller.GetCurrentProgress());
    }

    /// <summary>
    /// The level index counts from zero and the start level from one, so index 4 is level 5, the
    /// first to show the streak.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_streak_shows_from_its_start_level(int levelIndex, bool shown)
    {
        _f.General.CurrentLevel = levelIndex;

        Assert.Equal(shown, _controller.CanShowLifeStreak());
    }

    [Fact]
    public void A_stage_item_shows_only_the_boosters_given_in_their_ordinary_currency()
    {
        using var host = GameHost.CreateHeadless();
        host.RunAsMainLoop(() =>
        {
            var item = new SceneObject("Stage").AddComponent<LifeStreakItem>();
            var rocket = new SceneObject("Rocket");
            var bomb = new SceneObject("Bomb");
            item.Boosters.Add(new LifeStreakItem.Booster(BoosterType.Rocket, rocket));
            item.Boosters.Add(new LifeStreakItem.Booster(BoosterType.Bomb, bomb));

            // The bomb is given in its unlimited currency, so its object must be switched off
            // although it is in the item's booster list.
            item.InitializeItem([CurrencyType.Rocket, CurrencyType.UnlimitedBomb]);

            Assert.True(rocket.ActiveSelf);
            Assert.False(bomb.ActiveSelf);
        });
    }
}
