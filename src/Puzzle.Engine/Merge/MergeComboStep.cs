using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Merge;

/// <summary>Turns a long chain into a field booster at the chain's first cell.</summary>
public sealed class MergeComboStep : MergesStep
{
    private MergeComboStep(IMergesConfig config, MergesState initial, (int X, int Y) coord)
        : base(config, initial)
    {
        Coord = coord;
    }

    public (int X, int Y) Coord { get; private set; }
    public CellType RewardType { get; private set; } = CellType.None;

    public override bool MakeSense => RewardType != CellType.None;

    public static MergeComboStep CalculateStep(IMergesConfig config, IMergesCombo combo, MergesState state, Match match,
        int mergeCount, int seed) =>
        CalculateStep(config, combo, state, match, mergeCount, seed, null);

    /// <summary>The reward, worked out in the <paramref name="spent"/> step of an earlier merge when given it: one nobody reads any more.</summary>
    internal static MergeComboStep CalculateStep(IMergesConfig config, IMergesCombo combo, MergesState state, Match match,
        int mergeCount, int seed, MergeComboStep? spent)
    {
        var step = spent ?? new MergeComboStep(config, state, match.Final);
        if (spent != null)
        {
            spent.Restart(state);
            (spent.Coord, spent.RewardType) = (match.Final, CellType.None);
        }

        ComboRewardData? row = null;
        foreach (var reward in combo.GetMergeComboRewardsDic().Values)
            if (reward.Count <= mergeCount) row = reward;
        if (row?.Rewards is not { Count: > 0 } rewards) return step;

        var booster = ChooseBooster(rewards, match, seed);
        step.RewardType = CellUtilities.ToCell(booster, CellType.Empty);
        step.Final.Cell(step.Coord) = CellUtilities.ChangeCell(MergesCell.Empty, step.RewardType);
        return step;
    }

    /// <summary>
    /// Rockets follow the chain's opening direction; a diagonal opening, a chain too short to
    /// have one, or a row without the rocket asked for falls back to a drawn reward.
    /// </summary>
    private static FieldBoosterType ChooseBooster(List<FieldBoosterType> rewards, Match match, int seed)
    {
        if (rewards.TrueForAll(reward => reward is FieldBoosterType.RocketV or FieldBoosterType.RocketH) && match.Cells.Count >= 2)
        {
            var (a, b) = (match.Cells[0].Coord, match.Cells[1].Coord);
            var wanted = a.X == b.X ? FieldBoosterType.RocketV : a.Y == b.Y ? FieldBoosterType.RocketH : FieldBoosterType.None;
            if (wanted != FieldBoosterType.None && rewards.Contains(wanted)) return wanted;
        }

        return rewards[new Random(seed).Next(rewards.Count)];
    }
}
