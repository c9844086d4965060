using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// A light: the first enabled directional one lights every mesh along its transform's forward; point lights add
/// to the meshes whose centres lie within their range.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>How far a point light reaches, in its own units: the object's scale scales it.</summary>
    public float Range { get; set; } = 1f;

    protected override void Awake() => RenderPipeline.For(Host).Add(this);

    protected override void OnDestroy() => RenderPipeline.For(Host).Remove(this);
}
