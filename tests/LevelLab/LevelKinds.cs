using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.LevelLab;

/// <summary>The obstacle and overlay kinds a sub-level starts with, named "Box" or "feat Ice".</summary>
public static class LevelKinds
{
    public static IEnumerable<string> Of(LevelData level) => level.InitialValues.Cells.SelectMany(c => c).SelectMany(Of).Distinct();

    public static string Of(FeatType feat) => "feat " + feat;

    private static IEnumerable<string> Of(Dunmere.Puzzle.Engine.Levels.CellData cell)
    {
        if (CellUtilities.IsObstacle(cell.CellType)) yield return cell.CellType.ToString();
        if (cell.FeatType != FeatType.None) yield return Of(cell.FeatType);
    }
}
