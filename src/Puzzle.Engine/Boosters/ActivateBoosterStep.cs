using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>A field booster firing on its own cell, alone or with the partner swiped onto it.</summary>
public abstract class ActivateBoosterStep : BoosterStep
{
    protected ActivateBoosterStep(IMergesConfig config, MergesState initial, (int X, int Y) coord, bool isActivate,
        BoosterPartner combo)
        : base(config, initial)
    {
        Coord = coord;
        IsActivate = isActivate;
        FieldBoosterType = CellUtilities.ToBooster(combo.Type);
    }

    /// <summary>The partner's kind when two boosters were combined, None for a plain activation.</summary>
    public FieldBoosterType FieldBoosterType { get; }

    /// <summary>A partner this booster has no combination with (a magnet fires its combos as the magnet).</summary>
    protected static ArgumentOutOfRangeException UnknownCombo(BoosterPartner combo) =>
        new(nameof(combo), combo.Type, "No combination with this partner");
}
