namespace Dunmere.Game.Puzzle.Content;

/// <summary>Progress of one chest track; <see cref="AdditionalProgress"/> holds points earned and not yet shown.</summary>
public sealed class ChestProgress
{
    public int Id { get; set; }
    public int Progress { get; set; }
    public int AdditionalProgress { get; set; }

    /// <summary>Steps to the next chest, which starts with what the pending points hold up to its own full bar.</summary>
    public void Next(int nextCompleteValue)
    {
        Progress = Math.Min(nextCompleteValue, AdditionalProgress);
        AdditionalProgress = Math.Max(0, AdditionalProgress - nextCompleteValue);
        Id += 1;
    }
}
