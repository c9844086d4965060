/*
 * Holds a shader together with a tint, a texture offset and named floats, and translates them for
 * the backend. Values are stored just as they are set; ToEffect applies the limits each time it is
 * called, as Graphics.Blit does for every copy. Only the floats go into the effect: the tint is
 * read separately, for instance by MeshRenderer.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>A shader with its property values, set by name.</summary>
public sealed class Material
{
    public const string RadiusProperty = "_Radius";
    public const string DownscaleProperty = "_Downscale";
    public const string FactorProperty = "_Factor";
    public const string SmoothnessProperty = "_Smoothness";
    public const string RectWidthProperty = "_RectWidth";
    public const string RectHeightProperty = "_RectHeight";

    /// <summary>
    /// A name that was never set has no entry, which HasProperty reports and GetFloat reads as 0.
    /// </summary>
    private readonly Dictionary<string, float> _floats = new();

    public Material(Shader shader)
    {
        Shader = shader;
    }

    public Material(Material other)
    {
        Shader = other.Shader;
        Color = other.Color;
        MainTextureOffset = other.MainTextureOffset;
        // Copies the table so that a later SetFloat on either material leaves the other alone; the
        // shader itself is shared.
        _floats = new Dictionary<string, float>(other._floats);
    }

    public Shader Shader { get; }

    public Color Color { get; set; } = Color.White;

    public int PassCount => Shader.PassCount;

    /// <summary>Shifts the main texture, in fractions of its size (wrapping).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>A plain coloured material for meshes.</summary>
    public static Material Colored(Color color) => new(Shader.Color) { Color = color };

    /// <summary>Blur with <paramref name="radius"/> in texels of the downscaled picture, made <paramref name="downscale"/> times smaller first.</summary>
    public static Material Blur(float radius = 4f, float downscale = 2f)
    {
        // Out-of-range arguments are kept here and limited in ToEffect: a radius of -1 and a
        // downscale of 0.5 reach the backend as 0 and 1.
        var m = new Material(Shader.Blur);
        m.SetFloat(RadiusProperty, radius);
        m.SetFloat(DownscaleProperty, downscale);
        return m;
    }

    public static Material Vignette(float factor = 0.5f, float smoothness = 0.5f)
    {
        // The rectangle's width and height are not set here, so they read as 0 until the caller
        // sets them by name.
        var m = new Material(Shader.Vignette);
        m.SetFloat(FactorProperty, factor);
        m.SetFloat(SmoothnessProperty, smoothness);
        return m;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>
    /// Resolves the id to its name first, so a value set by id and one set by name share an entry;
    /// an id without a name throws and stores nothing.
    /// </summary>
    public void SetFloat(int propertyId, float value) => SetFloat(Shader.PropertyName(propertyId) ?? throw new ArgumentException($"Unknown shader property id {propertyId}", nameof(propertyId)), value);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasProperty(string name) => _floats.ContainsKey(name);

    /// <summary>The effect a backend runs for this material.</summary>
    public ShaderEffect ToEffect() => Shader.Effect switch
    {
        ShaderEffectKind.Blur => new ShaderEffect(ShaderEffectKind.Blur, new Vector4(Math.Max(GetFloat(RadiusProperty), 0f), Math.Max(GetFloat(DownscaleProperty), 1f), 0, 0)),
        ShaderEffectKind.Vignette => new ShaderEffect(ShaderEffectKind.Vignette, new Vector4(
            Math.Clamp(GetFloat(FactorProperty), 0f, 1f), Math.Clamp(GetFloat(SmoothnessProperty), 0f, 1f), GetFloat(RectWidthProperty), GetFloat(RectHeightProperty))),
        _ => ShaderEffect.None,
    };
}
