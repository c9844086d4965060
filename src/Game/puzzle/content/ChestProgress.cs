namespace Dunmere.Game.Puzzle.Content;

/// <summary>Progress of one chest track; <see cref="AdditionalProgress"/> holds points earned and not yet shown.</summary>
public sealed class ChestProgress
{
    public int Id { get; set; }
    public int Progress { get; set; }
    public int AdditionalProgress { get; set; }
}
