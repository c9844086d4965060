using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>Hit cells of a kind: every hit and every part counts, the final removal too.</summary>
public sealed class UpdateCellsTask(int subLevel, int index, UpdateCellsTaskData data)
    : CellTask<UpdateCellsTaskData>(subLevel, index, data)
{
    protected override bool CountsUpdates => true;
}
