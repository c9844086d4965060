namespace Dunmere.Game.Metagame.Story;

/// <summary>What a quest does to one item state of its room.</summary>
public sealed record QuestItemAction(string Item, QuestAction Action);
