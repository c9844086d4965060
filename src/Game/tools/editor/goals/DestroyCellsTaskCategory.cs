namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>What a destroy goal lists: obstacles or the sub-level's tiles.</summary>
public enum DestroyCellsTaskCategory
{
    Obstacles = 0,
    Tiles = 1,
}
