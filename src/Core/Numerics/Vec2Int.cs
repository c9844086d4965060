namespace Dunmere.Core.Numerics;

/// <summary>Two 32-bit integers, x then y.</summary>
public readonly record struct Vec2Int(int X, int Y);
