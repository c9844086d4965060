/*
 * Lists the overlay settings by kind; FeatsFactory binds a pool for each kind found here.
 */
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Containers;

/// <summary>The template of every overlay kind.</summary>
public sealed class FeatsConfig(IReadOnlyList<FeatSettings> settings)
{
    public IReadOnlyList<FeatSettings> Settings { get; } = settings;

    public bool TryGetSettings(FeatType type, out FeatSettings settings)
    {
        // The first entry of a kind wins; with none, settings is null despite its type.
        settings = Settings.FirstOrDefault(s => s.FeatType == type)!;
        return settings is not null;
    }
}
