namespace Dunmere.Game.Metagame.Story;

/// <summary>The root of one day's quests, with how many quests the day has.</summary>
public sealed class QuestDayNode : GraphNode
{
    public int Day { get; init; }

    public int QuestCount { get; init; }
}
