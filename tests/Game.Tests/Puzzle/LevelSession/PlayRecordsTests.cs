/*
 * Checks two small pieces of play data without starting a session: the token that carries a play's
 * result, and the lookup of item templates by goal kind. The token's task completes with true,
 * while its result follows the last Finish.
 */
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>The small records of a play: its token and the goal items' templates.</summary>
public sealed class PlayRecordsTests
{
    [Fact]
    public async Task A_play_finished_twice_stays_completed_and_keeps_the_later_result()
    {
        var token = new GameToken();
        Assert.Equal(GameToken.GameResult.ExitLevel, token.Result);
        Assert.False(token.Token.Task.IsCompleted);

        token.Finish(GameToken.GameResult.WinSubLevel);
        token.Finish(GameToken.GameResult.FailLevel);

        Assert.True(await token.Token.Task);
        Assert.Equal(GameToken.GameResult.FailLevel, token.Result);
    }

    [Fact]
    public void A_goal_kind_takes_the_first_of_its_item_entries_and_an_empty_one_when_it_has_none()
    {
        var first = new Template("first", _ => { });
        // DestroyCells is listed twice with the empty entry last, so a lookup in which later
        // entries replace earlier ones would lose the template.
        var config = new TaskItemsConfig([
            new(TaskType.RemoveFeats, null, null),
            new(TaskType.DestroyCells, first, first),
            new(TaskType.DestroyCells, null, null),
        ]);

        Assert.True(config.TryGetSettings(TaskType.DestroyCells, out var found));
        Assert.Same(first, found.TaskBarItem);
        // A failed lookup still hands out an entry, with kind None and no templates.
        Assert.False(config.TryGetSettings(TaskType.UpdateCells, out var missing));
        Assert.Equal((TaskType.None, null, null), (missing.Type, missing.UIPanelItem, missing.TaskBarItem));
    }
}
