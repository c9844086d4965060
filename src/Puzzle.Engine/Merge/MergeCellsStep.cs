using System.Runtime.InteropServices;
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Merge;

/// <summary>
/// Resolves a chain given newest first: its tiles become Empty, except that a Chain overlay
/// loses strength instead of letting its tile go.
/// </summary>
public sealed class MergeCellsStep : MergesStep
{
    private MergeCellsStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    // Made when first written: most chains cross no overlay.
    private List<CellInfo>? _updatedFeats;
    private List<CellInfo>? _destroyedFeats;

    // The match of the step's last merge when the step is started over: the new one reuses it.
    private Match? _spentMatch;

    public Match? Match { get; private set; }
    public List<(int X, int Y)> VisualizationOrder { get; } = [];
    public List<CellInfo> UpdatedFeats => _updatedFeats ??= [];
    public List<CellInfo> DestroyedFeats => _destroyedFeats ??= [];
    public bool CanSpawnReward { get; private set; }

    public override bool MakeSense => Match != null;

    public static MergeCellsStep CalculateStep(IMergesConfig config, MergesState state, IEnumerable<(int X, int Y)> cells) =>
        CalculateStep(config, state, cells, null);

    /// <summary>The merge, worked out in the <paramref name="spent"/> step of an earlier one when given it: one nobody reads any more.</summary>
    internal static MergeCellsStep CalculateStep(IMergesConfig config, MergesState state, IEnumerable<(int X, int Y)> cells,
        MergeCellsStep? spent)
    {
        // A chain handed as an array or a list is read in place: the step keeps none of it.
        ReadOnlySpan<(int X, int Y)> chain = cells is (int X, int Y)[] array ? array
            : cells is List<(int X, int Y)> list ? CollectionsMarshal.AsSpan(list) : cells.ToArray();
        ChainRules.Validate(state, chain);
        var step = spent ?? new MergeCellsStep(config, state);
        spent?.Reuse(state);
        if (chain.Length >= config.MinCellsToMerge) step.Merge(chain);
        return step;
    }

    private void Reuse(MergesState initial)
    {
        Restart(initial);
        (_spentMatch, Match) = (Match ?? _spentMatch, null);
        VisualizationOrder.Clear();
        _updatedFeats?.Clear();
        _destroyedFeats?.Clear();
        CanSpawnReward = false;
    }

    private void Merge(ReadOnlySpan<(int X, int Y)> chain)
    {
        var first = chain[0];
        _spentMatch?.Restart(first, Final[first]);
        Match = _spentMatch ?? new Match(first, Final[first], chain.Length);
        CanSpawnReward = !CellUtilities.IsIgnoreBoosterSpawn(Final[first].FeatType);
        VisualizationOrder.EnsureCapacity(chain.Length);

        for (var i = 0; i < chain.Length; i++)
        {
            var coord = chain[i];
            VisualizationOrder.Add(coord);
            ref var cell = ref Final.Cell(coord);
            if (CellUtilities.IsFeatDestroyFirst(cell.FeatType))
            {
                if (cell.FeatDurability <= 1)
                {
                    DestroyedFeats.Add(new CellInfo(coord, CellUtilities.ChangeFeatDurability(cell, 0)));
                    cell = CellUtilities.ChangeFeat(cell, FeatType.None);
                }
                else
                {
                    cell = CellUtilities.ChangeFeatDurability(cell, (ushort)(cell.FeatDurability - 1));
                    UpdatedFeats.Add(new CellInfo(coord, cell));
                }

                continue;
            }

            Match.Cells.Add((coord, cell.CellType));
            cell = MergesCell.Empty;
        }
    }

    public override string ToDiagnosticString() => $"{base.ToDiagnosticString()}{Environment.NewLine}{Match}";
}
