using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>The blur and vignette shaders, loaded on first use; a shader that fails to load draws plainly.</summary>
internal sealed class EffectShaders : IDisposable
{
    private Shader? _blur;
    private Shader? _vignette;
    private int _blurStep;
    private int _blurRadius;
    private int _vignetteParams;

    /// <summary>Starts drawing through the vignette; false when it is not available.</summary>
    public bool BeginVignette(Vector4 parameters)
    {
        if (Vignette() is not { } shader)
        {
            return false;
        }

        SetShaderValue(shader, _vignetteParams, parameters, ShaderUniformDataType.Vec4);
        BeginShaderMode(shader);
        return true;
    }

    /// <summary>Starts one blur pass along <paramref name="texelStep"/>; false when it is not available.</summary>
    public bool BeginBlur(Vector2 texelStep, float radius)
    {
        if (Blur() is not { } shader)
        {
            return false;
        }

        SetShaderValue(shader, _blurStep, texelStep, ShaderUniformDataType.Vec2);
        SetShaderValue(shader, _blurRadius, Math.Min(radius, 32f), ShaderUniformDataType.Float);
        BeginShaderMode(shader);
        return true;
    }

    /// <summary>Starts drawing through <paramref name="effect"/>; false when it draws plainly.</summary>
    public bool Begin(ShaderEffect effect) => effect.Kind switch
    {
        ShaderEffectKind.Vignette => BeginVignette(effect.Params),
        _ => false,
    };

    public void Dispose()
    {
        if (_blur is { } blur)
        {
            UnloadShader(blur);
        }

        if (_vignette is { } vignette)
        {
            UnloadShader(vignette);
        }
    }

    private Shader? Blur()
    {
        if (_blur is null)
        {
            _blur = Load(ShaderSources.BlurFragment);
            _blurStep = GetShaderLocation(_blur.Value, "texelStep");
            _blurRadius = GetShaderLocation(_blur.Value, "radius");
        }

        return IsShaderValid(_blur.Value) ? _blur : null;
    }

    private Shader? Vignette()
    {
        if (_vignette is null)
        {
            _vignette = Load(ShaderSources.VignetteFragment);
            _vignetteParams = GetShaderLocation(_vignette.Value, "params");
        }

        return IsShaderValid(_vignette.Value) ? _vignette : null;
    }

    private static Shader Load(string fragment) => LoadShaderFromMemory(null, fragment);
}
