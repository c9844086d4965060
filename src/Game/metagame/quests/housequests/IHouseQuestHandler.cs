using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using System.Collections;

namespace Dunmere.Game.Metagame.Quests.HouseQuests;

/// <summary>Shows in the house what one completed quest changes; made for one quest, run once and dropped.</summary>
public interface IHouseQuestHandler
{
    HouseController HouseController { get; set; }

    /// <summary>A routine the caller runs on the house scene and waits for.</summary>
    IEnumerator HandleQuest(QuestBaseNode questNode);
}
