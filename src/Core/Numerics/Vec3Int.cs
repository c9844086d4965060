namespace Dunmere.Core.Numerics;

/// <summary>Three 32-bit integers, x, y then z.</summary>
public readonly record struct Vec3Int(int X, int Y, int Z);
