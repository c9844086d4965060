using System.Numerics;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Where the pointer is on screen, for the finger's world position during a booster drag.</summary>
public interface IPointerSource
{
    Vector2 ScreenPosition { get; }
}
