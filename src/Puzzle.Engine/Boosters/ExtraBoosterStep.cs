using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>An inventory booster spent on a cell the player chose.</summary>
public abstract class ExtraBoosterStep : BoosterStep
{
    protected ExtraBoosterStep(IMergesConfig config, MergesState initial, ExtraBoosterType type, (int X, int Y) coord)
        : base(config, initial)
    {
        ExtraBoosterType = type;
        Coord = coord;
    }

    public ExtraBoosterType ExtraBoosterType { get; }

    /// <summary>Finishes a calculated step: duplicates go, and the step is handed out as it is.</summary>
    protected static T Done<T>(T step) where T : ExtraBoosterStep
    {
        step.Simplificate();
        return step;
    }
}
