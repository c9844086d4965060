using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Damage;

/// <summary>
/// What a booster step records of the damage it deals; the booster-side hit rules write here
/// and into the step's own final board.
/// </summary>
public interface IBoosterHitRecord
{
    MergesState Initial { get; }
    MergesState Final { get; }
    List<CellInfo> DestroyedCells { get; }
    List<CellInfo> UpdatedCells { get; }
    List<CellInfo> RemovedFeats { get; }
    List<CellInfo> UpdatedFeats { get; }

    /// <summary>(origin, orb) pairs: a hit that lowered a MagicOrb.</summary>
    List<((int X, int Y) From, (int X, int Y) To)> CellAffected { get; }

    /// <summary>(origin, curtains root) pairs: a hit that reached a Curtains.</summary>
    List<((int X, int Y) From, (int X, int Y) To)> FeatAffected { get; }
}
