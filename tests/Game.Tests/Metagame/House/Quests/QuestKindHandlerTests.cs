/*
 * Checks from both sides the guard that a journal graph holds only quest kinds with a handler: a
 * kind invented here must make RequireHandlers throw, naming its type and quest, and the listed
 * kinds must pass.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal.Graph;

namespace Dunmere.Game.Tests.Metagame.House.Quests;

public sealed class QuestKindHandlerTests
{
    /// <summary>
    /// Private to this class, so no handler outside it can refer to it.
    /// </summary>
    private sealed class RaceQuestNode : QuestBaseNode;

    [Fact]
    public void A_graph_with_a_quest_kind_no_handler_shows_fails_naming_the_kind()
    {
        GraphNode[] nodes = [new QuestDayNode { Id = "d" }, new QuestNode { QuestName = "paint" }, new RaceQuestNode { QuestName = "race" }];

        var failure = Assert.Throws<InvalidOperationException>(() => HouseQuestHandlers.RequireHandlers(nodes));

        Assert.Contains(nameof(RaceQuestNode), failure.Message, StringComparison.Ordinal);
        Assert.Contains("race", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_quest_kind_the_graph_makes_has_a_handler()
    {
        GraphNode[] nodes = [new QuestDayNode(), new CompositeNode(), new QuestNode(), new QuestCatNode(), new QuestHappyBirthdayNode()];

        // No assertion is needed, since an exception from this call fails the test.
        HouseQuestHandlers.RequireHandlers(nodes);
    }
}
