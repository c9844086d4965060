/*
 * Plays level-ups through the real house as a player would, pressing the journal button, quest
 * row, dialogue lines, boxes and cake, then checks money, level, chapter and the cat's age.
 * OneStarShort prepares the cat, and DoQuest runs one quest frame by frame while noting the boxes
 * shown and the number on the cake. Two tests replace _boot with a new one after disposing the
 * old. The managers are read through static instances, so whatever must apply to the new boot is
 * set after it is shown.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Quests.Journal.Ui;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Metagame.House.LevelUp;

/// <summary>A player in the real house whose cat is one star short of its level, doing journal quests with the pointer.</summary>
public sealed class LevelUpJourneyTests : IDisposable
{
    /// <summary>
    /// Lies apart from the boot's own data folder, so that a save copied here outlives that boot.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-levelup-").FullName;
    private HouseBoot _boot = new();
    /// <summary>
    /// Boxes gather over all DoQuest calls of one test; the flag below is true while a box stays
    /// up, so that each is noted once, when it appears.
    /// </summary>
    private readonly List<MessageBoardType> _boxes = [];
    private bool _boxOnScreen;

    public void Dispose()
    {
        _boot.Dispose();
        Directory.Delete(_saved, recursive: true);
    }

    private T? Find<T>()
        where T : class => LoadedObjects.FindFirst<T>(_boot.Game.Host);

    private static void OneStarShort()
    {
        var experience = ExperienceManager.Instance;
        experience.SetExperience(0);
        // If the level needs 5 experience, the cat gets 4, and the next star completes it.
        experience.AnimalExperience = BalanceManager.Instance!.GetLevelSettings()[experience.AnimalLevel].LevelExp - 1;
        // Enough keys to pay the price of the quests the test goes on to do.
        MainManager.Instance.AccountInfo.AddKeys(20, "test");
    }

    /// <summary>
    /// The journal button, the row of the first quest <paramref name="which"/> takes, a tap on each dialogue line and
    /// on the cake once it asks for it, until the journal has done the quest. Answers the number in the cake's candles.
    /// </summary>
    private int DoQuest(Func<QuestBaseNode, bool> which, out QuestBaseNode quest)
    {
        var game = _boot.Game;
        var journal = JournalController.Current!;
        game.Press(HouseUI.Instance!.JournalButton!.Button!);
        JournalTaskUI? row = null;
        // A row is taken just when the journal panel is initialized and fully shown, and the row
        // is active, holds a wanted quest and can be pressed. Until then the answer is null and
        // the host keeps running.
        Assert.True(game.Host.RunUntilLoaded(() => (row = journal.Shown is { IsInitialized.CurrentValue: true, State.CurrentValue: Panel.PanelState.Show } shown
            ? shown.Rows.FirstOrDefault(r => r.SceneObject.ActiveSelf && r.Quest is { } q && which(q) && r.Button.IsInteractable()) : null) is not null), "the journal never listed the quest\n" + game.Describe());
        quest = row!.Quest!;
        game.Press(row.Button);

        LevelUpPopup? cake = null;
        // Stays -1 when no cake appears, which no real number can equal.
        var candle = -1;
        // The cap of 6000 frames turns a quest that hangs into a failed assertion with a
        // description, not an endless loop.
        for (var frame = 0; journal.Flow.IsVisualizing && frame < 6000; frame++)
        {
            game.Host.RunFrame();
            // Taps wait while the portals hold the input: a box counts once, however long it waits for its answer.
            var boards = MessageBoardManager.Instance;
            if (boards is { IsShowing: true, ShownType: { } type } && !_boxOnScreen) _boxes.Add(type);
            _boxOnScreen = boards is { IsShowing: true };
            // One of the three is answered per frame: an open dialogue goes before a box, and a
            // box before the cake.
            if (DialogueManager.Instance is { IsShowing: true, View: { } view })
            {
                game.Press(view.Tap);
            }
            else if (boards is { IsShowing: true, View: { } box })
            {
                game.Press(box.Confirm);
            }
            else if (cake is null && Find<LevelUpPopup>() is { ContinueText.ActiveSelf: true, IsDestroyed: false } asking)
            {
                // Remembering the cake closes this branch for the rest of the quest, so its
                // candles are read once, before the tap.
                cake = asking;
                candle = Digit(cake, cake.Candle1);
                // Candles 1 and 2 read as 12; with the second one hidden, the first digit is the
                // whole number.
                if (cake.Candle2Parent.ActiveSelf) candle = candle * 10 + Digit(cake, cake.Candle2);
                game.Press(cake.TapScreen);
                // The cake takes one tap only.
                game.Press(cake.TapScreen);
            }
        }
        Assert.False(journal.Flow.IsVisualizing, "the quest never ended\n" + game.Describe());
        // Two more seconds for what follows the quest, so callers read a settled state.
        game.Host.RunFrames(120);
        return candle;
    }

    /// <summary>
    /// The sprite's place in the list is taken as its digit, so the list has to run from 0 upwards.
    /// A sprite not in it gives -1.
    /// </summary>
    private static int Digit(LevelUpPopup cake, Image candle) => cake.NumbersCundels.IndexOf(candle.Sprite!);

    [Fact]
    public void The_star_that_completes_the_level_shows_the_cake_credits_its_package_once_and_opens_the_next_day()
    {
        _boot.Shown(HouseScene.SceneName);
        var info = MainManager.Instance.AnimalInfo;
        var level = info.AnimalLevel;
        OneStarShort();
        // Read after OneStarShort, so the 20 keys it adds are part of the starting amount.
        var keys = MainManager.Instance.AccountInfo.Keys;
        var coins = _boot.Coins;

        var candle = DoQuest(q => q is QuestNode, out var quest);

        var package = BalanceManager.Instance!.GetLevelReward(level + 1);
        // The candles show the new level counted from one.
        Assert.Equal(level + 2, candle);
        // From level 0 the cat reaches level 1 and the candles show 2.
        Assert.Equal(level + 1, info.AnimalLevel);
        Assert.Equal(coins + package.Where(r => r.RewardType == RewardType.Coin).Sum(r => (int)r.Count), _boot.Coins);
        // Stars in the package are paid out as keys. With 20 keys, a price of 2 and a package of 2
        // keys and 1 star, 21 must remain.
        Assert.Equal(keys - quest.Price + package.Where(r => r.RewardType is RewardType.Key or RewardType.Star).Sum(r => (int)r.Count), MainManager.Instance.AccountInfo.Keys);
        Assert.False(Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag);
        // Asks the stored values with a default of true, so a flag that was never written fails
        // just as one left set does.
        Assert.False(Profile.Instance.CurrentImplementation.GetBoolean("isLevelChangedFlag", true));
        Assert.Equal(level + 1, Profile.Instance.AccountSettings.JournalSettings.Chapter);
        Assert.Contains(HouseQuestManager.Instance!.AvailableQuests, q => q.Day == level + 1);
    }

    [Fact]
    public void A_level_up_stopped_between_its_writes_finds_the_cake_unpaid_and_still_to_show_or_paid_once_and_seen()
    {
        // The recording writer has to be in place before a boot starts, so the one made with the
        // field is given up for a new one.
        _boot.Dispose();
        var recording = new ActionKillTests.Recording();
        _boot = new HouseBoot(prepareData: _ => Dunmere.Platform.Storage.SaveWriter.Use(recording.Writer));
        _boot.Shown(HouseScene.SceneName);
        var level = MainManager.Instance.AnimalInfo.AnimalLevel;
        OneStarShort();
        recording.Start(_boot);
        // Taken when the cat is already one star short and before the quest, as the amounts each
        // stop is measured against.
        var (coins, keys) = (_boot.Coins, MainManager.Instance.AccountInfo.Keys);
        DoQuest(q => q is QuestNode, out var quest);
        var stops = recording.Stops(_boot);
        var package = BalanceManager.Instance!.GetLevelReward(level + 1);
        var packageCoins = package.Where(r => r.RewardType == RewardType.Coin).Sum(r => (int)r.Count);
        var packageKeys = package.Where(r => r.RewardType is RewardType.Key or RewardType.Star).Sum(r => (int)r.Count);

        foreach (var stop in stops)
        {
            // Claimed means the level has risen and its flag is cleared. A raised level with the
            // flag still set is a cake still to show, whose package must not be in the balance
            // yet.
            var found = ActionKillTests.Restart(stop, h => (h.Coins, MainManager.Instance.AccountInfo.Keys, Done: Profile.Instance.AccountSettings.JournalSettings.CompletedTasks.Contains(quest.QuestName),
                Claimed: MainManager.Instance.AnimalInfo.AnimalLevel > level && !Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag));
            // Price and package are judged apart, so each stop must match its own mix. With 100
            // coins and 50 in the package, a stop holds 100 until the claim and 150 after it,
            // never 200.
            var expected = (coins + (found.Claimed ? packageCoins : 0), keys - (found.Done ? quest.Price : 0) + (found.Claimed ? packageKeys : 0));
            Assert.True((found.Coins, found.Keys) == expected, $"a stop left {found}, not {expected}");
        }
    }

    [Fact]
    public void At_the_teen_level_the_new_days_birthday_done_through_the_journal_rebuilds_the_kitten_as_a_teenager()
    {
        var teen = BalanceManager.Instance!.PuppyToTeenagerLevel;
        StartOnTheLastQuestOfDay(teen - 1);
        // Comes after the restart, since the cat belongs to the running house and a new boot would
        // not have it.
        HouseCat.Load(_boot);
        Assert.Equal(AnimalAge.Puppy, MainManager.Instance.AnimalManager.Player!.Animal!.AnimalAge);
        OneStarShort();

        // This quest lifts the cat from teen - 1 to teen, which opens the day with the birthday
        // quest done next.
        var candle = DoQuest(q => q.Day == teen - 1, out _);
        DoQuest(q => q is QuestHappyBirthdayNode, out var birthday);

        // Candles count from one: if the teen level is 10, they show 11.
        Assert.Equal(teen + 1, candle);
        Assert.Equal(teen, birthday.Day);
        Assert.Equal(teen, MainManager.Instance.AnimalInfo.AnimalLevel);
        Assert.Equal(AnimalAge.Teenager, MainManager.Instance.AnimalManager.Player!.Animal!.AnimalAge);
        // Covers both quests: the change of age gives one box in all, and the level-up quest gives
        // none.
        Assert.Equal([MessageBoardType.AssetBundleAnimalNextAgeChanged], _boxes);
        Assert.Empty(_boot.Game.Problems);
    }

    /// <summary>A new start on a save where every quest up to the last of <paramref name="day"/> is done, the cat at that level.</summary>
    private void StartOnTheLastQuestOfDay(int day)
    {
        _boot.Shown(HouseScene.SceneName);
        var graph = QuestGraph.From(new ResourceStore(AssetFolders.Locate()).Load<QuestGraphData>(QuestGraph.ResourcePath)!);
        var today = graph.GetBranch(graph.Nodes.OfType<QuestDayNode>().Single(d => d.Day == day)).OfType<QuestBaseNode>().ToList();
        // Everything from earlier days plus all but the last quest of this day. With three quests
        // today, the first two are done and the third is left.
        var done = graph.Nodes.OfType<QuestBaseNode>().Where(q => q.Day < day).Concat(today.SkipLast(1)).ToList();
        var journal = Profile.Instance.AccountSettings.JournalSettings;
        journal.Chapter = day;
        journal.CompletedTasks.UnionWith(done.Select(q => q.QuestName));
        QuestGraph.ApplyProgressForCompletedQuests(HouseQuestManager.Instance!.HouseConfig, done.OfType<QuestNode>(), journal, applyToHouseManager: false);
        MainManager.Instance.AnimalInfo.AnimalLevel = day;
        // Copied out before the boot is disposed, then given to the new boot as its data before it
        // starts.
        HouseBoot.KeepMetagame(_boot.Game.Host.App.Folders.PersistentData, _saved);
        _boot.Dispose();
        _boot = new HouseBoot(prepareData: HouseBoot.RestoreFrom(_saved));
        _boot.Shown(HouseScene.SceneName);
        // Confirms the prepared save: one quest is open, the day's last. Ids are compared because
        // this graph was loaded separately from the game's own.
        Assert.Equal([today[^1].Id], HouseQuestManager.Instance!.AvailableQuests.Select(q => q.Id));
    }
}
