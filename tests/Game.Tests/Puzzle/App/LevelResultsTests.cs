/*
 * Plays levels from the menu through the popups around them and checks what each outcome does to
 * the wallet, the level index and the sent events. A test boots its own game, enters a level, then
 * alternates between playing the board and pressing popup buttons. Up joins the two: it runs the
 * host until a popup is in its Show state and returns the panel whose buttons are pressed next.
 * Balances are read before an action and compared after it, so mostly differences are asserted,
 * not fixed amounts.
 */
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Puzzle.Engine.Cells;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>Whole levels through the real start and result popups, from the menu back to it, as a player plays them.</summary>
public sealed class LevelResultsTests
{
    /// <summary>
    /// Limit of 60 * 60 = 3600 frames for each wait in these tests; the result of the wait is
    /// asserted, so a popup that never comes fails the test instead of hanging it.
    /// </summary>
    private const int Frames = 60 * 60;

    [Fact]
    public void A_rocket_picked_before_a_won_level_is_charged_and_the_claimed_coins_reach_the_wallet_on_the_menu()
    {
        using var boot = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed);
        var menu = boot.Menu();
        var scene = boot.Shown(MenuScene.SceneName);
        boot.CompleteTutorials();
        // The first level has index 0, so a threshold of 0 makes boosters selectable on it.
        boot.Resolve<TutorialConfig>().BoostersAvailableLevel = 0;
        var wallet = boot.Resolve<WalletService>();
        var (rockets, coins) = (Count(wallet, CurrencyType.Rocket), Count(wallet, CurrencyType.Coins));

        boot.Press(menu.PlayButton.Button);
        var start = Up(boot, scene.Resolve<IPanel<LevelStartPanel>>());
        boot.Press(start.Boosters.Single(b => b.Type == BoosterType.Rocket).SelectButton);
        boot.Press(start.ContinueButton);
        var level = boot.Level();
        Assert.True(level.WaitForInput());
        // The booster is paid for by the time the level takes input, before it is won or lost.
        Assert.Equal(rockets - 1, Count(wallet, CurrencyType.Rocket));
        Assert.Contains(level.Game.State.GetRegularCoords(), c => CellUtilities.IsRocket(level.Game.State[c].CellType));

        while (level.Up<WinPanel>() is null && level.WaitForInput()) level.PlayGoalChain();
        // The loop above also ends when the level stops taking input without a win popup; waiting
        // here turns that case into a failure.
        var reward = Up(boot, level.Container.Resolve<IPanel<WinPanel>>());
        var earned = boot.Resolve<General>().LevelRewards[CurrencyType.Coins].Count;
        Assert.True(earned > 0);
        Assert.Equal(earned.ToString(), reward.CoinsText.Content);
        // Which button pays the plain reward depends on the panel type. The wallet must end at
        // exactly coins + earned, so the test presses the one that does not multiply it.
        boot.Press(reward.RewardPanelType == RewardPanelType.Double ? reward.ClaimButton : reward.ClaimBigButton);

