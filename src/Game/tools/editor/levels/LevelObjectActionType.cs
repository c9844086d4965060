namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>What a level row or a sub-level button asks of the level list.</summary>
public enum LevelObjectActionType
{
    Delete = 0,
    Up = 1,
    Down = 2,
    ShowLevel = 3,
    Copy = 4,
}
