/*
 * Drives the booster bar through a real level and checks what each press does to the wallet, the
 * mask, the popups and the sent events. Each test boots its own BoosterBarLevel, sets the amounts
 * it needs, then arms a booster, taps a cell or buys, and waits for the bar to be idle before it
 * reads results. Those waits matter, because presses take effect over later frames. Some tests
 * call OnBoosterSelect directly, which reaches the button's handler without moving the pointer.
 */
using Dunmere.Platform.Sdk.Firebase;
using System.Numerics;
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Tests.Puzzle.Ui.BoosterBarLevel;
using CellMaskEntry = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>The level's booster bar played with the pointer: arming, picking, cancelling, spending, explaining and buying.</summary>
public sealed class BoosterBarTests
{
    /// <summary>
    /// Throws unless the event carries exactly one type parameter, so a missing or repeated one
    /// fails the test.
    /// </summary>
    private static string Type(LoggedEvent e) => e.Parameters.Single(p => p.Key == "type").Value!;

    [Fact]
    public void An_empty_hammer_bought_for_coins_comes_three_and_one_fired_strikes_the_tapped_tile()
    {
        // With the count at 0 no use is explained, so the explanation popup does not come between
        // arming and tapping.
        using var level = new BoosterBarLevel(b => b.Resolve<SessionConfig>().ExtraBoostersTutorialCount = 0);
        level.Give(CurrencyType.ExtraHammer, 0);
        level.Give(CurrencyType.Coins, 1000);
        var price = level.Resolve<SessionConfig>().CoinsSettings.GetEconomy(CurrencyType.ExtraHammer)!;
        var struck = new List<(int X, int Y)>();
        // Records targets as their hammer steps finish on the board, so the later check proves
        // where the strike landed and that there was only one.
        level.Level.Board.OnVisualizationStepFinished += step =>
        {
            if (step is ExtraHammerStep hammer) struck.Add(hammer.Coord);
        };

        // With no hammer in the wallet the press leads to the offer instead of a pick. The
        // purchase has to be continued through the success popup before the bar can become idle.
        level.Press(ExtraBoosterType.Hammer);
        level.Buy();
        level.ContinueSuccess();
        level.WaitIdle();
        Assert.Equal(3, price.Amount);
        Assert.Equal(3, level.Count(CurrencyType.ExtraHammer));
        Assert.Equal(1000 - price.Cost, level.Count(CurrencyType.Coins));
        Assert.Equal("3", level.Item(ExtraBoosterType.Hammer).CounterText.Content);

        level.Arm(ExtraBoosterType.Hammer);
        level.Tap(Tile);
        level.WaitIdle();

        Assert.Equal([Tile], struck);
        // The purchase took the count from 0 to 3 and the strike takes it to 2, while the coins
        // stay at 1000 minus one price: firing costs a booster and no coins.
        Assert.Equal(2, level.Count(CurrencyType.ExtraHammer));
        Assert.Equal(1000 - price.Cost, level.Count(CurrencyType.Coins));
        // Only the first press found the wallet empty, so one empty tap is sent. The strike left
        // two hammers, so booster_empty must not be sent.
        Assert.Equal("core_hammer", Type(Assert.Single(level.Sent("booster_empty_tap"))));
        Assert.Equal("core_hammer", Type(Assert.Single(level.Sent("booster_used"))));
        Assert.Empty(level.Sent("booster_empty"));
        Assert.Empty(level.Boot.Problems);
    }

    [Fact]
    public void A_press_while_a_chain_is_dragged_arms_nothing()
    {
        using var level = new BoosterBarLevel();
        level.Give(CurrencyType.ExtraHammer, 2);
        level.Level.Hold(Tile, (4, 3));

        // The pointer is still holding the chain, so the handler is called directly; a tap would
        // need the pointer that the chain occupies.
        level.Item(ExtraBoosterType.Hammer).OnBoosterSelect();
        level.Boot.Host.RunFrames(30);

        Assert.Null(level.Bar.CurrentBooster);
        Assert.Equal(ExtraBoosterType.None, level.Controller.CurrentBooster);
        Assert.False(level.Locker.IsLocked);
        level.Level.Release();
    }

