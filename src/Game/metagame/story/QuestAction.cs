namespace Dunmere.Game.Metagame.Story;

/// <summary>What a quest does to an item of a room.</summary>
public enum QuestAction
{
    Open = 0,
    Upgrade = 1,
    Add = 2,
    Remove = 3,
    Dummy = 4,
}
