using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;

namespace Dunmere.Game.Tools.DevScenes.QuestReplay;

/// <summary>
/// Completes the available quests one by one as the journal will: item actions into the house, each star as a care
/// action's experience, the chapter moved on at each level-up with that level's rewards credited.
/// </summary>
public sealed class QuestReplay
{
    public const string RewardSource = "quest_replay";

    private readonly HouseQuestManager _quests = HouseQuestManager.Instance!;
    private readonly HouseManager _house = HouseManager.Instance!;
    private readonly BalanceManager _balance = BalanceManager.Instance!;
    // The running game's, so the HUD's level and bar follow the replay.
    private readonly ExperienceManager _experience = ExperienceManager.Instance;

    private static JournalSettings Journal => Profile.Instance.AccountSettings.JournalSettings;

    /// <summary>Completes quests until none is available; answers how many were completed.</summary>
    public int CompleteAll() => CompleteWhile(_ => true);

    /// <summary>
    /// Completes quests until none is available or <paramref name="next"/> refuses the next one; a house on the screen
    /// then shows its rooms as they now stand.
    /// </summary>
    public int CompleteWhile(Func<QuestBaseNode, bool> next)
    {
        var completed = 0;
        while (_quests.AvailableQuests.OfType<QuestBaseNode>().FirstOrDefault() is { } quest && next(quest))
        {
            Complete(quest);
            completed++;
        }
        if (completed > 0)
        {
            HouseQuestController.Instance?.RebuildRooms();
        }
        return completed;
    }

    private void Complete(QuestBaseNode quest)
    {
        if (quest is QuestNode { } roomQuest)
        {
            var room = _quests.HouseConfig.FindRoom(roomQuest.Room).Room.TemplateName;
            foreach (var (item, action) in roomQuest.QuestItemActions)
            {
                _house.QuestCompleted(room, item, action, action == QuestAction.Upgrade ? EarlierState(room, item) : "");
            }
        }

        Journal.CompletedTasks.Add(quest.QuestName);
        var level = _experience.AnimalLevel;
        for (var star = 0; star < quest.Stars; star++)
        {
            _experience.AddExperience(ExperienceType.Action);
        }
        if (_experience.AnimalLevel > level)
        {
            Journal.Chapter++;
            foreach (var reward in _balance.GetLevelRewardInfo(_experience.AnimalLevel))
            {
                _balance.ApplyOneReward(reward, RewardSource);
            }
        }
        Profile.Instance.Save();
        _quests.UpdateQuests(quest);
    }

    // The state an upgrade replaces: the item's start or intermediate state in the room.
    private string EarlierState(string room, string item)
    {
        var stem = item[..Math.Max(0, item.LastIndexOf('_'))];
        var index = _house.FindIndexRoom(room);
        return _house.FindItem(index, stem + "_start") ?? _house.FindItem(index, stem + "_inter") ?? "";
    }

    /// <summary>Rooms and item states, the cat's level and age, the wallet: one line each.</summary>
    public static IReadOnlyList<string> Report(IEnumerable<RoomProgressJson> rooms)
    {
        var main = MainManager.Instance;
        var lines = rooms.Select(r => $"{r.NameRoom} {(r.IsOpen ? "open" : "closed")}: {string.Join(", ", r.Items)}").ToList();
        lines.Add($"cat level {main.AnimalInfo.AnimalLevel}, {main.AnimalInfo.AnimalAge}");
        lines.Add($"coins {main.AccountInfo.Coins}, keys {main.AccountInfo.Keys}");
        return lines;
    }
}
