using System.Numerics;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Where the finger is on the board's plane, in world units, for the booster it drags.</summary>
public interface IPointerSource
{
    Vector2 WorldPosition { get; }
}
