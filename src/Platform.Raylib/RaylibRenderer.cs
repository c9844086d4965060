/*
 * Owns the image textures and replays a DrawList into the window, one command at a time and in
 * list order. Present is the main path: it ends shape runs and 3D passes where the next command
 * needs that, then hands the command to a helper or to Draw. The helpers share one RenderTargets
 * and one EffectShaders, and look up image textures through ImageTexture. Raylib's window must be
 * open from the first texture created until Dispose has run.
 */
using System.Numerics;
using Dunmere.Platform.Raylib.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Dunmere.Platform.Rendering.Backend.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Dunmere.Platform.Raylib;

/// <summary>Draws a frame's command list into the window.</summary>
internal sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly RenderTargets _targets = new();
    private readonly EffectShaders _effects = new();
    private readonly ShapeDrawer _shapes = new();
    private readonly CameraPasses _passes;
    private readonly TextureDrawer _textureDrawer;
    private readonly Blitter _blitter;
    private readonly Cutouts _cutouts;
    /// <summary>
    /// Incremented before use, so the first id is 1 and a destroyed texture's id is not given out
    /// again.
    /// </summary>
    private int _nextTexture;

    public RaylibRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _passes = new CameraPasses(_targets);
        // ImageTexture is passed as a delegate, so the helpers see textures created or destroyed
        // after this constructor.
        _textureDrawer = new TextureDrawer(_targets, _effects, _shapes, ImageTexture);
        _blitter = new Blitter(_targets, _effects, ImageTexture);
        _cutouts = new Cutouts(_passes, _textureDrawer);
    }

    /// <summary>When set, the next presented frame is also written there as PNG.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Path of the last screenshot written, or null.</summary>
    public string? LastScreenshot { get; private set; }

    public Vector2 MeasureText(string text, float size, FontHandle font = default) => _fonts.Measure(text, size, font);

    public unsafe TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes per pixel: a 2x2 texture needs at least 16. A longer span is accepted and its
        // extra bytes are not read.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"Can't make a {width}x{height} texture from {rgba.Length} bytes", nameof(rgba));
        }

        // The span stays pinned while Raylib uploads it. The Image only borrows this memory, so it
        // must not go to UnloadImage, which would free it.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            // Clamped: filtering at a sprite's edge must not pull in the opposite edge (seams between board quarters).
            SetTextureWrap(texture, TextureWrap.Clamp);
            _textures[++_nextTexture] = texture;
        }

        return new TextureHandle(_nextTexture, width, height);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        // An id missing from the image textures is taken to be a render target's, so one call
        // serves both kinds of handle.
        if (_textures.Remove(texture.Id, out var t))
        {
            UnloadTexture(t);
        }
        else
        {
            _targets.Destroy(texture);
        }
    }

    public TextureHandle CreateRenderTarget(int width, int height, TextureFormat format, bool depth) => _targets.Create(width, height);

    public void Blit(TextureHandle source, TextureHandle destination, ShaderEffect effect) => _blitter.Blit(source, destination, effect);

    public GlyphMask? RasterizeText(string text, float size, FontHandle font = default) => _fonts.Rasterize(text, size, font);

    public void Present(DrawList frame)
    {
        BeginDrawing();
        _passes.BeginFrame();
        // The window is cleared to black unless the list opens with its own Clear; without either,
        // old buffer contents could show through.
        if (frame.Count == 0 || frame[0].Kind != DrawKind.Clear)
        {
            ClearBackground(Raylib_cs.Color.Black);
        }

        foreach (var c in frame)
        {
            // Textures end a run of shapes themselves, unless they are drawn as one.
            if (!IsShape(c) && c.Kind != DrawKind.Texture)
            {
                _shapes.EndRun();
            }

            // Meshes skip the Leave3D call below, so meshes in a row share one 3D pass; the next
            // command of another kind leaves it.
            if (c.Kind == DrawKind.Mesh)
            {
                _passes.DrawMesh(c, frame);
                continue;
            }

            _passes.Leave3D();
            switch (c.Kind)
            {
                case DrawKind.BeginCamera:
                    _passes.BeginCamera(frame.Cameras[c.Index]);
                    break;
                case DrawKind.EndCamera:
                    _passes.EndCamera();
                    break;
                case DrawKind.BeginTarget:
                    _passes.BeginTarget(c.Texture);
                    break;
                case DrawKind.EndTarget:
                    _passes.EndTarget();
                    break;
                case DrawKind.Polygon:
                    // A polygon whose handle is not an image texture is still drawn, with texture
                    // id 0.
                    UI.UiPrimitives.Polygon(c, frame, _passes.TargetHeight, ImageTexture(c.Texture)?.Id ?? 0u);
                    break;
                case DrawKind.BeginClip:
                    UI.UiPrimitives.BeginClip(c.Bounds, _passes.TargetHeight);
                    break;
                case DrawKind.EndClip:
                    UI.UiPrimitives.EndClip();
                    break;
                case DrawKind.BeginCutout:
                    _cutouts.Begin();
                    break;
                case DrawKind.CutOut:
                    _cutouts.Cut(c);
                    break;
                case DrawKind.EndCutout:
                    _cutouts.End();
                    break;
                case DrawKind.Text:
                    DrawText(c, frame.TextOf(c), _passes.TargetHeight);
                    break;
                // Clear, Rect, RoundedRect, Circle, Line and Texture are handled in Draw.
                default:
                    Draw(c, _passes.TargetHeight);
                    break;
            }
        }

        // The loop ends a run or a 3D pass only when a later command calls for it, so a frame
        // ending in a shape or a mesh is finished here.
        _shapes.EndRun();
        _passes.Leave3D();

        if (PendingScreenshot is { } path)
        {
            // Reset before the capture, so one request makes one attempt; if the export fails,
            // LastScreenshot becomes null.
            PendingScreenshot = null;
            // Draws are batched until EndDrawing; flush them so the capture sees the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            LastScreenshot = ExportImage(image, path) ? path : null;
            UnloadImage(image);
        }

        EndDrawing();
    }

    /// <summary>
    /// Must run before the window closes, as RaylibBackend.Dispose does, because unloading needs
    /// the graphics context. The shared effects and targets go after the helpers that were given
    /// them. The font library is left alone: the backend made it and disposes it.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            UnloadTexture(t);
        }

        _textures.Clear();
        _passes.Dispose();
        _blitter.Dispose();
        _cutouts.Dispose();
        _textureDrawer.Dispose();
        _shapes.Dispose();
        _effects.Dispose();
        _targets.Dispose();
    }

    private void Draw(in DrawCommand c, float h)
    {
        var color = c.Color.ToRaylib();
        // The order of the cases matters for Rect: an effect wins over thickness, then a thickness
        // of 0 or less means a plain fill, and only the outlines left over reach the shape cases.
        // PlainShapes takes over when the shape drawer isn't available.
        switch (c.Kind)
        {
            case DrawKind.Clear:
                ClearBackground(color);
                break;
            case DrawKind.Rect when c.Effect.Kind != ShaderEffectKind.None:
                _textureDrawer.DrawShadedRect(c, h);
                break;
            case DrawKind.Rect when c.Thickness <= 0:
                // Plain fills keep hard edges: fills laid side by side must meet without a seam.
                DrawRectangleRec(c.Bounds.ToScreen(h), color);
                break;
            case DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Circle or DrawKind.Line when _shapes.Available:
                _shapes.Draw(ShapeBox.Of(c, h), color);
                break;
            case DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Circle or DrawKind.Line:
                PlainShapes.Draw(c, h, color);
                break;
            case DrawKind.Texture:
                _textureDrawer.DrawTexture(c, h);
                break;
        }
    }

    private void DrawText(in DrawCommand c, string text, float h)
    {
        if (text.Length == 0)
        {
            return;
        }

        var size = _fonts.Measure(text, c.Size, c.Font);
        // From is where the pivot lands, with y pointing up. For From (100, 50), size (40, 20) and
        // pivot (0.5, 0.5), the top left is (80, 60); with pivot (0, 0), From is the bottom left
        // corner and the top is at 70.
        var topLeft = new Vector2(c.From.X - c.Pivot.X * size.X, c.From.Y + (1f - c.Pivot.Y) * size.Y);
        _fonts.Draw(text, topLeft.ToScreen(h), c.Size, c.Font, c.Color.ToRaylib());
    }

    private Texture2D? ImageTexture(TextureHandle handle) => _textures.TryGetValue(handle.Id, out var t) ? t : null;

    /// <summary>
    /// Must agree with the cases in Draw that reach the shape drawer: a Rect of thickness 2 without
    /// an effect may continue a run, while a plain fill or a shaded one ends it.
    /// </summary>
    private static bool IsShape(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Rect => c.Thickness > 0 && c.Effect.Kind == ShaderEffectKind.None,
        DrawKind.RoundedRect or DrawKind.Circle or DrawKind.Line => true,
        _ => false,
    };
}
