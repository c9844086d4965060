namespace Dunmere.Game.Puzzle.Content;

/// <summary>Wrap modes as curve files name and number them.</summary>
public enum CurveWrapMode
{
    Default = 0,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
