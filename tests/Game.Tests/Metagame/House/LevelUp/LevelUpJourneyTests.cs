using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Balance;
using Dunmere.Game.Metagame.House.Experience;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Rewards;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Journal;
using Dunmere.Game.Metagame.Journal.Graph;
using Dunmere.Game.Metagame.Journal.Ui;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Metagame.Shell.Singletons;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Metagame.House.LevelUp;

/// <summary>A player in the real house whose cat is one star short of its level, doing a journal quest with the pointer.</summary>
public sealed class LevelUpJourneyTests : IDisposable
{
    private readonly HouseBoot _boot = new();

    public void Dispose() => _boot.Dispose();

    private T? Find<T>()
        where T : class => LoadedObjects.FindFirst<T>(_boot.Game.Host);

    [Fact]
    public void The_star_that_completes_the_level_shows_the_cake_credits_its_package_once_and_opens_the_next_day()
    {
        _boot.Shown(HouseScene.SceneName);
        var info = MainManager.Instance.AnimalInfo;
        var experience = ExperienceManager.Instance;
        var level = info.AnimalLevel;
        experience.SetExperience(0);
        experience.AnimalExperience = BalanceManager.Instance!.GetLevelSettings()[level].LevelExp - 1;
        MainManager.Instance.AccountInfo.AddKeys(20, "test");
        var keys = MainManager.Instance.AccountInfo.Keys;
        var coins = _boot.Coins;

        _boot.Game.Press(HouseUI.Instance!.JournalButton!.Button!);
        JournalTaskUI? row = null;
        Assert.True(_boot.Game.Host.RunUntilLoaded(() => (row = Find<JournalUI>()?.Rows.FirstOrDefault(r => r.Quest is QuestNode && r.Button.IsInteractable())) is not null), "the journal never listed a quest");
        var quest = row!.Quest!;
        _boot.Game.Press(row.Button);

        LevelUpPopup? popup = null;
        var candle = -1;
        var taps = 0;
        var frames = 0;
        while (frames++ < 6000 && !(popup is not null && popup.IsDestroyed || Profile.Instance.AccountSettings.JournalSettings.Chapter == level + 1 && !Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag))
        {
            _boot.Game.Host.RunFrame();
            if (DialogueManager.Instance is { IsShowing: true, View: { } view })
            {
                _boot.Game.Press(view.Tap);
            }
            else if ((popup ??= Find<LevelUpPopup>()) is { ContinueText.ActiveSelf: true, IsDestroyed: false } shown && taps++ < 2)
            {
                candle = shown.NumbersCundels.IndexOf(shown.Candle1.Sprite!);
                _boot.Game.Press(shown.TapScreen);
            }
        }
        _boot.Game.Host.RunFrames(120);

        var package = BalanceManager.Instance.GetLevelReward(level + 1);
        Assert.Equal(level + 2, candle);
        Assert.Equal(level + 1, info.AnimalLevel);
        Assert.Equal(coins + package.Where(r => r.RewardType == RewardType.Coin).Sum(r => (int)r.Count), _boot.Coins);
        Assert.Equal(keys - quest.Price + package.Where(r => r.RewardType is RewardType.Key or RewardType.Star).Sum(r => (int)r.Count), MainManager.Instance.AccountInfo.Keys);
        Assert.False(Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag);
        Assert.Equal(level + 1, Profile.Instance.AccountSettings.JournalSettings.Chapter);
        Assert.Contains(HouseQuestManager.Instance!.AvailableQuests, q => q.Day == level + 1);
    }
}
