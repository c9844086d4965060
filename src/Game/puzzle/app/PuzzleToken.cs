using Dunmere.Game.Framework.Modules;

namespace Dunmere.Game.Puzzle.App;

/// <summary>How the puzzle module ended: back to the menu, the level again, or the level done and play on.</summary>
public sealed class PuzzleToken : ModuleToken<PuzzleToken.Kind>
{
    /// <summary>The camera that draws the board.</summary>
    public const string GameCameraId = "GameCameraId";

    /// <summary>The curve that speeds up falling tiles.</summary>
    public const string FallAccelerationCurveId = "FallAccelerationCurveId";

    public enum Kind
    {
        Menu = 0,
        Start = 1,
        Complete = 2,
    }
}
