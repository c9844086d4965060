using System.Collections;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Journal.Graph;

namespace Dunmere.Game.Metagame.House.Quests;

/// <summary>The cat's birthday: its level-up sequence in the cat's room.</summary>
public sealed class BirthdayQuestHandler : IHouseQuestHandler
{
    public HouseController HouseController { get; set; } = null!;

    // The house has no level-up sequence yet: the birthday ends at once. This is where it plays and is waited for.
    public IEnumerator HandleQuest(QuestBaseNode questNode)
    {
        yield break;
    }
}
