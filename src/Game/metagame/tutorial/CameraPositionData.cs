using System.Numerics;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>How far a zoom closes in, by the screen's shape: in full on screens as wide as the widest tablet's or wider.</summary>
public readonly record struct CameraPositionData(float Offset, float ZFactor, float YFactor)
{
    public const float MinAspect = 0.1f;

    public static Vector2 MaxScreen { get; } = new(2048, 2732);

    public static float MaxAspect => MaxScreen.X / MaxScreen.Y;

    /// <summary>0 at the narrowest screens, 1 from the widest tablet's shape on.</summary>
    public static float AspectFactor(int screenWidth, int screenHeight)
    {
        if (MaxAspect == MinAspect || screenHeight <= 0) return 0f;
        var aspect = (float)screenWidth / screenHeight;
        return Math.Clamp((aspect - MinAspect) / (MaxAspect - MinAspect), 0f, 1f);
    }

    /// <summary>The base distances along y and z for that share.</summary>
    public (float Y, float Z) Distances(float factor) => (factor * Offset * YFactor, factor * Offset * ZFactor);
}
