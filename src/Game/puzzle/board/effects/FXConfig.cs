/*
 * Finds an effect's configuration by kind with a linear search, so the first entry of a kind wins
 * over later duplicates.
 */
namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>The template of every cell effect kind.</summary>
public sealed class FXConfig(IReadOnlyList<CellEffectConfig> cellEffectConfigs)
{
    public IReadOnlyList<CellEffectConfig> CellEffectConfigs { get; } = cellEffectConfigs;

    public CellEffectConfig? GetCellEffectConfig(CellEffectType type) => CellEffectConfigs.FirstOrDefault(c => c.CellEffectType == type);
}
