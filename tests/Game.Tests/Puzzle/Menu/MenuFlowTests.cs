/*
 * Follows the menu from boot to its main screen, once after a won level and once on a new game.
 * The first test boots a game to get real save files, edits them as a win would, boots again from
 * them and samples the panel until the end-animation event. The second watches the same start
 * without waiting coins and expects no flight and no movement of the play button.
 */
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Ui.Loaders;
using Newtonsoft.Json.Linq;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Menu;

public sealed class MenuFlowTests
{
    /// <summary>
    /// Counts from zero, which is why the play button reads "Level 13".
    /// </summary>
    private const int LevelIndex = 12;

    [Fact]
    public void Back_from_a_won_level_the_coins_count_up_the_win_bar_fills_and_play_starts_the_next_level()
    {
        using var saved = new TempFolder();
        using (var first = new PuzzleBoot())
        {
            first.Menu();
            // The first run is ended before its profiles are copied, and its boot is disposed
            // before the second one starts from them.
            first.Quit();
            first.SaveProfilesTo(saved.Path);
        }
        // As a won thirteenth level leaves the save: its coins waiting and one win-chest point pending.
        var file = saved.File("General.json");
        var general = JObject.Parse(File.ReadAllText(file));
        general["CurrentLevel"] = LevelIndex;
        general["LevelsCompleted"] = LevelIndex;
        general["LevelRewards"] = JObject.Parse("""{"coins": {"Item1": 50, "Item2": "level_win"}}""");
        general["ChestsProgresses"]!["WinChest"]!["AdditionalProgress"] = 1;
        File.WriteAllText(file, general.ToString());
        using var boot = new PuzzleBoot(profilesFrom: saved.Path);
        var loader = boot.Shown(MenuScene.SceneName).Resolve<IPanel<MenuPanel>>();
        var shown = new List<string>();
        var fill = new List<float>();
        // The condition is evaluated again and again as the host runs, so it doubles as a sampler:
        // it keeps each new counter text and every bar value until the event arrives, with 1200 as
        // the limit.
        Assert.True(boot.Host.RunUntil(() =>
        {
            if (loader.Panel is MenuPanel panel)
            {
                if (shown.Count == 0 || shown[^1] != panel.CoinsCounter.Content) shown.Add(panel.CoinsCounter.Content);
                fill.Add(panel.WinChestBar.ProgressBar!.Value);
            }
            return Events(boot).Contains("main_screen_end_animation");
        }, 60 * 20), boot.Describe());
        var menu = boot.Menu();

        // The counter starts from the coins held before the level's coins are credited.
        var wallet = int.Parse(shown[0]) + 50;
        Assert.Equal(wallet, boot.Resolve<WalletService>().Currencies.Get(CurrencyType.Coins).CurrentValue);
        Assert.Equal(wallet.ToString(), menu.CoinsCounter.Content);
        // Five or more different texts prove a gradual count; a jump would give two, the old
        // amount and the new one.
        Assert.True(shown.Count > 4, $"the counter jumped: {string.Join(", ", shown)}");
        // The waiting reward must be emptied once credited, or the next visit to the menu would
        // pay it again.
        Assert.Equal((0, ""), boot.Resolve<General>().LevelRewards[CurrencyType.Coins]);
        // A value strictly between 0 and 1 proves that the bar was seen filling; the full bar is
        // checked separately below.
        Assert.Contains(fill, v => v > 0f && v < 1f);
        Assert.Equal(1f, menu.WinChestBar.ProgressBar!.Value);
        Assert.Equal("Level 13", menu.PlayButton.LevelText.Content);

        boot.Press(menu.PlayButton.Button);
        boot.ContinueStartPopup();
        boot.Level();
        var events = Events(boot);
        Assert.True(events.IndexOf("main_screen_end_animation") < events.IndexOf("task_screen"));
        Assert.Empty(boot.Problems);
    }

    [Fact]
    public void Without_level_coins_nothing_flies_and_the_play_button_never_leaves_the_screen()
    {
        using var boot = new PuzzleBoot();
        var loader = boot.Shown(MenuScene.SceneName).Resolve<IPanel<MenuPanel>>();
        var moved = false;
        Assert.True(boot.Host.RunUntil(() =>
        {
            // The |= keeps a single bad sample, so a button that left and came back before the
            // menu was shown still fails the test.
            moved |= loader.Panel is MenuPanel { PlayButton.IsShowing: false };
            return loader.Panel is MenuPanel { IsShown: true };
        }, 600));
        var menu = boot.Menu();
        Assert.False(moved);
        Assert.Equal(0, boot.Shown(MenuScene.SceneName).Resolve<Dunmere.Game.Puzzle.Ui.Refill.RefillBoosterEffectController>().Offers[0].TargetMoveUI!.Launched);
        Assert.DoesNotContain("main_screen_end_animation", Events(boot));
        Assert.Equal("Level 1", menu.PlayButton.LevelText.Content);
    }

    private static List<string> Events(PuzzleBoot boot) => boot.Host.SentEvents().Select(e => e.Name).ToList();
}
