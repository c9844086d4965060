using System.Numerics;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Runtime;

/// <summary>
/// Runs a host without a window: a fixed 1/60 s clock, a renderer that only counts frames, and
/// scripted input. Each scripted action is one frame's input, consumed in order, one per frame.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend, IRenderBackend
{
    private readonly Queue<Action<GameHost>> _script = new();
    private Vector2 _pointer;
    private bool _held;
    private bool _rightHeld;
    private readonly List<(TextureHandle Source, TextureHandle Destination, ShaderEffect Effect)> _blits = new();
    private int _nextTexture;

    public HeadlessBackend(double frameStep = 1.0 / 60.0)
    {
        Clock = new FixedStepClock(frameStep);
    }

    public FixedStepClock Clock { get; }

    IFrameClock IPlatformBackend.Clock => Clock;

    public IRenderBackend Renderer => this;

    /// <summary>Frames drawn so far.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>Scripted input steps not yet consumed.</summary>
    public int PendingInput => _script.Count;

    /// <summary>Textures (render targets included) made and not destroyed.</summary>
    public int LiveTextures { get; private set; }

    /// <summary>What the live textures would take at four bytes a pixel, render targets included.</summary>
    public long LiveTextureBytes { get; private set; }

    /// <summary>Render targets made so far, destroyed ones included.</summary>
    public int RenderTargetsCreated { get; private set; }

    /// <summary>Every blit so far, in order.</summary>
    public IReadOnlyList<(TextureHandle Source, TextureHandle Destination, ShaderEffect Effect)> Blits => _blits;

    public void PollEvents(GameHost host)
    {
        if (host.Screen.TakeSizeRequest() is { } size)
        {
            host.Screen.Report(size.Width, size.Height, host.Screen.Dpi);
        }

        if (_script.TryDequeue(out var step))
        {
            step(host);
        }

        host.Input.ReportPointer(_pointer, _held);
        host.Input.ReportRightButton(_rightHeld);
    }

    public HeadlessBackend Press(Vector2 position) => Then(_ => (_pointer, _held) = (position, true));

    public HeadlessBackend MoveTo(Vector2 position) => Then(_ => _pointer = position);

    public HeadlessBackend Release() => Then(_ => _held = false);

    public HeadlessBackend Tap(Vector2 position) => Press(position).Release();

    public HeadlessBackend RightPress(Vector2 position) => Then(_ => (_pointer, _rightHeld) = (position, true));

    public HeadlessBackend RightRelease() => Then(_ => _rightHeld = false);

    /// <summary>A right click at <paramref name="position"/>: pressed one frame, released the next.</summary>
    public HeadlessBackend RightClick(Vector2 position) => RightPress(position).RightRelease();

    /// <summary>Clicks shorter than a frame: <paramref name="clicks"/> presses and releases within one input step, as a window reports a tap.</summary>
    public HeadlessBackend QuickClick(Vector2 position, int clicks = 1) => Then(h =>
    {
        (_pointer, _held) = (position, false);
        for (var i = 0; i < clicks; i++)
        {
            h.Input.ReportPointer(position, true);
            h.Input.ReportPointer(position, false);
        }
    });

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="steps"/> frames, release there.</summary>
    public HeadlessBackend Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        return Release();
    }

    public HeadlessBackend KeyDown(Key key) => Then(h => h.Input.ReportKey(key, true));

    public HeadlessBackend KeyUp(Key key) => Then(h => h.Input.ReportKey(key, false));

    /// <summary>Key down for one frame, up the next.</summary>
    public HeadlessBackend PressKey(Key key) => KeyDown(key).KeyUp(key);

    public HeadlessBackend Back() => PressKey(Key.Back);

    public HeadlessBackend Type(string text) => Then(h =>
    {
        foreach (var c in text)
        {
            h.Input.ReportText(c);
        }
    });

    public HeadlessBackend Zoom(float delta) => Then(h => h.Input.ReportZoom(delta));

    public HeadlessBackend Focus(bool focused) => Then(h => h.Events.ReportFocus(focused));

    public HeadlessBackend Pause(bool paused) => Then(h => h.Events.ReportPause(paused));

    public HeadlessBackend Resize(int width, int height) => Then(h => h.Screen.Report(width, height, h.Screen.Dpi));

    /// <summary>What closing the window does: a quit request.</summary>
    public HeadlessBackend Close() => Then(h => h.Events.Quit());

    /// <summary>A frame with no new input.</summary>
    public HeadlessBackend Idle() => Then(_ => { });

    public Vector2 MeasureText(string text, float size, FontHandle font = default) =>
        new(text.Length * size * 0.5f, size);

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"Can't make a {width}x{height} texture from {rgba.Length} bytes", nameof(rgba));
        }

        LiveTextures++;
        LiveTextureBytes += Bytes(width, height);
        return new TextureHandle(++_nextTexture, width, height);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        if (texture.IsValid)
        {
            LiveTextures--;
            LiveTextureBytes -= Bytes(texture.Width, texture.Height);
        }
    }

    public TextureHandle CreateRenderTarget(int width, int height, TextureFormat format, bool depth)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Can't make a {width}x{height} render target");
        }

        LiveTextures++;
        LiveTextureBytes += Bytes(width, height);
        RenderTargetsCreated++;
        return new TextureHandle(++_nextTexture, width, height);
    }

    public void Blit(TextureHandle source, TextureHandle destination, ShaderEffect effect) => _blits.Add((source, destination, effect));

    public GlyphMask? RasterizeText(string text, float size, FontHandle font = default) => null;

    public void Present(DrawList frame) => FramesPresented++;

    public void Dispose()
    {
    }

    private static long Bytes(int width, int height) => 4L * width * height;

    private HeadlessBackend Then(Action<GameHost> step)
    {
        _script.Enqueue(step);
        return this;
    }
}
