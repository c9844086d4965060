using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using System.Collections;

namespace Dunmere.Game.Metagame.Quests.HouseQuests;

/// <summary>The cat's birthday: its level-up sequence in the cat's room, waited for to its end.</summary>
public sealed class BirthdayQuestHandler(HouseLvlUp? houseLvlUp) : IHouseQuestHandler
{
    public HouseController HouseController { get; set; } = null!;

    public IEnumerator HandleQuest(QuestBaseNode questNode)
    {
        if (houseLvlUp is not { IsDestroyed: false } levelUp)
        {
            yield break;
        }
        yield return levelUp.ActivateLvlUpAndWait(levelUp.DestroyCancellationToken);
    }
}
