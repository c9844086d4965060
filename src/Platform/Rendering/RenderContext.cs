using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>What a renderer draws with: the camera being drawn, its projection and the frame's list.</summary>
public sealed class RenderContext
{
    private Projector _projector;

    internal RenderContext(DrawList drawList)
    {
        DrawList = drawList;
    }

    public DrawList DrawList { get; }

    public Camera Camera { get; internal set; } = null!;

    public Projector Projector
    {
        get => _projector;
        internal set => _projector = value;
    }

    /// <summary>The frame's projector without copying it.</summary>
    internal ref readonly Projector FrameProjector => ref _projector;

    /// <summary>
    /// Names the projection being drawn through: it changes only when the camera's view, projection or viewport
    /// does, so a renderer can keep what it projected while this and its transform stay the same.
    /// </summary>
    internal int ProjectionStamp { get; set; }

    /// <summary>The enabled point lights of the frame; most frames have none.</summary>
    internal List<Light> PointLights { get; } = [];

    /// <summary><paramref name="color"/> as the point lights near <paramref name="position"/> brighten it.</summary>
    internal Color Lit(Vector3 position, Color color)
    {
        if (PointLights.Count == 0) return color;
        var (r, g, b) = (1f, 1f, 1f);
        foreach (var light in PointLights)
        {
            var range = light.Range * light.Transform.LossyScale.X;
            var distance = Vector3.Distance(light.Transform.Position, position);
            if (distance >= range) continue;
            var strength = (1f - (distance / range)) * light.Intensity;
            r += light.Color.R * strength;
            g += light.Color.G * strength;
            b += light.Color.B * strength;
        }

        return new Color(color.R * r, color.G * g, color.B * b, color.A);
    }
}
