/*
 * Computes what a bomb destroys, as a step built on a given state. The base constructor turns the
 * partner's cell type into FieldBoosterType, the switch picks the blast shape from it, and the
 * helpers record their hits in the step, whose lists Simplificate then processes. BoosterActions
 * adds the returned step to its wave and applies it to the game later.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using static Dunmere.Puzzle.Engine.Damage.ActivateBoosterUtilities;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>A bomb: a square around it; with a rocket three columns and three rows, with a bomb a bigger square.</summary>
public sealed class ActivateBombStep : ActivateBoosterStep
{
    private ActivateBombStep(IMergesConfig config, MergesState initial, (int X, int Y) coord, bool isActivate,
        BoosterPartner combo)
        : base(config, initial, coord, isActivate, combo)
    {
    }

    public static ActivateBombStep CalculateFinalGrid(IMergesConfig config, MergesState state, (int X, int Y) coord,
        bool isActivate, BoosterPartner combo)
    {
        var step = new ActivateBombStep(config, state, coord, isActivate, combo);
        switch (step.FieldBoosterType)
        {
            case FieldBoosterType.None:
                RemoveQuad(step, coord, config.BombExplodeRadius.Normal);
                break;
            // The partner rocket's own direction makes no difference here.
            case FieldBoosterType.RocketV or FieldBoosterType.RocketH:
                RemoveVerticalLine(step, coord, 1);
                RemoveHorizontalLine(step, coord, 1);
                break;
            case FieldBoosterType.Bomb:
                RemoveQuad(step, coord, config.BombExplodeRadius.Combo);
                break;
            // Swipes involving a magnet go to ActivateMagnet instead.
            default:
                throw UnknownCombo(combo);
        }

        step.Simplificate();
        return step;
    }
}
