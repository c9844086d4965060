/*
 * Runs the out-of-moves offer and the lose popup through their controllers and checks the answer
 * to the caller, the wallet and the session after each way out. OfferMoves and ShowLose each
 * return a task that stays pending until the player decides, so a test reads the panel with
 * _f.Shown, presses a button and then asks _f.Answer for the Result. Price has to run before
 * OfferMoves in tests that depend on the cost. The lose popup shares the booster picks in
 * TempStartBoostersTuples with the level-start flow: retry commits and charges them, and closing
 * drops them.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Puzzle.Ui.Controllers.IPanelController;

namespace Dunmere.Game.Tests.Puzzle.Ui.LevelPopups;

/// <summary>The revive offer's price and purchase, and the lose popup's retry and close, through their controllers.</summary>
public sealed class OutOfMovesAndLosePopupTests : IDisposable
{
    private readonly LevelPopupsFixture _f = new();

    /// <summary>
    /// Level 11 is past BoostersAvailableLevel, so the booster items on the lose popup can be
    /// pressed. SetLevelValues comes last, once the level number it may need is in place.
    /// </summary>
    public OutOfMovesAndLosePopupTests()
    {
        _f.General.CurrentLevel = 11;
        _f.Boot.Resolve<TutorialConfig>().BoostersAvailableLevel = 2;
        _f.Act(() => _f.Session.SetLevelValues());
    }

    public void Dispose() => _f.Dispose();

    private Task<Result> OfferMoves() => _f.Start(() => _f.Module.Resolve<OutOfMovesPanelController>().ShowAndWaitForResult());

    private Task<Result> ShowLose() => _f.Start(() => _f.Module.Resolve<LosePanelController>().ShowAndWaitForResult());

    /// <summary>
    /// Replaces the whole economy list with a single entry for moves. Cost is the first price,
    /// Coefficient the factor for each revive already used, and Amount the moves one purchase
    /// gives.
    /// </summary>
    private void Price(int cost, float coefficient, int amount = 5) =>
        _f.Boot.Resolve<SessionConfig>().CoinsSettings.Economies = [new() { [CurrencyType.Moves] = new EconomyData { Cost = cost, Amount = amount, Coefficient = coefficient } }];

    /// <summary>
    /// The price is the cost times the coefficient once for each revive used. At 100 and 1.3 that
    /// gives 100, 130, 169 and then 219.7, which is shown and charged as 220, so the fraction is
    /// not cut off.
    /// </summary>
    [Theory]
    [InlineData(50, 2f, new[] { 50, 100, 200 })]
    [InlineData(100, 1.1f, new[] { 100, 110, 121 })]
    [InlineData(100, 1.3f, new[] { 100, 130, 169, 220 })]
    public void Each_revive_bought_in_an_attempt_raises_the_next_price(int cost, float coefficient, int[] prices)
    {
        Price(cost, coefficient);
        _f.Set(CurrencyType.Coins, 10_000);
        foreach (var price in prices)
        {
            var offer = OfferMoves();
            var popup = _f.Shown(_f.OutOfMovesPanel);
            Assert.Equal(price.ToString(), popup.Cost.Content);
            // Read afresh in each round, so every purchase is checked against its own price and
            // not against a running total.
            var coins = _f.Count(CurrencyType.Coins);
            _f.Press(popup.RewardButton);
            Assert.Equal(Result.Continue, _f.Answer(offer));
            Assert.Equal(coins - price, _f.Count(CurrencyType.Coins));
            // Each purchase brings up a success popup, which has to be passed before the next
            // offer can be made.
            _f.ContinueSuccess();
        }
        Assert.Equal(prices.Length, _f.Session.RevivesUsed);
        Assert.Equal(prices.Length, _f.General.RevivesUsedPerLevel);
    }

    /// <summary>
    /// What is left decides, not the share done: 3 left of 3 is near with nothing done, and 8 left
    /// of 40 is near while 10 left is not. In the first row one goal is met and the other lacks a
    /// single piece.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20, 20 }, new[] { 20, 19 }, true)]
    [InlineData(new[] { 3 }, new[] { 0 }, true)]
    [InlineData(new[] { 40 }, new[] { 32 }, true)]
    [InlineData(new[] { 40 }, new[] { 30 }, false)]
    // Ten crates and eleven tiles still to go.
    [InlineData(new[] { 15, 25 }, new[] { 5, 14 }, false)]
    public void Goals_are_nearly_met_when_a_few_chains_would_finish_them(int[] goals, int[] done, bool nearly)
    {
        // The arguments are turned round here: TaskProgress takes the amount done first and the
        // goal second.
        var progress = goals.Zip(done, (goal, d) => new TaskProgress(d, goal, isEndless: false)).ToList();
        Assert.Equal(nearly, OutOfMovesPanel.GoalsNearlyMet(progress));
    }

    /// <summary>
    /// With 0 done of 0 nothing seems to be left, so the endless flag has to be looked at before
    /// the count.
    /// </summary>
    [Fact]
    public void An_endless_goal_is_never_nearly_met() =>
        Assert.False(OutOfMovesPanel.GoalsNearlyMet([new TaskProgress(0, 0, isEndless: true)]));

    [Theory]
    [InlineData(39, "So close! Get extra moves and finish the level.")]
    [InlineData(0, "Get extra moves and keep going.")]
    public void The_offer_says_so_close_only_when_the_goals_are_nearly_met(int done, string words)
    {
        Price(100, 1f);
        // Every goal of the current sub-level gets the same numbers before the offer opens, so 39
        // leaves one piece for each goal and 0 leaves all forty.
        foreach (var goal in _f.Session.GetTaskProgresses(_f.General.CurrentSubLevel.Value))
        {
            goal.CompleteValue = 40;
            goal.Progress.Value = done;
        }

        OfferMoves();

        Assert.Equal(words, _f.Shown(_f.OutOfMovesPanel).Description.Content);
    }

    /// <summary>
    /// The wallet holds exactly the price, which must be enough: 90 less 90 is 0. The second click
    /// may neither charge again nor add another five moves, and only one revive is counted.
    /// </summary>
    [Fact]
    public void Coins_equal_to_the_price_buy_the_moves_once_however_often_buy_is_clicked()
    {
        Price(90, 1f, amount: 5);
        _f.Set(CurrencyType.Coins, 90);
        // Taken before the offer, because the check is on the five moves added and not on a fixed
        // total.
        var moves = _f.Count(CurrencyType.Moves);
        var offer = OfferMoves();
        var popup = _f.Shown(_f.OutOfMovesPanel);
        Assert.Equal("5", popup.Counter.Content);
        Assert.Equal("Out of Moves!", popup.TitleText.Content);

        _f.Click(popup.RewardButton, times: 2);

        Assert.Equal(Result.Continue, _f.Answer(offer));
        Assert.Equal(0, _f.Count(CurrencyType.Coins));
        Assert.Equal(moves + 5, _f.Count(CurrencyType.Moves));
        Assert.Equal(1, _f.Session.RevivesUsed);
        Assert.Contains(_f.Events, e => e.Name == "coins_transaction" && e.Parameters.Contains(new("source", "moves")));
        _f.ContinueSuccess();
    }

    /// <summary>
    /// 89 coins against a price of 90, one short. The press is still logged, but it leads to the
    /// shop.
    /// </summary>
    [Fact]
    public void Buy_without_the_coins_is_logged_and_opens_the_shop_changing_nothing()
    {
        Price(90, 1f);
        _f.Set(CurrencyType.Coins, 89);
        var offer = OfferMoves();

        _f.Press(_f.Shown(_f.OutOfMovesPanel).RewardButton);

        _f.Shown(_f.Module.ResolveId<IPanel<Dunmere.Game.Services.Campaigns.StorePanel>>(Dunmere.Game.Puzzle.Ui.PurchasePopups.PopupStoreId));
        Assert.True(_f.Sent("out_of_moves_continue"));
        Assert.Equal(89, _f.Count(CurrencyType.Coins));
        Assert.Equal(0, _f.Session.RevivesUsed);
        // The offer is unanswered while the shop is open, so the caller goes on waiting.
        Assert.False(offer.IsCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Declining_by_its_button_or_the_back_key_answers_Close(bool backKey)
    {
        Price(90, 1f);
        var offer = OfferMoves();
        var popup = _f.Shown(_f.OutOfMovesPanel);

        if (backKey) _f.Back();
        else _f.Press(popup.CloseButton);

        Assert.Equal(Result.Close, _f.Answer(offer));
        Assert.True(_f.Sent("out_of_moves_close"));
        Assert.Equal(0, _f.Session.RevivesUsed);
    }

    /// <summary>
    /// With no economy entry the controller answers by itself and never loads the panel, so there
    /// is nothing to press. The missing price is reported as a problem.
    /// </summary>
    [Fact]
    public void Without_a_price_for_moves_nothing_is_offered_and_the_caller_hears_Close()
    {
        _f.Boot.Resolve<SessionConfig>().CoinsSettings.Economies = [];

        Assert.Equal(Result.Close, _f.Answer(OfferMoves()));
        Assert.False(_f.OutOfMovesPanel.IsPanelLoad());
        Assert.Contains(_f.Boot.Problems, p => p.Message.Contains("no price"));
    }

    [Fact]
    public void The_lose_popup_marks_the_goals_met_in_this_play_and_the_ones_missed()
    {
        var goals = _f.Session.GetTaskProgresses(_f.General.CurrentSubLevel.Value);
        Assert.True(goals.Count >= 1);
        // Completes only the first goal. The items come in the order of the goals, so the first
        // must show the tick and the rest the failed icon in place of their counter.
        goals[0].Progress.Value = goals[0].CompleteValue;
        ShowLose();

        var items = _f.Shown(_f.LosePanel).Tasks.ToList();

        Assert.Equal(goals.Count, items.Count);
        Assert.True(items[0].CompleteIcon.ActiveSelf);
        Assert.False(items[0].FailedIcon.ActiveSelf);
        foreach (var missed in items.Skip(1))
        {
            Assert.True(missed.FailedIcon.ActiveSelf);
            Assert.False(missed.Counter.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Mixes an unlimited booster, two paid picks and a free pair. The free rocket sits beside the
    /// paid one, and only the paid one is charged: rockets go from 2 to 1 and bombs from 1 to 0.
    /// </summary>
    [Fact]
    public void Retry_starts_a_fresh_attempt_with_the_chosen_boosters_paid_once_each_and_none_on_unlimited_time()
    {
        _f.Set(CurrencyType.Rocket, 2);
        _f.Set(CurrencyType.Bomb, 1);
        _f.RunTimer(CurrencyType.UnlimitedMagnet, 600);
        // A revive counted from the lost attempt, so that its reset to 0 by the retry can be seen.
        _f.Session.RevivesUsed = 1;
        var retry = ShowLose();
        var popup = _f.Shown(_f.LosePanel);
        _f.Press(_f.Booster(popup, BoosterType.Rocket).SelectButton);
        _f.Press(_f.Booster(popup, BoosterType.Bomb).SelectButton);
        _f.Act(() => _f.Session.AddTempBooster(BoosterType.Rocket, true));

        _f.Press(popup.ContinueButton);

        Assert.Equal(Result.Continue, _f.Answer(retry));
        // The order is that of adding: the magnet when the popup opened, the two presses, then the
        // free pair.
        Assert.Equal([(BoosterType.Magnet, false), (BoosterType.Rocket, false), (BoosterType.Bomb, false), (BoosterType.Rocket, true)], _f.Session.StartBoostersTuples);
        Assert.True(_f.Session.HasStartBoosters);
        Assert.Equal(0, _f.Session.RevivesUsed);
        Assert.Equal((1, 0), (_f.Count(CurrencyType.Rocket), _f.Count(CurrencyType.Bomb)));
        Assert.True(_f.Sent("lose_screen_restart"));
    }

    [Fact]
    public void Retrying_with_a_chosen_booster_gone_from_the_wallet_never_spends_below_zero()
    {
        _f.Set(CurrencyType.Bomb, 1);
        var retry = ShowLose();
        var popup = _f.Shown(_f.LosePanel);
        _f.Press(_f.Booster(popup, BoosterType.Bomb).SelectButton);
        // Emptied after the pick, so the retry itself has to notice. It drops the pair with a
        // warning, and the retry goes on.
        _f.Set(CurrencyType.Bomb, 0);

        _f.Press(popup.ContinueButton);

        Assert.Equal(Result.Continue, _f.Answer(retry));
        Assert.Equal(0, _f.Count(CurrencyType.Bomb));
        Assert.Empty(_f.Session.StartBoostersTuples);
        Assert.Contains(_f.Boot.Lines(LogType.Warning), line => line.Contains("Bomb"));
    }

    [Fact]
    public void Buying_a_booster_from_the_lose_popup_brings_it_back_chosen()
    {
        _f.Set(CurrencyType.Bomb, 0);
        _f.Set(CurrencyType.Coins, 500);
        var retry = ShowLose();

        // With no bombs owned the press opens the purchase offer and does not pick the item.
        _f.Press(_f.Booster(_f.Shown(_f.LosePanel), BoosterType.Bomb).SelectButton);
        _f.Press(_f.Shown(_f.GetBoosters).BuyButton);
        _f.ContinueSuccess();

        // Looks the lose popup up again, since the purchase had come between; its task is still
        // the first one and still pending.
        Assert.True(_f.Booster(_f.Shown(_f.LosePanel), BoosterType.Bomb).Selected);
        Assert.Single(_f.Session.TempStartBoostersTuples, (BoosterType.Bomb, false));
        Assert.False(retry.IsCompleted);
    }

    /// <summary>
    /// Unlike the level-start popup, which keeps paid picks when it is closed, this one clears the
    /// temporary pairs too. The rocket was only picked, so both stay in the wallet.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_by_its_button_or_the_back_key_forgets_the_choice(bool backKey)
    {
        _f.Set(CurrencyType.Rocket, 2);
        var lose = ShowLose();
        var popup = _f.Shown(_f.LosePanel);
        _f.Press(_f.Booster(popup, BoosterType.Rocket).SelectButton);

        if (backKey) _f.Back();
        else _f.Press(popup.CloseButton);

        Assert.Equal(Result.Close, _f.Answer(lose));
        Assert.Empty(_f.Session.TempStartBoostersTuples);
        Assert.Empty(_f.Session.StartBoostersTuples);
        Assert.False(_f.Session.HasStartBoosters);
        Assert.Equal(2, _f.Count(CurrencyType.Rocket));
    }
}
