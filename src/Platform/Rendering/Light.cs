using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>A directional light shining along its transform's forward; the first enabled one lights every mesh.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected override void Awake() => RenderPipeline.For(Host).Add(this);

    protected override void OnDestroy() => RenderPipeline.For(Host).Remove(this);
}