    /// <summary>
    /// Covers both the armed booster's own button and another one. The second press only cancels:
    /// with Magnet it must not arm the magnet, so both counts stay at 2.
    /// </summary>
    [Theory]
    [InlineData(ExtraBoosterType.Hammer)]
    [InlineData(ExtraBoosterType.Magnet)]
    public void Any_press_during_a_pick_cancels_it_with_the_mask_gone_and_nothing_spent(ExtraBoosterType second)
    {
        using var level = new BoosterBarLevel(b => b.Resolve<SessionConfig>().ExtraBoostersTutorialCount = 0);
        level.Give(CurrencyType.ExtraHammer, 2);
        level.Give(CurrencyType.ExtraMagnet, 2);
        level.Arm(ExtraBoosterType.Hammer);

        level.Press(second);
        level.WaitIdle();

        Assert.Equal(2, level.Count(CurrencyType.ExtraHammer));
        Assert.Equal(2, level.Count(CurrencyType.ExtraMagnet));
        Assert.Null(level.Locker.Current);
        Assert.True(level.Settles(ExtraBoosterType.Hammer));
        Assert.Empty(level.Sent("booster_used"));
        // The board takes chains again.
        Assert.True(level.Resolve<Dunmere.Game.Puzzle.Board.Input.InputManager>().CanPerformActions);
    }

    [Fact]
    public void A_tap_on_a_cell_the_booster_may_not_hit_keeps_the_mask_and_waits_for_another()
    {
        using var level = new BoosterBarLevel(b => b.Resolve<SessionConfig>().ExtraBoostersTutorialCount = 0);
        level.Give(CurrencyType.ExtraMagnet, 2);
        level.Arm(ExtraBoosterType.Magnet);
        // Each entry pairs a cell with its visible and touchable flags. The box is (false, false)
        // and the plain tile (true, true), so the two taps below try one refused and one accepted
        // target.
        var mask = level.Locker.Current!;
        Assert.Contains(mask, entry => entry!.Value.Key == Box && entry.Value.Value == (false, false));
        Assert.Contains(mask, entry => entry!.Value.Key == Tile && entry.Value.Value == (true, true));

        level.Tap(Box);
        Assert.True(level.Boot.Host.RunUntil(() => level.Picking, 120));
        // The refused tap costs nothing and leaves the box in place; only the accepted one takes
        // the count from 2 to 1.
        Assert.Equal(2, level.Count(CurrencyType.ExtraMagnet));
        Assert.Equal(CellType.Box, level.State[Box].CellType);

        level.Tap(Tile);
        level.WaitIdle();
        Assert.Equal(1, level.Count(CurrencyType.ExtraMagnet));
        Assert.Empty(level.Boot.Problems);
    }

    [Fact]
    public void The_last_booster_reports_the_bar_empty_and_fires_only_once_the_empty_campaign_has_answered()
    {
        var campaigns = new ScriptedCampaigns();
        using var level = new BoosterBarLevel(b => b.Resolve<SessionConfig>().ExtraBoostersTutorialCount = 0, campaigns);
        level.Give(CurrencyType.ExtraHammer, 1);
        level.Arm(ExtraBoosterType.Hammer);
        var changes = 0;
        // Subscribed after arming, so only changes that follow the tap are counted.
        level.Level.Game.OnGameChanged += (_, _, _) => changes++;
        // Held before the tap, so the campaign request finds no answer and the booster has to wait
        // for SetResult below.
        var answer = campaigns.Hold();

        level.Tap(Tile);
        level.Boot.Host.RunFrames(30);
        // The last hammer is already taken and reported while the board has not changed: spending
        // comes before the campaign's answer, firing after it.
        Assert.Equal(0, level.Count(CurrencyType.ExtraHammer));
        Assert.Equal("core_hammer", Type(Assert.Single(level.Sent("booster_empty"))));
        Assert.Equal(OrvellEvents.BoosterEmpty, campaigns.Asked[^1].EventName);
        Assert.Equal(0, changes);

        answer.SetResult(CampaignResult.None);
        level.WaitIdle();
        // Any number above zero will do, since one strike may lead to several board changes.
        Assert.NotEqual(0, changes);
        Assert.True(level.Item(ExtraBoosterType.Hammer).AddButton.ActiveSelf);
    }

