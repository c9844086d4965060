/*
 * Drives the journal list through scripted pointer input in a booted house. The test shrinks the
 * list to one visible row, drags from that row's button, lets the host run frames, then taps the
 * row that has come into view. Rectangles are measured before and after the drag, because the
 * window stays put while the rows move.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Ui;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Metagame.Journal;

/// <summary>The journal's list in the real house when it holds more quests than its window shows.</summary>
public sealed class JournalListTests
{
    [Fact]
    public void A_drag_over_a_rows_button_scrolls_the_list_without_doing_the_quest_and_a_tap_then_does_the_row_scrolled_in()
    {
        using var boot = new HouseBoot();
        boot.House();
        boot.Wallet.Add(MetaCurrencyType.Keys, 3, TransactionSource.Debug);
        var game = boot.Game;
        var journal = JournalController.Current!;
        var list = JournalInHouseTests.OpenJournal(game);

        // A window of one row, so the second quest lies below it.
        list.MaxRows = 1;
        list.Refresh();
        var rows = list.Rows.Where(r => r.SceneObject.ActiveSelf).ToList();
        Assert.True(rows.Count >= 2, "the first day offers a single quest");
        var window = UiGeometry.WorldRect(list.Viewport!);
        Assert.False(window.Contains(UiGeometry.WorldRect(rows[1].Button.SceneObject.RectTransform!).Center));

        var from = UiGeometry.WorldRect(rows[0].Button.SceneObject.RectTransform!).Center;
        var script = game.Host.InputScript.Press(from);
        // Twelve moves of 25 units carry the pointer 300 units up from the press, so the release
        // is far from where it began.
        for (var i = 1; i <= 12; i++) script.MoveTo(from + new Vector2(0, 25f * i));
        script.Release();
        game.Host.RunFrames(40);

        Assert.False(journal.Flow.IsVisualizing, "the drag did the quest under it");
        // Measured again, since scrolling has moved the row since the check above.
        var second = UiGeometry.WorldRect(rows[1].Button.SceneObject.RectTransform!).Center;
        Assert.True(window.Contains(second), $"the second row is at {second}, the window at {window}");
        game.Press(rows[1].Button);
        Assert.True(journal.Flow.IsVisualizing, game.Describe());
    }
}
