using System.Numerics;
using Dunmere.Platform.Sdk.Ar;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// One look over the reported clouds for the point nearest the comfortable distance in front of the camera: only
/// points between the near and far limits and within the angle of the camera's forward direction count.
/// </summary>
public readonly record struct TrackPointSearch(float MinDistance, float MaxDistance, float OptimalDistance, float MaxAngle)
{
    public static readonly Vector3 NoPoint = new(1000f, 1000f, 1000f);

    /// <summary>Whether a better point than <paramref name="best"/> was found; on equal merit the later one wins.</summary>
    public bool Step(IReadOnlyList<ArPointCloud> clouds, Vector3 camera, Vector3 forward, ref Vector3 best)
    {
        var found = false;
        var bestDiff = MathF.Abs(Vector3.Distance(camera, best) - OptimalDistance);
        var forwardLength = forward.Length();
        for (var c = 0; c < clouds.Count; c++)
        {
            if (clouds[c].Positions is not { } positions)
            {
                continue;
            }
            for (var i = 0; i < positions.Count; i++)
            {
                var p = positions[i];
                var toPoint = p - camera;
                var d = toPoint.Length();
                if (d < MinDistance || d > MaxDistance)
                {
                    continue;
                }
                var diff = MathF.Abs(d - OptimalDistance);
                if (diff > bestDiff || Angle(toPoint, d, forward, forwardLength) > MaxAngle)
                {
                    continue;
                }
                best = p;
                bestDiff = diff;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Degrees between two vectors; 0 when either has no length.</summary>
    public static float Angle(Vector3 a, float aLength, Vector3 b, float bLength)
    {
        var lengths = aLength * bLength;
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 57.29578f;
    }

    public static float Angle(Vector3 a, Vector3 b) => Angle(a, a.Length(), b, b.Length());
}
