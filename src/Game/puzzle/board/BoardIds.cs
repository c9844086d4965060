namespace Dunmere.Game.Puzzle.Board;

/// <summary>Ids of what a level scene binds for the board by id.</summary>
public static class BoardIds
{
    /// <summary>The camera that draws the board.</summary>
    public const string GameCameraId = "GameCameraId";

    /// <summary>The curve that speeds up falling tiles.</summary>
    public const string FallAccelerationCurveId = "FallAccelerationCurveId";
}
