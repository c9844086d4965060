using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Quests.HouseQuests;

/// <summary>Picks the handler of a quest by the node's kind; every kind of quest the graph holds has one.</summary>
public static class HouseQuestHandlers
{
    public static IHouseQuestHandler? Create(QuestBaseNode? quest, DiContainer container, HouseController houseController)
    {
        ArgumentNullException.ThrowIfNull(container);
        IHouseQuestHandler? handler = quest switch
        {
            QuestNode => container.Instantiate<QuestNodeHandler>(),
            QuestCatNode => container.Instantiate<CatActionHandler>(),
            QuestHappyBirthdayNode => new BirthdayQuestHandler(House.LevelUp.HouseLvlUp.Instance),
            _ => null,
        };
        if (handler is not null)
        {
            handler.HouseController = houseController;
        }
        return handler;
    }

    /// <summary>Fails, naming it, for a kind of quest in the graph that no handler shows: at load, not when the quest runs.</summary>
    public static void RequireHandlers(IEnumerable<GraphNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        if (nodes.OfType<QuestBaseNode>().FirstOrDefault(n => !Handles(n)) is { } missing)
        {
            throw new InvalidOperationException($"The quest kind {missing.GetType().Name} (quest \"{missing.QuestName}\") has no handler in {nameof(HouseQuestHandlers)}");
        }
    }

    private static bool Handles(QuestBaseNode quest) => quest is QuestNode or QuestCatNode or QuestHappyBirthdayNode;
}
