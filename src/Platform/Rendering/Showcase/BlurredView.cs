using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering.Showcase;

/// <summary>
/// Shows what <see cref="Source"/> sees, blurred: the camera draws into a pooled texture and each
/// frame that picture (drawn the frame before) is blitted through the blur into the one shown.
/// </summary>
internal sealed class BlurredView : Component
{
    private RenderTexture? _capture;
    private RenderTexture? _blurred;

    public Camera Source { get; set; } = null!;

    public Material Blur { get; set; } = Material.Blur(radius: 6, downscale: 3);

    public int Width { get; set; } = 270;

    public int Height { get; set; } = 180;

    protected override void Start()
    {
        var pool = RenderTexturePool.For(Host);
        _capture = pool.GetTemporary(Width, Height, 16);
        _blurred = pool.GetTemporary(Width, Height);
        Source.TargetTexture = _capture;
        var renderer = GetComponent<SpriteRenderer>()!;
        renderer.Sprite = new Sprite(_blurred.Handle, new Rect(0, 0, Width, Height), new Vector2(0.5f), Vector4.Zero, 100f);
    }

    protected override void Update()
    {
        if (_capture is not null && _blurred is not null && Host.Time.FrameCount > 1)
        {
            Graphics.Blit(_capture, _blurred, Blur);
        }
    }

    protected override void OnDisable()
    {
        var pool = RenderTexturePool.For(Host);
        Source.TargetTexture = null;
        pool.ReleaseTemporary(_capture);
        pool.ReleaseTemporary(_blurred);
        _capture = _blurred = null;
    }
}
