namespace Dunmere.Game.Puzzle.Content;

/// <summary>How much an archive from outside may hold before it is refused.</summary>
public sealed record ArchiveLimits(int MaxEntries, long MaxUnpackedBytes)
{
    /// <summary>Generous for level content (thousands of small JSON files), far below anything that could fill a disk.</summary>
    public static readonly ArchiveLimits Levels = new(MaxEntries: 10_000, MaxUnpackedBytes: 256L * 1024 * 1024);
}
