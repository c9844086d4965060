/*
 * Computes what a rocket destroys, as a step built on a given state. BoosterActions gets the
 * direction from DirectionOf, and CalculateFinalGrid picks the lines to clear from that direction
 * and the partner's kind. The step is returned without being applied, so the caller can chain
 * further steps on its Final state.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using static Dunmere.Puzzle.Engine.Damage.ActivateBoosterUtilities;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>A rocket: its column or its row; with a partner a cross, or three rows and three columns.</summary>
public sealed class ActivateRocketStep : ActivateBoosterStep
{
    public enum Direction
    {
        Vertical = 0,
        Horizontal = 1,
    }

    private ActivateRocketStep(IMergesConfig config, MergesState initial, (int X, int Y) coord, Direction direction,
        bool isActivate, BoosterPartner combo)
        : base(config, initial, coord, isActivate, combo)
    {
        RocketDirection = direction;
    }

    public Direction RocketDirection { get; }

    /// <summary>
    /// Anything other than RocketH gives Vertical, even a type that is no rocket, so BoosterActions
    /// checks IsRocket before calling this.
    /// </summary>
    public static Direction DirectionOf(CellType rocket) =>
        rocket == CellType.RocketH ? Direction.Horizontal : Direction.Vertical;

    public static ActivateRocketStep CalculateFinalGrid(IMergesConfig config, MergesState state, (int X, int Y) coord,
        Direction direction, bool isActivate, BoosterPartner combo)
    {
        var step = new ActivateRocketStep(config, state, coord, direction, isActivate, combo);
        switch (step.FieldBoosterType)
        {
            // Direction matters only without a partner; a horizontal rocket falls through this
            // guard to the next case.
            case FieldBoosterType.None when direction == Direction.Vertical:
                RemoveVerticalLine(step, coord, 0);
                break;
            case FieldBoosterType.None:
                RemoveHorizontalLine(step, coord, 0);
                break;
            case FieldBoosterType.RocketV or FieldBoosterType.RocketH:
                RemoveHorizontalLine(step, coord, 0);
                RemoveVerticalLine(step, coord, 0);
                break;
            // A width of 1 adds one line on each side: from (4, 4), rows 3 to 5 and columns 3 to
            // 5.
            case FieldBoosterType.Bomb:
                RemoveHorizontalLine(step, coord, 1);
                RemoveVerticalLine(step, coord, 1);
                break;
            default:
                throw UnknownCombo(combo);
        }

        step.Simplificate();
        return step;
    }
}
