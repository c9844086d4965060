using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>Destroy cells of a kind; an obstacle of several cells counts once, by its root.</summary>
public sealed class DestroyCellsTask(int subLevel, int index, DestroyCellsTaskData data)
    : CellTask<DestroyCellsTaskData>(subLevel, index, data)
{
    protected override bool Counts(MergesCell cell) => base.Counts(cell) && cell.ParentCell == (0, 0);
}
