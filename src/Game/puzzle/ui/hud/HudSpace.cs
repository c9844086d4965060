using System.Numerics;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// Carries points between the board, seen through the game camera, and the HUD, whose world space is the
/// screen in pixels: flights cross from one to the other.
/// </summary>
public sealed class HudSpace(Camera camera)
{
    /// <summary>A board point as a HUD point.</summary>
    public Vector3 ToHud(Vector3 board) => camera.WorldToScreenPoint(board) with { Z = 0f };

    /// <summary>A HUD point on the board's plane.</summary>
    public Vector3 ToBoard(Vector3 hud)
    {
        var depth = -camera.Transform.Position.Z;
        return camera.ScreenToWorldPoint(new Vector3(hud.X, hud.Y, depth)) with { Z = 0f };
    }
}
