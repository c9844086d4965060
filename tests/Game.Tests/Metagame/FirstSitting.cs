using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Metagame.CatRoom;
using Dunmere.Game.Tests.Metagame.Journal;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>
/// A new player's first sitting in the real game, headless, by pointer and the back key: a level won from the house,
/// a kitten chosen in the cat room and fed, the AR room, then the journal's quests up to the first room they open,
/// through the cat's first level-up. Only the keys the quests cost are handed over; everything else is earned.
/// </summary>
internal static class FirstSitting
{
    /// <summary>The room the first day's quests lead to: the first one a quest opens.</summary>
    public const string OpenedRoom = "hall_room";

    /// <summary>A house boot whose levels the goal chains win.</summary>
    public static HouseBoot Start() => new(levelSeed: PuzzleBoot.WinningSeed);

    public static void Play(HouseBoot home)
    {
        WinALevel(home);
        ChooseAndFeedAKitten(home);
        VisitTheArRoom(home);
        QuestsUpToAnOpenedRoom(home);
        Assert.Empty(home.Game.Problems);
    }

    private static void WinALevel(HouseBoot home)
    {
        home.House();
        var (coins, keys, stars) = (home.Coins, home.Keys, home.Stars);
        var level = home.PlayFromHouse();
        level.PlayUntilLeft();
        var earned = level.General.LevelRewards.TryGetValue(CurrencyType.Coins, out var reward) ? reward.Count : 0;
        home.House();
        Assert.True(earned > 0, "the level booked no coins");
        Assert.Equal((coins + earned, keys + 1, stars + 3), (home.Coins, home.Keys, home.Stars));
    }

    private static void ChooseAndFeedAKitten(HouseBoot home)
    {
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        CatRoomVisitTests.ChooseFromBox(home, 1);
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        var cat = MainManager.Instance.AnimalManager;
        Assert.True(home.Game.Host.RunUntil(() => cat.Player is not null && cat.CanStartNewBehaviour(), 300), home.Game.Describe());
        CatRoomVisitTests.FollowTheCareLessons(home);
        Assert.True(home.Game.Host.RunUntil(() => cat.Player is not null && cat.CanStartNewBehaviour(), 300), home.Game.Describe());
        Assert.True(Profile.Instance.AccountSettings.IsCatChosen);

        var coins = home.Coins + BalanceManager.Instance!.PlayWithCatReward;
        CatRoomVisitTests.Press(home, HappinessType.Food);
        Assert.True(home.Game.Host.RunUntil(() => home.Coins == coins && cat.CanStartNewBehaviour(), 1200), home.Game.Describe());
        // Cooling down: a second meal pays nothing.
        CatRoomVisitTests.Press(home, HappinessType.Food);
        home.Game.Host.RunFrames(120);
        Assert.Equal(coins, home.Coins);
    }

    private static void VisitTheArRoom(HouseBoot home)
    {
        home.Press(CatRoomScene.SceneName, "AR");
        home.Shown(ArRoomScene.SceneName);
        var room = home.Game.Host.Scenes.GetSceneByName(ArRoomScene.SceneName)!;
        Assert.True(home.Game.Host.RunUntil(() => room.FindFirst<TutorialAR>() is { IsShown: true }, 120), home.Game.Describe());
        home.Press(ArRoomScene.SceneName, "Ok");
        Assert.True(home.Game.Host.RunUntil(() => MainManager.Instance.ARController is ARController { IsSearchingTrack: false, Anchor: not null }, 600), home.Game.Describe());

        home.Game.Input.Back();
        home.House();
    }

    private static void QuestsUpToAnOpenedRoom(HouseBoot home)
    {
        const int given = 6;
        var cat = MainManager.Instance.AnimalInfo;
        var level = cat.AnimalLevel;
        var (coins, keys) = (home.Coins, home.Keys);
        home.Wallet.Add(MetaCurrencyType.Keys, given, TransactionSource.Debug);
        var (done, speedUps) = (0, 0);
        var journal = Profile.Instance.AccountSettings.JournalSettings;
        while (!HouseManager.Instance!.Progress.Single(r => r.NameRoom == OpenedRoom).IsOpen)
        {
            // The hall's opening runs on a timer, paid again in coins to be done at once.
            if (HouseQuestManager.Instance!.AvailableQuests.OfType<QuestBaseNode>().First() is { } running && journal.TaskInProgress.ContainsKey(running.QuestName))
            {
                speedUps += JournalInHouseTests.SpeedUpFirstQuest(home);
            }
            else
            {
                Assert.True(done++ < given, "the quests did not open the hall");
                JournalInHouseTests.DoFirstQuest(home);
            }
        }

        Assert.True(cat.AnimalLevel > level, "the quests raised the cat no level");
        // The first days' quests cost a key each; the levels reached pay theirs.
        var rewards = Enumerable.Range(level + 1, cat.AnimalLevel - level).SelectMany(BalanceManager.Instance!.GetLevelReward).ToList();
        int Paid(params RewardType[] types) => rewards.Where(r => types.Contains(r.RewardType)).Sum(r => (int)r.Count);
        Assert.True(speedUps > 0, "no quest ran on its timer");
        Assert.Equal((coins + Paid(RewardType.Coin) - speedUps, keys + given - done + Paid(RewardType.Key, RewardType.Star)), (home.Coins, home.Keys));
    }
}