        boot.Menu();
        Assert.Equal(1, boot.Resolve<General>().CurrentLevel);
        // The menu can be up before the coins are credited, so the balance is polled rather than
        // read once.
        Assert.True(boot.Host.RunUntil(() => Count(wallet, CurrencyType.Coins) == coins + earned, Frames), $"{Count(wallet, CurrencyType.Coins)} coins, not {coins} + {earned}");
        Assert.Equal(rockets - 1, Count(wallet, CurrencyType.Rocket));
        Assert.Empty(boot.Problems);
    }

    [Fact]
    public void Out_of_moves_twice_with_one_revive_bought_then_a_retry_that_takes_a_life_and_a_close_back_to_the_menu()
    {
        using var boot = new PuzzleBoot();
        var level = boot.PlayFromMenu(b =>
        {
            // Lives count from the level numbered 12 on.
            b.Resolve<General>().CurrentLevel = 11;
            // Two revives allow a second offer after the first is bought: one used is still below
            // two.
            b.Resolve<SessionConfig>().RevivesCount = 2;
            // A set balance lets the cost of the bought moves be checked as 1000 - price.
            b.Resolve<WalletService>().Set(CurrencyType.Coins, 1000, "test");
        });
        var wallet = boot.Resolve<WalletService>();
        var session = boot.Resolve<Session>();
        var lives = Count(wallet, CurrencyType.Lives);

        level.RunOutOfMoves();
        var offer = Up(boot, level.Container.Resolve<IPanel<OutOfMovesPanel>>());
        var price = offer.GetMovesCost();
        boot.Press(offer.RewardButton);
        ContinueSuccess(boot);
        Assert.True(level.WaitForInput(), "the bought moves are not played");
        Assert.Equal(1000 - price, Count(wallet, CurrencyType.Coins));
        Assert.Equal(1, session.RevivesUsed);

        level.RunOutOfMoves();
        // Closing the offer declines it and leads to the lose popup; the life is already gone when
        // that popup shows, before a retry is chosen.
        boot.Press(Up(boot, level.Container.Resolve<IPanel<OutOfMovesPanel>>()).CloseButton);
        var lose = Up(boot, level.Container.Resolve<IPanel<LosePanel>>());
        Assert.Equal(lives - 1, Count(wallet, CurrencyType.Lives));
        boot.Press(lose.ContinueButton);

        // Fetched once and read again after more play, so the asserts rely on this collection
        // growing as events are sent.
        var events = boot.Host.SentEvents();
        Assert.True(boot.Host.RunUntil(() => events.Count(e => e.Name == "level_open") == 2, Frames), "the level never opened again");
        Assert.True(level.WaitForInput(), "the retried level takes no input");
        Assert.Equal("level_failed", events.Last(e => e.Name == "level_open").Parameters.First(p => p.Key == "source").Value);
        // The retry gives the revives back: the count was 1 after the purchase. That is why the
        // next loss brings a third offer.
        Assert.Equal(0, session.RevivesUsed);
        Assert.Equal(0, boot.Resolve<General>().CurrentSubLevel.Value);

        level.LoseOnMoves();
        boot.Menu();
        Assert.Equal(11, boot.Resolve<General>().CurrentLevel);
        Assert.Equal(lives - 2, Count(wallet, CurrencyType.Lives));
        var sent = events.Select(e => e.Name).ToList();
        // Three offers were made: one bought, one declined, one after the retry. The last two each
        // led to a lose screen, and only the first of those was restarted.
        Assert.Equal(3, sent.Count(n => n == "out_of_moves"));
        Assert.Equal(2, sent.Count(n => n == "lose_screen"));
        Assert.Single(sent, n => n == "lose_screen_restart");
        Assert.Empty(boot.Problems);
    }

    /// <summary>
    /// Index 11 is level number 12, the first where a life is taken; index 3 lies below it, so the
    /// count stays and the use is reported as unlimited.
    /// </summary>
    [Theory]
    [InlineData(11, "lives")]
    [InlineData(3, "unlimited_lives")]
    public void A_declined_offer_takes_a_life_where_lives_count_and_a_spent_revive_is_not_offered_again(int index, string used)
    {
        using var boot = new PuzzleBoot();
        var level = boot.PlayFromMenu(b =>
        {
            b.Resolve<General>().CurrentLevel = index;
            // The single revive is spent by the purchase, so the second time out of moves must go
            // straight to the lose popup.
            b.Resolve<SessionConfig>().RevivesCount = 1;
            b.Resolve<WalletService>().Set(CurrencyType.Coins, 1000, "test");
        });
        var wallet = boot.Resolve<WalletService>();
        var lives = Count(wallet, CurrencyType.Lives);
        var events = boot.Host.SentEvents();

        level.RunOutOfMoves();
        boot.Press(Up(boot, level.Container.Resolve<IPanel<OutOfMovesPanel>>()).RewardButton);
        ContinueSuccess(boot);
        level.RunOutOfMoves();
        Up(boot, level.Container.Resolve<IPanel<LosePanel>>());

        Assert.Single(events, e => e.Name == "out_of_moves");
        Assert.Equal(index == 11 ? lives - 1 : lives, Count(wallet, CurrencyType.Lives));
        // One word encodes two parameters: "unlimited_lives" expects type "lives" with unlim
        // "true", and "lives" expects the same type with unlim "false".
        Assert.Contains(events, e => e.Name == "booster_used" && e.Parameters.Contains(new("type", used.Replace("unlimited_", "", StringComparison.Ordinal))) &&
            e.Parameters.Contains(new("unlim", used.StartsWith("unlimited", StringComparison.Ordinal) ? "true" : "false")));
        // FindIndex gives -1 for an absent event. The assert above has found booster_used, so a
        // missing lose_screen fails here too.
        Assert.True(events.ToList().FindIndex(e => e.Name == "booster_used") < events.ToList().FindIndex(e => e.Name == "lose_screen"));
    }

    [Fact]
    public void A_retry_with_no_life_left_offers_lives_first_and_the_lose_popup_again_which_can_still_close()
    {
        using var boot = new PuzzleBoot();
        var level = boot.PlayFromMenu(b =>
        {
            b.Resolve<General>().CurrentLevel = 11;
            b.Resolve<SessionConfig>().RevivesCount = 0;
        });
        // The loss takes this one life, so the retry finds none.
        boot.Resolve<WalletService>().Set(CurrencyType.Lives, 1, "test");
        level.RunOutOfMoves();
        var lose = level.Container.Resolve<IPanel<LosePanel>>();
        boot.Press(Up(boot, lose).ContinueButton);

        var offer = Up(boot, level.Container.Resolve<IPanel<Dunmere.Game.Puzzle.Ui.Purchases.GetBoostersPanel>>());
        Assert.False(lose.IsPanelShow());
        boot.Press(offer.CloseButton);
        // The same loader is waited on again, because closing the lives offer has to bring the
        // lose popup back.
        boot.Press(Up(boot, lose).CloseButton);

        boot.Menu();
        Assert.Equal(11, boot.Resolve<General>().CurrentLevel);
        Assert.Equal(0, Count(boot.Resolve<WalletService>(), CurrencyType.Lives));
        Assert.Empty(boot.Problems);
    }

    private static int Count(WalletService wallet, CurrencyType currency) => wallet.Currencies.Get(currency).CurrentValue;

    private static TPanel Up<TPanel>(PuzzleBoot boot, IPanel<TPanel> loader)
        where TPanel : Panel
    {
        // The panel may still be null while it loads; the pattern is then false and the wait goes
        // on.
        Assert.True(boot.Host.RunUntil(() => loader.Panel is { State.CurrentValue: Panel.PanelState.Show }, Frames), $"{typeof(TPanel).Name} never showed:\n{boot.Describe()}");
        return (TPanel)loader.Panel!;
    }

    private static void ContinueSuccess(PuzzleBoot boot)
    {
        var loader = boot.Resolve<IPanel<SuccessPanel>>();
        var popup = Up(boot, loader);
        // A shown popup may not have its button connected yet, so this is awaited separately
        // before the press.
        Assert.True(boot.Host.RunUntil(() => popup.IsContinueConnected, Frames));
        boot.Press(popup.ContinueButton);
        // Returns only once the popup is gone, so the caller goes on with the board uncovered.
        Assert.True(boot.Host.RunUntil(() => !loader.IsPanelShow(), Frames));
    }
}
