using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Quests.HouseQuests;

/// <summary>Picks the handler of a quest by the node's kind: none for a kind the house does not show.</summary>
public static class HouseQuestHandlers
{
    public static IHouseQuestHandler? Create(QuestBaseNode? quest, DiContainer container, HouseController houseController)
    {
        ArgumentNullException.ThrowIfNull(container);
        IHouseQuestHandler? handler = quest switch
        {
            QuestNode => container.Instantiate<QuestNodeHandler>(),
            QuestCatNode => new CatActionHandler(),
            QuestHappyBirthdayNode => new BirthdayQuestHandler(House.LevelUp.HouseLvlUp.Instance),
            _ => null,
        };
        if (handler is not null)
        {
            handler.HouseController = houseController;
        }
        return handler;
    }
}
