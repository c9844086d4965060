/*
 * Boots the house scene and runs the level-up popup there through JournalLevelUp, as the game
 * would show it. Show writes the level, the changed flag and possibly a reward package into the
 * shared singletons, then starts the flow and hands back its task. Popup runs frames until the
 * cake is ready for a tap. The tests that tap then wait on that task and check the wallet, the
 * account, the profile and the popup's result. The singletons must be written before the flow
 * starts, and Dispose takes the booted game down.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tests.Metagame.House.LevelUp;

/// <summary>The level-up cake in the real house, shown by the journal's turn to the next day.</summary>
public sealed class LevelUpPopupTests : IDisposable
{
    private readonly HouseBoot _boot = new();
    private readonly DiContainer _house;

    public LevelUpPopupTests() => _house = _boot.Shown(HouseScene.SceneName);

    public void Dispose() => _boot.Dispose();

    /// <summary>
    /// Null and empty rewards differ: null keeps the package the balance already has for the level,
    /// while an empty array replaces it with a package holding nothing.
    /// </summary>
    private Task Show(int level, params Reward[]? rewards)
    {
        MainManager.Instance.AnimalInfo.AnimalLevel = level;
        Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag = true;
        if (rewards is not null)
        {
            var balance = BalanceManager.Instance!;
            // The old package with this index is dropped before the new one is appended, so the
            // level is never listed twice.
            balance.LevelRewards = [.. balance.LevelRewards.Where(p => p.Index != level).Append(new RewardPackage(level, [.. rewards]))];
        }
        // Started as main-loop code, as the journal starts it: its awaits must come back to the game's thread.
        Task shown = null!;
        _boot.Game.Host.RunAsMainLoop(() => shown = _house.Resolve<JournalLevelUp>().ShowIfLevelChanged());
        // The callback above has to run before RunAsMainLoop returns, or this would hand back
        // null.
        return shown;
    }

    /// <summary>
    /// Searches again on each check, since the popup appears some frames after Show. It is taken as
    /// ready when both the continue text and the confetti are active.
    /// </summary>
    private LevelUpPopup Popup()
    {
        LevelUpPopup? popup = null;
        Assert.True(_boot.Game.Host.RunUntilLoaded(() => (popup = LoadedObjects.FindFirst<LevelUpPopup>(_boot.Game.Host)) is { ContinueText.ActiveSelf: true } && popup.CrackerConfetti.ActiveSelf), "the cake never finished");
        return popup!;
    }

    private int Wallet(CurrencyType type) => _boot.Wallet.Currencies.Get(type).CurrentValue;

    /// <summary>
    /// The candles show level + 1: 4 gives a lone 5, 9 gives 1 and 0, 19 gives 2 and 0. A second
    /// value of -1 means no second candle; 0 is a real digit, hence the &gt;= 0 checks below.
    /// </summary>
    [Theory]
    [InlineData(4, 5, -1)]
    [InlineData(9, 1, 0)]
    [InlineData(19, 2, 0)]
    public void The_candles_show_the_next_level_one_digit_each(int level, int first, int second)
    {
        Show(level, null);
        var popup = Popup();

        Assert.Same(popup.GetNumber(first), popup.Candle1.Sprite);
        Assert.Equal(second >= 0, popup.Candle2Parent.ActiveSelf);
        if (second >= 0) Assert.Same(popup.GetNumber(second), popup.Candle2.Sprite);
        Assert.True(popup.CandelsParent.ActiveSelf && popup.CrackerParent.ActiveSelf && popup.CakeParticle.ActiveSelf);
    }

    [Fact]
    public void A_tap_flies_exactly_the_levels_package_closes_with_ok_clears_the_flag_and_a_second_tap_does_nothing()
    {
        var coins = Wallet(CurrencyType.Coins);
        var keys = MainManager.Instance.AccountInfo.Keys;
        // Unlimited lives must start with no time left, so that the time measured at the end comes
        // from this package alone.
        Assert.False(_boot.Wallet.Timers.HasTime(CurrencyType.UnlimitedLives));
        var shownDay = -1;
        JournalController.OnLevelUpScreenBegin += day => shownDay = day;
        var task = Show(9, new Reward(RewardType.Coin, 65), new Reward(RewardType.Star, 3), new Reward(RewardType.KelvoLivesTimerMinutes, 90));
        var popup = Popup();
        // The timer reward is given in minutes and shown in hours and minutes: 90 becomes 1h 30m.
        Assert.Equal(["65", "3", "1h 30m"], popup.RewardItems.Select(i => i.CountText.Content));

        _boot.Game.Press(popup.TapScreen);
        // Pressed again with no frames run by the test in between. If both taps paid out, the
        // coins would rise by 130 instead of 65.
        _boot.Game.Press(popup.TapScreen);
        Assert.True(_boot.Game.Host.RunUntilLoaded(() => task.IsCompleted, 600), "the rewards never landed");
        Assert.Null(task.Exception);

        Assert.Equal(coins + 65, Wallet(CurrencyType.Coins));
        // Star rewards are credited to the account's Keys, not to a wallet currency.
        Assert.Equal(keys + 3, MainManager.Instance.AccountInfo.Keys);
        // The wallet's timer runs on the real clock from the moment it was credited.
        Assert.InRange(_boot.Wallet.Timers.TimeLeft(CurrencyType.UnlimitedLives).TotalSeconds, 5370, 5400);
        Assert.Equal(LevelUpPopup.Result.Ok, popup.GetResult());
        Assert.False(Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag);
        Assert.Equal(9, shownDay);
        Assert.Equal(9, Profile.Instance.AccountSettings.JournalSettings.Chapter);
        // A config left above the popup's own priority would mean the closed popup still governs
        // the HUD.
        Assert.DoesNotContain(UIMoveSystem.Configs, c => c.Priority > popup.ButtonsConfigOnStart.Priority);
    }

    [Fact]
    public void An_empty_package_closes_the_cake_at_the_tap_without_a_flight()
    {
        var task = Show(3, []);
        var popup = Popup();
        var started = 0;
        // Subscribed before the tap, so a flight started by the tap itself would be counted.
        RewardManager.Instance!.OnRewardStart += () => started++;

        _boot.Game.Press(popup.TapScreen);
        Assert.True(_boot.Game.Host.RunUntilLoaded(() => task.IsCompleted, 120), "the cake never closed");

        Assert.Empty(popup.RewardItems);
        Assert.Equal(0, started);
        Assert.False(Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag);
    }

    [Fact]
    public void The_cake_destroyed_while_up_lets_go_of_the_input_and_of_the_one_waiting_for_it()
    {
        var shown = Show(3, []);
        LevelUpPopup? popup = null;
        // Still lighting its candles: the cake blocks the input until the confetti.
        Assert.True(_boot.Game.Host.RunUntilLoaded(() => (popup = LoadedObjects.FindFirst<LevelUpPopup>(_boot.Game.Host)) is not null && GameInput.Instance.IsAnythingBlockingInput && !popup.ContinueText.ActiveSelf), "the cake never came");

        // Destroyed without a tap, so the normal closing path does not run and the teardown has to
        // release the input and complete the task.
        popup!.SceneObject.Destroy();
        _boot.Game.Host.RunFrames(2);

        // False means the popup was no longer registered as a blocker, so there was nothing to
        // remove.
        Assert.False(GameInput.Instance.RemoveInputBlocker(popup));
        Assert.True(shown.IsCompleted);
    }
}
