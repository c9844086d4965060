using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>
/// Draws texture commands, render targets included, and shaded rectangles through their effect. A sprite turned
/// off the pixel grid is drawn through the shape shader, so its outer edge is smoothed like a shape's.
/// </summary>
internal sealed class TextureDrawer : IDisposable
{
    private readonly RenderTargets _targets;
    private readonly EffectShaders _effects;
    private readonly ShapeDrawer _shapes;
    private readonly Func<TextureHandle, Texture2D?> _imageTextures;
    private Texture2D? _white;

    public TextureDrawer(RenderTargets targets, EffectShaders effects, ShapeDrawer shapes, Func<TextureHandle, Texture2D?> imageTextures)
    {
        _targets = targets;
        _effects = effects;
        _shapes = shapes;
        _imageTextures = imageTextures;
    }

    public void DrawTexture(in DrawCommand c, float targetHeight)
    {
        if (_targets.Sample(c.Texture, c.Source, _imageTextures) is { } sampled)
        {
            Draw(sampled.Texture, sampled.Source, c, targetHeight);
        }
    }

    /// <summary>A rectangle drawn through an effect: a white texture gives the shader its coordinates.</summary>
    public void DrawShadedRect(in DrawCommand c, float targetHeight)
    {
        _white ??= LoadWhite();
        Draw(_white.Value, new Rectangle(0, 0, 1, 1), c, targetHeight);
    }

    public void Dispose()
    {
        if (_white is { } white)
        {
            UnloadTexture(white);
        }
    }

    private void Draw(Texture2D texture, Rectangle source, in DrawCommand c, float targetHeight)
    {
        var dest = c.Bounds.ToScreen(targetHeight);
        if (IsTurned(c.Rotation) && c.Effect.Kind == ShaderEffectKind.None && IsWhole(texture, source) && _shapes.Available)
        {
            var (topLeftUv, bottomRightUv) = Uvs(texture, source);
            var box = ShapeBox.Turned(new Vector2(dest.X, dest.Y), new Vector2(dest.Width, dest.Height), -c.Rotation);
            _shapes.DrawSprite(box, c.Color.ToRaylib(), texture.Id, topLeftUv, bottomRightUv);
            return;
        }

        _shapes.EndRun();
        var origin = new Vector2(dest.Width / 2f, dest.Height / 2f);
        dest.X += origin.X;
        dest.Y += origin.Y;
        var shaded = _effects.Begin(c.Effect);
        var wraps = Wraps(texture, source);
        if (wraps)
        {
            SetTextureWrap(texture, TextureWrap.Repeat);
        }

        DrawTexturePro(texture, source, dest, origin, -c.Rotation, c.Color.ToRaylib());
        if (wraps)
        {
            SetTextureWrap(texture, TextureWrap.Clamp);
        }

        if (shaded)
        {
            EndShaderMode();
        }
    }

    // Upright and quarter turns keep the edges on the pixel grid; only other angles show steps.
    private static bool IsTurned(float degrees)
    {
        var offGrid = MathF.Abs(degrees % 90f);
        return offGrid > 0.01f && offGrid < 89.99f;
    }

    // The shader finds a sprite's edge where its texture ends, so only sprites showing all of theirs are smoothed.
    private static bool IsWhole(Texture2D texture, Rectangle source) =>
        source.X == 0f && source.Y == 0f && MathF.Abs(source.Width) == texture.Width && MathF.Abs(source.Height) == texture.Height;

    // A negative source size flips that axis, as Raylib's own texture drawing does.
    private static (Vector2 TopLeft, Vector2 BottomRight) Uvs(Texture2D texture, Rectangle source)
    {
        var size = new Vector2(texture.Width, texture.Height);
        var start = new Vector2(source.Width < 0f ? source.X - source.Width : source.X, source.Height < 0f ? source.Y - source.Height : source.Y);
        var span = new Vector2(source.Width, source.Height);
        return (start / size, (start + span) / size);
    }

    // Textures clamp, so filtering at a sprite's edge never pulls in the opposite edge; a scrolled source repeats.
    private static bool Wraps(Texture2D texture, Rectangle source) =>
        source.X < 0f || source.Y < 0f || source.X + MathF.Abs(source.Width) > texture.Width || source.Y + MathF.Abs(source.Height) > texture.Height;

    private static Texture2D LoadWhite()
    {
        var image = GenImageColor(1, 1, Raylib_cs.Color.White);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }
}
