using Dunmere.Game.Metagame.House.TimedRewards;
using Dunmere.Game.Metagame.Story;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>What the house scene shows of the quests: the ones open now, the running special items and the signs' pictures.</summary>
public interface IHouseQuests
{
    IReadOnlyList<BaseNode> AvailableQuests { get; }

    IReadOnlyList<SpecialItem> ActiveSpecialItem { get; }

    /// <summary>Done once the quests have been read at start-up.</summary>
    Task Loaded { get; }

    /// <summary>The picture of the quest that opens the room; none when no quest does.</summary>
    Sprite? GetIconOpenQuest(string houseRoom);
}