    [Fact]
    public void The_explanation_comes_with_the_hud_faded_on_as_many_uses_as_configured_and_the_hud_returns_after_each()
    {
        using var level = new BoosterBarLevel(b => b.Resolve<SessionConfig>().ExtraBoostersTutorialCount = 2);
        level.Give(CurrencyType.ExtraHammer, 5);

        // One use more than the configured two, so the loop also crosses the point where
        // explanations stop.
        for (var use = 1; use <= 3; use++)
        {
            level.Arm(ExtraBoosterType.Hammer);
            // Gives the explanation time to come fully up before the second press cancels the
            // pick; Explained counts only popups that reached Show.
            level.Boot.Host.RunFrames(30);
            level.Press(ExtraBoosterType.Hammer);
            level.WaitIdle();
            Assert.True(level.Boot.Host.RunUntil(() => level.Hud.IsPanelShow(), 120), $"the HUD is not back after use {use}");
        }

        // Uses 1 and 2 are explained and use 3 is not, so popup, hide and show each count 2. The
        // saved counter still reaches 3, and as all the picks were cancelled the five hammers
        // remain.
        Assert.Equal(2, level.Explained);
        Assert.Equal(2, level.HudHidden);
        Assert.Equal(2, level.HudShown);
        Assert.Equal(3, level.Resolve<Dunmere.Game.Puzzle.Content.Tutorial>().ExtraBoostersTutorial[ExtraBoosterType.Hammer]);
        Assert.Equal(5, level.Count(CurrencyType.ExtraHammer));
    }

