using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Clips the 2D renderers on its scene object and below it to a rectangle in its transform's XY plane, the
/// way a board hides the tiles that fall in from above it. Under two masks the nearer one clips.
/// </summary>
public sealed class SpriteRectMask : Component
{
    /// <summary>Centre of the rectangle in the transform's local units.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Size of the rectangle in the transform's local units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The rectangle's bounds in pixels of the camera <paramref name="projector"/> draws for.</summary>
    public Rect ScreenBounds(in Projector projector)
    {
        var world = Transform.LocalToWorldMatrix;
        var half = Size / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var local = Center + new Vector2(corner % 2 == 0 ? -half.X : half.X, corner < 2 ? -half.Y : half.Y);
            var p = projector.WorldToScreen(Vector3.Transform(new Vector3(local, 0f), world));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    protected override void Awake() => RenderPipeline.For(Host).Add(this);

    protected override void OnDestroy() => RenderPipeline.For(Host).Remove(this);
}
