using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Journal.Graph;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.House.Quests;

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
            QuestHappyBirthdayNode => new BirthdayQuestHandler(),
            _ => null,
        };
        if (handler is not null)
        {
            handler.HouseController = houseController;
        }
        return handler;
    }
}
