/*
 * Checks that the levels shipped with the game give usable answers to the questions Progress
 * answers: goals, drop weights, bonuses and progress so far. The tests call UseShippedLevels on
 * the shared fixture first, then pick a level through General and read the answers from Progress.
 * One test walks the whole list, one pins the figures of a coin level and one checks where a new
 * player starts.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>The level questions answered over the levels that ship with the game.</summary>
public sealed class ShippedLevelsTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new(levels: 0);

    public void Dispose() => _f.Dispose();

    [Fact]
    public async Task Every_shipped_level_and_sub_level_has_goals_and_tile_weights()
    {
        await _f.UseShippedLevels();
        var progress = _f.Progress;

        Assert.True(_f.Levels.GetLevelsCount() > 40);
        for (var level = 0; level < _f.Levels.GetLevelsCount(); level++)
        {
            _f.General.CurrentLevel = level;
            // The last sub level index is asked for the current level, so the sub level goes back
            // to 0 before the new level's own range is known.
            _f.General.CurrentSubLevel.Value = 0;
            Assert.True(progress.GetLastSubLevelIndex() >= 0, $"level {level}");
            // The last index is inclusive: a level whose last index is 0 still gets one pass.
            for (var sub = 0; sub <= progress.GetLastSubLevelIndex(); sub++)
            {
                _f.General.CurrentSubLevel.Value = sub;
                Assert.NotEmpty(progress.GetLevelTasks());
                var weights = progress.GetLevelDefaultDropParams();
                Assert.Contains(weights, w => CellUtilities.IsTile(w.Key) && w.Value > 0);
            }
        }
    }

    [Fact]
    public async Task A_coin_level_answers_its_goals_weights_and_bonuses()
    {
        await _f.UseShippedLevels();
        _f.General.CurrentLevel = 16;
        _f.General.LevelsCompleted = 16;
        var progress = _f.Progress;

        Assert.Equal(1, progress.GetLastSubLevelIndex());
        var coins = Assert.IsType<CollectRewardsTaskData>(Assert.Single(progress.GetLevelTasks()));
        Assert.Equal((CellType.Coin, 12 * 30), (coins.CellType, coins.CompleteValue));
        Assert.Equal(36f, progress.GetLevelDefaultDropParams()[CellType.Coin]);
        Assert.Equal(5, progress.GetLevelDefaultDropParams().Keys.Count(CellUtilities.IsTile));
        Assert.Equal([FieldBoosterType.Bomb], progress.GetRemainingMovesBonus());
        Assert.False(progress.TryGetLevelSuccessProgress(out _));

        _f.General.CurrentSubLevel.Value = 1;
        // Progress is keyed by sub level index, here 1. The expected share is 6 / 15 = 0.4, the
        // lower of the two, rather than 5 / 8 = 0.625 or their average; both entries are
        // unfinished, so two tasks remain.
        _f.Session.LevelTaskProgress[1] = [new TaskProgress(5, 8, false), new TaskProgress(6, 15, false)];
        Assert.Equal(5, progress.GetProgress(CurrencyType.Coins));
        Assert.True(progress.TryGetLevelSuccessProgress(out var share));
        Assert.Equal(6f / 15f, share);
        Assert.Equal(2, progress.GetUnCompletedTasks()!.Count);
    }

    [Fact]
    public async Task The_first_level_is_the_current_one_for_a_new_player()
    {
        await _f.UseShippedLevels();
        await _f.Load(_f.General, _f.Session);

        var progress = _f.Progress;
        var goal = Assert.IsType<DestroyCellsTaskData>(Assert.Single(progress.GetLevelTasks()));
        Assert.Equal((CellType.Type1, 16), (goal.CellType, goal.CompleteValue));
        Assert.Equal(0, progress.GetLastSubLevelIndex());
        Assert.Same(progress.GetCurrentSubLevel(), progress.GetSubLevels()[0]);
    }
}
