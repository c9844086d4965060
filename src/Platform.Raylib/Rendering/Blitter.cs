/*
 * Draws one texture over the whole of a render target, plainly or through a shader. Blit resolves
 * both handles and picks the effect; every path ends in the static Draw, which blur runs three
 * times by way of two scratch targets. Scratch targets are cached and freed only in Dispose, so
 * repeated blurs of one size allocate nothing new on the GPU.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>
/// Copies a texture into a render target through an effect. The blur scales the picture down into a
/// scratch target, blurs it there horizontally, then vertically while scaling back up.
/// </summary>
internal sealed class Blitter : IDisposable
{
    private readonly RenderTargets _targets;
    private readonly EffectShaders _shaders;
    private readonly Func<TextureHandle, Texture2D?> _imageTextures;
    private readonly Dictionary<(int Width, int Height, int Slot), RenderTexture2D> _scratch = new();

    public Blitter(RenderTargets targets, EffectShaders shaders, Func<TextureHandle, Texture2D?> imageTextures)
    {
        _targets = targets;
        _shaders = shaders;
        _imageTextures = imageTextures;
    }

    public void Blit(TextureHandle source, TextureHandle destination, ShaderEffect effect)
    {
        // An unknown source or destination makes the call do nothing, without an error.
        if (_targets.Sample(source, default, _imageTextures) is not { } from || !_targets.TryGet(destination, out var to))
        {
            return;
        }

        // Draws already queued are flushed before the target and shader change.
        Rlgl.DrawRenderBatchActive();
        switch (effect.Kind)
        {
            case ShaderEffectKind.Blur:
                // A downscale below 1, zero included, counts as 1, so the division in Blur is
                // sound.
                Blur(from, to, effect.Params.X, Math.Max(effect.Params.Y, 1f));
                break;
            case ShaderEffectKind.Vignette:
                Draw(from, to, () => _shaders.BeginVignette(effect.Params));
                break;
            default:
                Draw(from, to, null);
                break;
        }
    }

    public void Dispose()
    {
        foreach (var target in _scratch.Values)
        {
            UnloadRenderTexture(target);
        }

        _scratch.Clear();
    }

    private void Blur((Texture2D Texture, Rectangle Source) from, RenderTexture2D to, float radius, float downscale)
    {
        // A target 540 wide with downscale 4 gives 135; one 3 wide gives 0, raised to 1.
        var w = Math.Max(1, (int)(to.Texture.Width / downscale));
        var h = Math.Max(1, (int)(to.Texture.Height / downscale));
        // Two slots of the same size are needed because a pass can't read the target it is
        // writing.
        var small = Scratch(w, h, 0);
        var across = Scratch(w, h, 1);
        Draw(from, small, null);
        // The step is one scratch texel, here 1/135 for a width of 135.
        Draw(Upright(small), across, () => _shaders.BeginBlur(new Vector2(1f / w, 0f), radius));
        Draw(Upright(across), to, () => _shaders.BeginBlur(new Vector2(0f, 1f / h), radius));
    }

    /// <summary>
    /// Render textures are stored bottom up, so a negative source height flips them back.
    /// </summary>
    private static (Texture2D, Rectangle) Upright(RenderTexture2D target) =>
        (target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height));

    private static void Draw((Texture2D Texture, Rectangle Source) from, RenderTexture2D to, Func<bool>? beginShader)
    {
        BeginTextureMode(to);
        ClearBackground(new RlColor(0, 0, 0, 0));
        // With no shader, or when starting one returns false, the picture is copied plainly and
        // EndShaderMode is skipped.
        var shaded = beginShader?.Invoke() ?? false;
        DrawTexturePro(from.Texture, from.Source, new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0f, RlColor.White);
        if (shaded)
        {
            EndShaderMode();
        }

        EndTextureMode();
    }

    private RenderTexture2D Scratch(int width, int height, int slot)
    {
        if (!_scratch.TryGetValue((width, height, slot), out var target))
        {
            target = RenderTargets.Load(width, height);
            _scratch[(width, height, slot)] = target;
        }

        return target;
    }
}
