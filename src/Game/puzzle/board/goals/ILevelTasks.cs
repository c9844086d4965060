using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Goals;

/// <summary>The sub-level's live goals as a cell that is a goal's target looks itself up; the level session holds them.</summary>
public interface ILevelTasks
{
    /// <summary>The goal that counts cells of <paramref name="cellType"/>, if there is one.</summary>
    ILevelTask? GetLevelTaskByCellType(CellType cellType);
}
