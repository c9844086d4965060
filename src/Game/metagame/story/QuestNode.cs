using System.Globalization;

namespace Dunmere.Game.Metagame.Story;

/// <summary>A timed quest in a room: the item actions it applies and the special item it places, if any.</summary>
public sealed class QuestNode : QuestActionNode
{
    /// <summary>The room's short name.</summary>
    public string Room { get; init; } = "";

    public IReadOnlyList<QuestItemAction> QuestItemActions { get; init; } = [];

    public IReadOnlyList<string> UnlockCharacter { get; init; } = [];

    /// <summary>The special item's asset name; empty for none.</summary>
    public string SpecialItem { get; init; } = "";

    public string RoomPath => string.Format(CultureInfo.InvariantCulture, "House/Configs/{0}/{0}", Room);

    public string ItemPath(string item) => string.Format(CultureInfo.InvariantCulture, "House/Configs/{0}/Items/{1}", Room, item);
}
