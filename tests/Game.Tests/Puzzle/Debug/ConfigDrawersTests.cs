/*
 * Checks how the config drawers edit their data, by drawing a config section on a headless page
 * and tapping its buttons. A test builds a section, wraps it in a DrawerPage, opens folded groups
 * with the "..." buttons, taps a control and then reads the same config object, which the drawer
 * changes in place. Buttons are found by caption and by their count among equal captions, so
 * indexes depend on the drawing order and on which groups are open. AssertClean at the end proves
 * that an edit made in the middle of drawing threw nothing and left the layout groups balanced.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Debug;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Debug;

public sealed class ConfigDrawersTests
{
    /// <summary>
    /// CompleteValue serves as the mark of each chest, since Id is the very thing the drawer
    /// rewrites. After a move the marks tell the order and the Ids tell the numbering.
    /// </summary>
    private static GiftsConfig ThreeWinChests() => new()
    {
        WinChests = [new ChestData { Id = 0, CompleteValue = 10 }, new ChestData { Id = 1, CompleteValue = 20 }, new ChestData { Id = 2, CompleteValue = 30 }],
        StarChests = [new ChestData()],
    };

    /// <summary>
    /// Removing the second chest leaves 10 and 30, numbered 0 and 1. The second ▲ swaps 20 and 30,
    /// so it belongs to the third chest, while the first ▼ belongs to the first chest and swaps 10
    /// and 20.
    /// </summary>
    [Theory]
    [InlineData("-", 1, new[] { 10, 30 })]
    [InlineData("▲", 1, new[] { 10, 30, 20 })]
    [InlineData("▼", 0, new[] { 20, 10, 30 })]
    public void A_chest_removed_or_moved_leaves_every_chest_numbered_by_its_place(string button, int nth, int[] order)
    {
        var config = ThreeWinChests();
        using var page = new DrawerPage(config);
        page.Tap("...");

        page.Tap(button, nth);

        Assert.Equal(order, config.WinChests.Select(c => c.CompleteValue));
        Assert.Equal(Enumerable.Range(0, order.Length), config.WinChests.Select(c => c.Id));
        page.AssertClean();
    }

    [Fact]
    public void The_plus_of_a_chest_list_numbers_the_new_chest_by_the_count_before_it()
    {
        var config = ThreeWinChests();
        using var page = new DrawerPage(config);
        page.Tap("...");

        page.Tap("+");

        // Three chests stood there before the press, so the new one gets Id 3 and the numbers stay
        // without a gap.
        Assert.Equal([0, 1, 2, 3], config.WinChests.Select(c => c.Id));
    }

    [Fact]
    public void With_every_daily_gift_key_used_there_is_no_plus_and_each_chooser_offers_only_its_own_key()
    {
        var config = new GiftsConfig
        {
            DailyGifts = new() { [DailyGiftType.First] = new(), [DailyGiftType.Second] = new(), [DailyGiftType.Third] = new() },
        };
        using var page = new DrawerPage(config);
        page.Tap("...", 2);
        var gifts = page.TextsAfter("Daily Gifts:");
        // The search stops at "Bonuses:", so a plus drawn from there on is not taken for that of
        // the daily gifts.
        Assert.DoesNotContain("+", gifts.TakeWhile(t => t != "Bonuses:"));

        page.Tap("...", 3);

        // After two skipped texts First must come twice running, which leaves no room for the name
        // of another key between them.
        Assert.Equal(["First", "First"], page.TextsAfter("Daily Gifts:").Skip(2).Take(2));
        page.AssertClean();
    }

    [Fact]
    public void A_daily_gift_moved_to_a_free_key_starts_there_as_a_new_closed_record()
    {
        // The weight of 7 and the one bonus are there to be lost. Had the old record been carried
        // to the new key, they would show up below in place of 0 and 0.
        var first = new DailyGiftData { Weight = 7, Bonuses = [new() { [CurrencyType.Coins] = new DailyGift.BonusData { Count = 5 } }] };
        var config = new GiftsConfig { DailyGifts = new() { [DailyGiftType.First] = first } };
        using var page = new DrawerPage(config);
        page.Tap("...", 2);
        page.Tap("...", 3);

        page.Tap("Third");

        var third = Assert.Single(config.DailyGifts);
        Assert.Equal(DailyGiftType.Third, third.Key);
        Assert.NotSame(first, third.Value);
        Assert.Equal((0, 0), (third.Value.Weight, third.Value.Bonuses.Count));
        page.AssertClean();
        // Second is still a free key, so an open chooser would offer it. Its absence shows that
        // the moved record is drawn closed.
        Assert.DoesNotContain("Second", page.Page.Texts());
    }

    [Fact]
    public void A_booster_combo_is_never_offered_a_key_another_combo_holds_and_plus_takes_a_free_one()
    {
        var config = new MergesConfig();
        using var page = new DrawerPage(config);
        var bomb = config.MergeComboRewardsDic[BoosterType.Bomb];

        page.Tap("...", 1);
        var offered = page.TextsAfter("Bomb").TakeWhile(t => t != "Count:").ToList();
        // Rocket and Magnet are held by other combos and left out. What remains is the free None
        // and the combo's own key, Bomb.
        Assert.Equal(["None", "Bomb"], offered);

        page.Tap("None");
        Assert.Equal([BoosterType.None, BoosterType.Rocket, BoosterType.Magnet], config.MergeComboRewardsDic.Keys.Order());
        // The move does not carry the old record along: its object is gone from the dictionary and
        // None holds another one.
        Assert.DoesNotContain(bomb, config.MergeComboRewardsDic.Values);
        page.AssertClean();

        page.Tap("+");
        // A plus that chose a key in use would overwrite a combo and leave the count at 3, so 4
        // shows that a free key was taken.
        Assert.Equal(4, config.MergeComboRewardsDic.Count);
    }

    [Fact]
    public void The_economy_chooser_never_offers_Coins_while_its_plus_adds_a_Coins_price()
    {
        var config = new SessionConfig { CoinsSettings = new CoinsData { Economies = [new() { [CurrencyType.Lives] = new EconomyData() }] } };
        using var page = new DrawerPage(config);

        page.Tap("...");
        var offered = page.TextsAfter("Lives").TakeWhile(t => t != "Cost").ToList();
        Assert.DoesNotContain("Coins", offered);
        Assert.Contains("Moves", offered);

        page.Tap("+");
        // The new price is the last entry of the list, a dictionary with Coins as its single key,
        // although the chooser above does not offer Coins.
        Assert.Equal(CurrencyType.Coins, config.CoinsSettings.Economies[^1].Keys.Single());
        page.AssertClean();
    }

    [Fact]
    public void The_initial_grid_shows_missing_cells_as_None_and_writes_a_cell_only_when_it_is_painted()
    {
        var config = new MergesConfig { Columns = 9, Rows = 10 };
        using var page = new DrawerPage(config);

        // Nine columns by ten rows give 90 captions, although the config lists no cell. Drawing
        // alone must not fill the list, as the next check shows.
        Assert.Equal(90, page.Page.Texts().Count(t => t == "None"));
        Assert.Empty(config.InitialValues.Cells);

        // The top row is drawn first: the first None is column 0 of row 9, and the kind after None is Void.
        page.Tap("None");

        // One painted cell creates one column. Column 0 gets ten cells, Void in row 9 and None in
        // rows 0 to 8, while the other eight columns stay unlisted.
        Assert.Single(config.InitialValues.Cells);
        Assert.Equal(10, config.InitialValues.Cells[0].Count);
        Assert.Equal(CellType.Void, config.InitialValues.Cells[0][9].CellType);
        Assert.All(config.InitialValues.Cells[0].Take(9), c => Assert.Equal(CellType.None, c.CellType));
        page.Tap("Clean grid");
        Assert.Empty(config.InitialValues.Cells);
    }

    [Fact]
    public void The_Durability_brush_cycles_a_cell_through_every_durability_up_to_the_most_and_back_to_0()
    {
        var config = new MergesConfig { Columns = 1, Rows = 1, MaxCellsDurability = 3 };
        config.InitialValues.Cells = [[new CellData { CellType = CellType.Box }]];
        using var page = new DrawerPage(config);
        page.Tap("Durability");

        var seen = new List<int>();
        // Four taps are one more than the highest durability of 3, which is what brings the cell
        // round to 0 again.
        for (var i = 0; i < 4; i++)
        {
            // The caption is worked out anew on each turn from the cell as it now is, since the
            // tap finds the button by its text.
            page.Tap(MergesConfigDrawer.Caption(config.InitialValues.Cells[0][0]));
            seen.Add(config.InitialValues.Cells[0][0].Durability);
        }

        Assert.Equal([1, 2, 3, 0], seen);
    }

    [Fact]
    public void A_cell_lists_plus_appends_an_open_visible_cell_at_the_origin_and_minus_removes_it()
    {
        var config = new TutorialConfig();
        using var page = new DrawerPage(config, height: 8000);

        // The fifth plus is the one of SecondLevelThirdUnlockedCells. A list drawn before it,
        // added or removed, shifts this index.
        page.Tap("+", 4);

        var entry = Assert.Single(config.SecondLevelThirdUnlockedCells);
        Assert.Equal(((0, 0), (true, true)), (entry!.Value.Key, entry.Value.Value));
        page.Tap("-");
        Assert.Empty(config.SecondLevelThirdUnlockedCells);
        page.AssertClean();
    }

    [Fact]
    public void A_bonus_moved_to_another_currency_in_a_life_streak_stage_closes_every_group()
    {
        var stage = new LifeStreakLevelData { StageCount = 2, Bonuses = [new() { [CurrencyType.Coins] = new LifeStreak.BonusData { Count = 3 } }] };
        var config = new LifeStreakConfig { LifeStreakData = new LifeStreakData { LifeStreak = new() { [LifeStreakType.First] = stage } } };
        using var page = new DrawerPage(config);
        page.Tap("...");
        page.Tap("...", 2);

        page.Tap("Lives");

        var bonus = Assert.Single(stage.Bonuses);
        Assert.Equal(CurrencyType.Lives, bonus.Keys.Single());
        Assert.Equal(0, bonus[CurrencyType.Lives].Count);
        // The key changes while its groups are being drawn. If that pass skipped the end of a
        // group, the page's own extra EndVertical would succeed and mark the pass as unbalanced.
        page.AssertClean();
    }
}
