/*
 * Plays a level to its win through a booted game and compares the coins booked in the level's
 * rewards with those on the HUD's bonus bar. One test follows the figure through the reward popup
 * into the wallet; the other taps during the bonus and checks that coins still flying are kept.
 * Both meet the goal with PlayGoalChain and step frames by hand, reading the figures through
 * Booked and Shown.
 */
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>One figure of coins from a won level to the wallet: the HUD's bonus count, the reward popup and the credit.</summary>
public sealed class WinCoinsTests
{
    private const int Frames = 60;

    /// <summary>One tile kind on a wide board and many moves left: the bonus boosters send coins flying for seconds after the goal is met.</summary>
    private static PuzzleBoot Boot() => new(prepareData: PuzzleBoot.WithLevels(new LevelInfo
    {
        SubLevels = [new LevelBoard(9, 9, kinds: 1, seed: 1).ToLevel(40, [new DestroyCellsTaskData { CellType = CellType.Type1, CompleteValue = 3 }], tileTheme: 1)],
    }), levelSeed: 5);

    private static int Booked(LevelInPlay level) => level.General.LevelRewards[CurrencyType.Coins].Count;

    /// <summary>
    /// Spaces are stripped so a grouped number such as "1 250" matches the booked "1250". With no
    /// coin item on the bar the result is empty, which int.TryParse rejects.
    /// </summary>
    private static string Shown(PuzzleBoot boot) => boot.Hud().BonusBar.GetBonusItem(CurrencyType.Coins)?.Count.Content.Replace(" ", "") ?? "";

    [Fact]
    public void From_the_win_to_the_menu_the_hud_the_reward_popup_and_the_wallet_show_one_figure()
    {
        using var boot = Boot();
        var level = boot.PlayFromMenu();
        var wallet = boot.Resolve<WalletService>();
        var before = wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;
        // Slow coins, still in the air when the cleared popup has gone.
        level.Container.Resolve<CurveTweenAnimationConfig>().FinishBonusDuration = 4f;
        Assert.True(level.WaitForInput(), "the board never took input");
        level.PlayGoalChain();
        Assert.True(boot.Host.RunUntil(() => level.Up<LevelClearedPanel>() is not null, 90 * Frames), "the level was never cleared");

        var disagreed = new List<string>();
        WinPanel? popup = null;
        // Watches at least 480 frames, so the figures are also compared after the popup appears,
        // and gives up at 720 if it never does.
        for (var frame = 0; frame < 12 * Frames && (popup is null || frame < 8 * Frames); frame++)
        {
            popup ??= level.Up<WinPanel>();
            // Until the popup is up its place is filled with the HUD's figure, which leaves just
            // the HUD and the booking to compare.
            var figures = new[] { Shown(boot), Booked(level).ToString(), popup?.CoinsText.Content.Replace(" ", "") ?? Shown(boot) };
            if (figures.Distinct().Count() > 1) disagreed.Add($"frame {boot.Host.Time.FrameCount}: HUD {figures[0]}, booked {figures[1]}, popup {figures[2]}");
            boot.Host.RunFrame();
        }

        Assert.NotNull(popup);
        Assert.Empty(disagreed);
        var figure = Booked(level);
        boot.Press(popup.RewardPanelType == RewardPanelType.Double ? popup.ClaimButton : popup.ClaimBigButton);
        boot.Menu();
        // The wait ends at the first change in the balance and the exact sum is checked straight
        // after, so the credit has to arrive whole; coins added one by one would fail.
        Assert.True(boot.Host.RunUntil(() => wallet.Currencies.Get(CurrencyType.Coins).CurrentValue != before, 30 * Frames), "the coins never reached the wallet");
        Assert.Equal(before + figure, wallet.Currencies.Get(CurrencyType.Coins).CurrentValue);
        Assert.Empty(boot.Problems);
    }

    [Fact]
    public void A_skip_once_coins_have_started_landing_keeps_every_coin_the_bonus_booked()
    {
        using var boot = Boot();
        var level = boot.PlayFromMenu();
        Assert.True(level.WaitForInput(), "the board never took input");
        level.PlayGoalChain();
        var booked = 0;
        Assert.True(boot.Host.RunUntil(() =>
        {
            // Polled from before any coins need be booked, hence GetValueOrDefault. The highest
            // booking seen is kept, so a later drop in the level's own count would show up as a
            // mismatch.
            booked = Math.Max(booked, level.General.LevelRewards.GetValueOrDefault(CurrencyType.Coins).Count);
            return int.TryParse(Shown(boot), out var shown) && shown > 10;
        }, 60 * Frames), "no coin landed on the bonus bar");
        // Guards the setup: with nothing left in the air, the skip would have no coins to lose and
        // the test would prove nothing.
        Assert.True(booked > int.Parse(Shown(boot)), "every coin had landed before the skip");

        boot.Input.Press(System.Numerics.Vector2.One).Idle().Idle().Release();
        Assert.True(boot.Host.RunUntil(() => level.Up<LevelClearedPanel>() is not null, 3 * Frames), "the skip did not go to the win");

        Assert.Equal(booked, Booked(level));
        Assert.Equal(booked.ToString(), Shown(boot));
    }
}
