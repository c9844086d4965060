using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>
/// Draws shapes and turned sprites with smooth edges without multisampling: each is a <see cref="ShapeBox"/> whose
/// shader turns the distance to its edge into coverage. A run of them shares one shader switch and one batch.
/// </summary>
internal sealed class ShapeDrawer : IDisposable
{
    private const int VerticesPerShape = 16;
    private const float SpriteMark = -1f;

    private Shader? _shader;
    private bool _inRun;

    /// <summary>False when the shader did not load; callers then draw the plain way.</summary>
    public bool Available => Shader() is not null;

    /// <summary>A shape in <paramref name="color"/>.</summary>
    public void Draw(in ShapeBox box, RlColor color) => Emit(box, color, Rlgl.GetTextureIdDefault(), box.Packed, default, default);

    /// <summary>
    /// A whole texture over the box: <paramref name="topLeftUv"/> and <paramref name="bottomRightUv"/> lie on its
    /// corners (swapped to flip it) and carry on past them into the feather, where clamping repeats the edge texels.
    /// </summary>
    public void DrawSprite(in ShapeBox box, RlColor color, uint texture, Vector2 topLeftUv, Vector2 bottomRightUv) =>
        Emit(box, color, texture, SpriteMark, topLeftUv, bottomRightUv);

    /// <summary>Back to the default shader before anything else is drawn.</summary>
    public void EndRun()
    {
        if (_inRun)
        {
            _inRun = false;
            EndShaderMode();
        }
    }

    private void Emit(in ShapeBox box, RlColor color, uint texture, float shape, Vector2 topLeftUv, Vector2 bottomRightUv)
    {
        if (box.IsEmpty || Shader() is not { } shader)
        {
            return;
        }

        if (!_inRun)
        {
            BeginShaderMode(shader);
            _inRun = true;
        }

        Span<ShapeVertex> vertices = stackalloc ShapeVertex[VerticesPerShape];
        box.Quads(vertices);
        Rlgl.CheckRenderBatchLimit(VerticesPerShape);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var sprite = shape < 0f;
        var uvSpan = bottomRightUv - topLeftUv;
        foreach (var v in vertices)
        {
            var coordinates = sprite ? topLeftUv + uvSpan * v.Across : v.Edge;
            Rlgl.TexCoord2f(coordinates.X, coordinates.Y);
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, shape);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (_shader is { } shader)
        {
            UnloadShader(shader);
        }
    }

    private Shader? Shader()
    {
        _shader ??= LoadShaderFromMemory(ShaderSources.ShapeVertex, ShaderSources.ShapeFragment);
        // A shader that fails to build comes back as the default one, which would fill the whole quads.
        return IsShaderValid(_shader.Value) && _shader.Value.Id != Rlgl.GetShaderIdDefault() ? _shader : null;
    }
}
