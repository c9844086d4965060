using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>What a rewarded booster firing destroyed or damaged; changes no cell.</summary>
public sealed class RewardForDestructionStep : MergesStep
{
    private RewardForDestructionStep(IMergesConfig config, MergesState initial, List<CellInfo> effectedCells)
        : base(config, initial)
    {
        EffectedCells = effectedCells;
    }

    public List<CellInfo> EffectedCells { get; }

    public override bool MakeSense => EffectedCells.Count > 0;

    public static RewardForDestructionStep CalculateStep(IMergesConfig config, MergesState state, IEnumerable<CellInfo> effectedCells) =>
        new(config, state, [.. effectedCells]);

    /// <summary>Everything the step changed, without repeats, in the order the reward counts it.</summary>
    public static RewardForDestructionStep CalculateStep(IMergesConfig config, MergesState state, BoosterStep step) =>
        CalculateStep(config, state,
            step.DestroyedCells.Concat(step.RemovedFeats).Concat(step.UpdatedCells).Concat(step.UpdatedFeats).Distinct());
}
