using System.Numerics;

namespace Dunmere.Platform.Rendering.Backend;

public enum ShaderEffectKind
{
    None,

    /// <summary>Gaussian blur: Params.X radius in source texels, Params.Y downscale factor (1 = full size).</summary>
    Blur,

    /// <summary>Radial darkening toward the edges: Params = (factor, smoothness, rect width, rect height).</summary>
    Vignette,
}

/// <summary>A built-in shader and its parameters, as the backends know them.</summary>
public readonly record struct ShaderEffect(ShaderEffectKind Kind, Vector4 Params)
{
    public static ShaderEffect None => default;
}
