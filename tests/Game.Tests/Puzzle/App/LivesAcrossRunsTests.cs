/*
 * Loses a life in one run of the game, then starts a second run on the copied profiles with a
 * clock set half an hour later. Both clocks are put in before the game starts, so the refill
 * worked out at start already uses them and no real time has to pass. The temporary folder links
 * the runs and is deleted after the test.
 */
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Framework.Wallet;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>Lives spent in one run of the game and refilled while it was closed.</summary>
public sealed class LivesAcrossRunsTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-lives-runs-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    [Fact]
    public void A_life_lost_on_level_13_is_back_and_its_timer_gone_after_half_an_hour_away()
    {
        using (var first = new PuzzleBoot(beforeStart: b => b.Resolve<General>().Clock = new TestClock(T0)))
        {
            first.Shown(MenuScene.SceneName);
            // Index 12 is level 13, where a lost life counts.
            first.Resolve<General>().CurrentLevel = 12;
            first.PlayFromMenu().LoseOnMoves();
            var menu = first.Menu();
            first.Host.RunFrames(2);

            // The refill has started counting down.
            Assert.Matches("^4  29:5[0-9]$", menu.Lives());
            Assert.Single(first.Resolve<General>().RecoveryLivesTime);
            Assert.Equal(T0, first.Resolve<General>().LastRecoveryLive);
            first.Quit();
            Assert.Empty(first.Problems);
            // Copied after quitting, so the spent life and its timer are in the files.
            foreach (var file in Directory.GetFiles(first.Profiles)) File.Copy(file, Path.Combine(_saved, Path.GetFileName(file)));
        }

        // 1800 seconds is the full 30 minutes of one refill, so 4 lives become 5.
        using var second = new PuzzleBoot(profilesFrom: _saved, beforeStart: b => b.Resolve<General>().Clock = new TestClock(T0.AddSeconds(1800)));
        var again = second.Menu();
        second.Host.RunFrames(2);

        Assert.Equal(12, second.Resolve<General>().CurrentLevel);
        Assert.Equal(5, second.Resolve<Game.Framework.Wallet.Wallet>().Currencies.Get(CurrencyType.Lives).CurrentValue);
        Assert.Empty(second.Resolve<General>().RecoveryLivesTime);
        Assert.Equal("5  Full", again.Lives());
        Assert.Empty(second.Problems);
    }
}
