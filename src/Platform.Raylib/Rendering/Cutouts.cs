using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>
/// Cutout layers: what is drawn between BeginCutout and EndCutout goes into a scratch target the size of the
/// current one, each cut erases that layer by its texture's alpha, and the end lays the layer over the target.
/// The layer is kept premultiplied so erased edges blend without a dark fringe.
/// </summary>
internal sealed class Cutouts(CameraPasses passes, TextureDrawer textures) : IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D? _layer;
    private bool _open;

    public void Begin()
    {
        if (_open)
        {
            return;
        }

        var width = (int)passes.TargetWidth;
        var height = (int)passes.TargetHeight;
        if (_layer is not { } layer || layer.Texture.Width != width || layer.Texture.Height != height)
        {
            Release();
            layer = RenderTargets.Load(width, height);
            _layer = layer;
        }

        BeginTextureMode(layer);
        ClearBackground(Raylib_cs.Color.Blank);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        _open = true;
    }

    public void Cut(in DrawCommand c)
    {
        if (!_open)
        {
            return;
        }

        Rlgl.SetBlendFactors(GlZero, GlOneMinusSrcAlpha, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        textures.DrawTexture(c, passes.TargetHeight);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        if (!_open || _layer is not { } layer)
        {
            return;
        }

        _open = false;
        EndBlendMode();
        EndTextureMode();
        passes.ResumeTarget();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var size = new Vector2(layer.Texture.Width, layer.Texture.Height);
        // Render targets are stored bottom row first.
        DrawTexturePro(layer.Texture, new Rectangle(0, 0, size.X, -size.Y), new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndBlendMode();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_layer is { } layer)
        {
            UnloadRenderTexture(layer);
        }

        _layer = null;
    }
}
