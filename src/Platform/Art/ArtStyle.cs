using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Art;

/// <summary>A line of <see cref="Width"/> pixels centred on a shape's edge.</summary>
public sealed record Stroke(float Width, Paint Paint);

/// <summary>A soft copy of a shape drawn under it, moved by <see cref="Offset"/> pixels, its edge spread over <see cref="Blur"/> pixels.</summary>
public sealed record DropShadow(Vector2 Offset, float Blur, Color Color);
