using System.Numerics;

namespace Dunmere.Game.Tests;

/// <summary>Comparers that take values within a tolerance of each other as equal, for computed times and positions.</summary>
internal static class Tolerance
{
    public static IEqualityComparer<double> Doubles(double tolerance) => new Within<double>((x, y) => Math.Abs(x - y) <= tolerance);

    public static IEqualityComparer<float> Floats(float tolerance) => new Within<float>((x, y) => MathF.Abs(x - y) <= tolerance);

    /// <summary>Points no further apart than <paramref name="tolerance"/>.</summary>
    public static IEqualityComparer<Vector3> Points(float tolerance) => new Within<Vector3>((x, y) => Vector3.Distance(x, y) <= tolerance);

    private sealed class Within<T>(Func<T, T, bool> near) : IEqualityComparer<T>
    {
        public bool Equals(T? x, T? y) => near(x!, y!);

        // Near values must meet in one bucket.
        public int GetHashCode(T obj) => 0;
    }
}
