using System.Numerics;

namespace Dunmere.Platform.Scenes;

/// <summary>Degrees to quaternion and back, rotating about Z, then X, then Y.</summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    /// <summary>Angles in 0..360, the way an inspector would show them.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        // Rotation matrix terms of q (Y * X * Z order); pitch comes from the forward vector's y.
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinPitch);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinPitch);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }

        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return MathF.Abs(d - 360f) < 1e-3f ? 0f : d;
    }
}
