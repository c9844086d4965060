using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>
/// Base of every booster step, field and inventory. The result sets keep insertion order: the
/// views animate in that order.
/// </summary>
public abstract class BoosterStep : MergesStep, IStepWithDestroyCells, IStepWithReplaceCells, IStepWithRemoveFeats,
    IBoosterHitRecord
{
    private List<(int X, int Y)>? _orbRoots;

    protected BoosterStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    /// <summary>True only for the booster the player fired directly.</summary>
    public bool IsActivate { get; protected init; }

    /// <summary>Where the effect starts.</summary>
    public (int X, int Y) Coord { get; protected init; }

    public List<CellInfo> DestroyedCells { get; } = [];
    public List<CellInfo> UpdatedCells { get; } = [];
    public List<CellInfo> UpdatedFeats { get; } = [];
    public List<CellInfo> ReplaceCells { get; } = [];
    public List<CellInfo> RemovedFeats { get; } = [];

    /// <summary>Boosters reached or created by this step, to be fired next, each as it was.</summary>
    public List<CellInfo> OtherBoosters { get; } = [];

    public List<((int X, int Y) From, (int X, int Y) To)> CellAffected { get; } = [];
    public List<((int X, int Y) From, (int X, int Y) To)> FeatAffected { get; } = [];

    /// <summary>MagicOrb roots, found once: orbs never move within a step, and a destroyed one is told by its kind.</summary>
    internal List<(int X, int Y)> OrbRoots => _orbRoots ??= MagicOrbs.GetAllParentsAffectedFromAnywhereObstacle(Initial);

    public override bool MakeSense => DestroyedCells.Count > 0 || UpdatedCells.Count > 0 || UpdatedFeats.Count > 0 ||
                                      RemovedFeats.Count > 0 || OtherBoosters.Count > 0 || ReplaceCells.Count > 0;

    public virtual void Simplificate()
    {
        CellUtilities.Simplificate(DestroyedCells);
        CellUtilities.Simplificate(UpdatedCells);
        CellUtilities.Simplificate(UpdatedFeats);
        CellUtilities.Simplificate(ReplaceCells);
        CellUtilities.Simplificate(RemovedFeats);
        CellUtilities.Simplificate(OtherBoosters);
    }
}