    /// <summary>
    /// The sizes vary because a board with other columns and rows can have its top edge elsewhere
    /// on screen, and the popup has to clear it each time.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(8, 9)]
    [InlineData(9, 11)]
    public void The_explanation_stands_between_the_screens_top_and_the_boards_and_covers_no_cell(int columns, int rows)
    {
        using var level = new BoosterBarLevel(size: (columns, rows));
        level.Give(CurrencyType.ExtraHammer, 1);

        level.Arm(ExtraBoosterType.Hammer);
        var loader = level.Resolve<IPanel<ActivateBoosterPanel>>();
        Assert.True(level.Boot.Host.RunUntil(() => loader.Panel is { State.CurrentValue: Panel.PanelState.Show }, 120), "the explanation never stood");

        var popup = loader.Panel!;
        // The popup root's rectangle stands in for the screen, so its top edge is the upper limit
        // for the parts.
        var screen = UiGeometry.WorldRect(popup.SceneObject.RectTransform!);
        var board = BoardOnScreen(level);
        var drawn = popup.SceneObject.GetComponentsInChildren<Graphic>().Where(g => g.SceneObject.RectTransform is not null)
            .Select(g => UiGeometry.WorldRect(g.SceneObject.RectTransform!)).ToList();
        // Assert.All passes on an empty list, so without this a popup that draws nothing would
        // count as well placed.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, part =>
        {
            // Y grows upward here: a part's Y is its lower edge and must not be below the board's
            // YMax. The check on the upper edge allows half a pixel for rounding.
            Assert.True(part.Y >= board.YMax, $"the explanation's {part} reaches down over the board's top at {board.YMax}");
            Assert.True(part.YMax <= screen.YMax + 0.5f, $"the explanation's {part} goes past the screen's top at {screen.YMax}");
        });
    }

    [Fact]
    public void A_booster_not_yet_open_shows_its_lock_and_ignores_presses()
    {
        // The level clears these settings before it runs this callback, so the blaster is the only
        // booster with an opening level and the hammer stays open.
        using var level = new BoosterBarLevel(b => b.Resolve<SessionConfig>().ExtraBoostersSettings =
            [new() { [ExtraBoosterType.Blaster] = new ExtraBoosterData { AvailableFromLevel = 3 } }]);
        // An open booster with none left shows its add button; at zero the test proves that the
        // lock takes the place of both the button and the counter.
        level.Give(CurrencyType.ExtraBlaster, 0);
        var blaster = level.Item(ExtraBoosterType.Blaster);
        Assert.True(blaster.LockedIcon.ActiveSelf);
        Assert.False(blaster.AddButton.ActiveSelf);
        Assert.False(blaster.Counter.ActiveSelf);
        Assert.False(level.Item(ExtraBoosterType.Hammer).IsLocked);

        level.Press(ExtraBoosterType.Blaster);
        level.Boot.Host.RunFrames(30);

        Assert.Null(level.Bar.CurrentBooster);
        Assert.Empty(level.Sent("booster_empty_tap"));
        Assert.False(level.Resolve<IPanel<GetBoostersPanel>>().IsPanelShow());
    }

    [Fact]
    public void An_empty_booster_opens_the_offer_over_a_fade_that_lasts_while_the_offer_hands_over_and_goes_with_it()
    {
        using var level = new BoosterBarLevel();
        level.Give(CurrencyType.ExtraYoYo, 0);
        level.Give(CurrencyType.Coins, 1000);
        Assert.True(level.Item(ExtraBoosterType.YoYo).AddButton.ActiveSelf);

        level.Press(ExtraBoosterType.YoYo);
        level.Shown(level.Resolve<IPanel<GetBoostersPanel>>());
        Assert.Equal(new Dunmere.Game.Puzzle.Ui.Intents.GetBoostersPanelData(CurrencyType.ExtraYoYo, true), level.Offer.Intent);
        Assert.True(level.Fade.IsPanelShow());

        // A second press is the bar's cancel, and nothing is being aimed: the offer stays the one flow.
        level.Item(ExtraBoosterType.YoYo).OnBoosterSelect();
        level.Buy();
        // The offer is disabled once it hands over to the success popup. The extra frames then
        // show that the fade and the bar's current booster outlast that moment and do not just lag
        // behind it.
        Assert.True(level.Boot.Host.RunUntil(() => level.Offer.IsDisabled.CurrentValue, 120));
        level.Boot.Host.RunFrames(30);
        Assert.True(level.Fade.IsPanelShow());
        Assert.Same(level.Item(ExtraBoosterType.YoYo), level.Bar.CurrentBooster);

        level.ContinueSuccess();
        level.WaitIdle();
        Assert.False(level.Fade.IsPanelShow());
        Assert.True(level.Count(CurrencyType.ExtraYoYo) > 0);
        Assert.True(level.Item(ExtraBoosterType.YoYo).Counter.ActiveSelf);
        // Still one event after two presses, so the second did not start another empty-booster
        // flow.
        Assert.Single(level.Sent("booster_empty_tap"));
        // Bought, not aimed.
        Assert.Equal(ExtraBoosterType.None, level.Controller.CurrentBooster);
    }

    [Fact]
    public void Closing_the_offer_takes_the_fade_away_and_lets_the_next_press_through()
    {
        using var level = new BoosterBarLevel();
        level.Give(CurrencyType.ExtraBlaster, 0);
        level.Press(ExtraBoosterType.Blaster);
        var offer = level.Shown(level.Resolve<IPanel<GetBoostersPanel>>());

        // Nothing is bought, so the blaster stays at zero and the next press must open the offer
        // again; the second empty tap event proves that the press was handled.
        level.Boot.Press(offer.CloseButton);
        level.WaitIdle();
        Assert.False(level.Fade.IsPanelShow());

        level.Press(ExtraBoosterType.Blaster);
        level.Shown(level.Resolve<IPanel<GetBoostersPanel>>());
        Assert.Equal(2, level.Sent("booster_empty_tap").Count);
    }

    [Fact]
    public void A_target_confirmed_as_the_board_starts_changing_is_refused_with_nothing_spent_and_the_bar_idle()
    {
        using var level = new BoosterBarLevel(b => b.Resolve<SessionConfig>().ExtraBoostersTutorialCount = 0);
        level.Give(CurrencyType.ExtraHammer, 2);
        level.Arm(ExtraBoosterType.Hammer);
        var input = level.Resolve<Dunmere.Game.Puzzle.Board.Input.TileInputController>();
        var view = level.Resolve<Dunmere.Game.Puzzle.Board.Containers.CellsContainer>()[Tile];

        // The pick completes, and before the pick looks at it the board closes its input.
        input.OperationController.OnEndPressing(view);
        // No frame runs between the confirmed target and this lock, so the pick resumes to find
        // input closed. The lock is lifted before WaitIdle, so the board can settle.
        level.Resolve<Dunmere.Game.Puzzle.Board.Input.InputManager>().OtherLocks = 1;
        level.Boot.Host.RunFrames(30);
        level.Resolve<Dunmere.Game.Puzzle.Board.Input.InputManager>().OtherLocks = 0;
        level.WaitIdle();

        // The refusal is logged with its reason, so this test expects a problem where others
        // require none.
        Assert.Contains(level.Boot.Problems, e => e.Message.Contains(ExtraBoosterController.VisualizationInProgress, StringComparison.Ordinal));
        Assert.Equal(2, level.Count(CurrencyType.ExtraHammer));
        Assert.Empty(level.Sent("booster_used"));
        Assert.Null(level.Locker.Current);
        Assert.True(level.Settles(ExtraBoosterType.Hammer));

        // And the bar arms again.
        level.Arm(ExtraBoosterType.Hammer);
    }

    [Fact]
    public void A_press_while_a_lesson_holds_the_board_mask_leaves_the_lesson_mask_standing()
    {
        using var level = new BoosterBarLevel(b => b.Resolve<SessionConfig>().ExtraBoostersTutorialCount = 0);
        level.Give(CurrencyType.ExtraHammer, 2);
        List<CellMaskEntry?> lesson = [new CellMaskEntry(Tile, (true, true))];
        level.Locker.ApplyMask(lesson, null, CancellationToken.None, 0.1f, true);
        // Waits until the lesson's mask stands still, so the press meets a settled lock and not
        // one that is fading in.
        Assert.True(level.Boot.Host.RunUntil(() => level.Locker is { IsLocked: true, IsAnim: false }, 60));

        level.Item(ExtraBoosterType.Hammer).OnBoosterSelect();
        level.Boot.Host.RunFrames(60);

        Assert.Null(level.Bar.CurrentBooster);
        // Compared by reference: a mask with equal cells put up by the booster would not pass,
        // only the lesson's own list.
        Assert.Same(lesson, level.Locker.Current);
        Assert.Equal(2, level.Count(CurrencyType.ExtraHammer));
    }

    /// <summary>The grid's cells on screen, in pixels.</summary>
    private static Rect BoardOnScreen(BoosterBarLevel level)
    {
        var camera = level.Level.Container.ResolveId<Camera>(BoardIds.GameCameraId);
        var settings = level.Resolve<BoardSettings>();
        // Cell positions are taken as centres, so half a cell is added outward at both ends. On a
        // 6 by 6 board the corners come from (0, 0) minus half and (5, 5) plus half, which covers
        // the outer cells in full.
        var half = new Vector3(settings.Offset / 2f, settings.Offset / 2f, 0f);
        var low = camera.WorldToScreenPoint(settings.GetCellPosition((0, 0)) - half);
        var high = camera.WorldToScreenPoint(settings.GetCellPosition((settings.Columns - 1, settings.Rows - 1)) + half);
        return Rect.FromMinMax(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
    }
}
