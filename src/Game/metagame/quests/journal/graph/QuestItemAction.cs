namespace Dunmere.Game.Metagame.Quests.Journal.Graph;

/// <summary>What a quest does to one item state of its room.</summary>
public sealed record QuestItemAction(string Item, QuestAction Action);
