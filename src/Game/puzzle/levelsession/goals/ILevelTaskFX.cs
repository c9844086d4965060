using System.Numerics;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>A goal whose changes fly from a cell to the goal bar: where the last counted cell was and how its icon is scaled.</summary>
public interface ILevelTaskFX
{
    Vector3 CellPosition { get; }

    MergesCell MergesCell { get; }

    Vector3 StartIconScale { get; }

    Vector3 FinishIconScale { get; }
}

/// <summary>A goal that counts points rather than cells.</summary>
public interface IUnlimitedTask;
