namespace Dunmere.Game.Metagame.Quests.Journal;

/// <summary>A dialogue as authored: its lines in order.</summary>
public sealed class DialogueAsset
{
    public List<string> Lines { get; set; } = [];
}
