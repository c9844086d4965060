using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Projects the unturned squares particles are drawn as, through a camera whose view-projection has no perspective
/// row and keeps the world's X and Y on the screen's: every point's w is exactly 1 and each edge of a square moves
/// only one screen coordinate. The terms <see cref="QuadEmitter.ProjectAt"/> adds there are exact zeros and its
/// divisions are by exactly one, so leaving them out lands each square on the very same pixels.
/// </summary>
internal readonly ref struct SquareProjector
{
    // Read through a reference: a copy of the matrices held in a local is split into single floats and put back
    // together for every square.
    private readonly ref readonly Projector _projector;

    private SquareProjector(in Projector projector) => _projector = ref projector;

    /// <summary>The projector's squares, when its camera is one this shortcut holds for.</summary>
    public static bool TryOf(in Projector projector, out SquareProjector squares)
    {
        ref readonly var vp = ref projector.ViewProjection;
        var fits = vp.M14 == 0f && vp.M24 == 0f && vp.M34 == 0f && vp.M44 == 1f && vp.M12 == 0f && vp.M21 == 0f;
        squares = fits ? new SquareProjector(projector) : default;
        return fits;
    }

    /// <summary>The square of side <paramref name="size"/> centred on <paramref name="position"/>.</summary>
    public ProjectedQuad Project(Vector3 position, float size)
    {
        ref readonly var vp = ref _projector.ViewProjection;
        ref readonly var view = ref _projector.ViewMatrix;
        ref readonly var viewport = ref _projector.Viewport;
        var half = size / 2f;
        var depth = -((-half + position.X) * view.M13 + (-half + position.Y) * view.M23 + position.Z * view.M33 + view.M43);
        var extent = half - -half;
        var clip = Vector4.Transform(position, vp);
        var x = clip.X + -half * vp.M11;
        var y = clip.Y + -half * vp.M22;
        var left = ToScreen(x, viewport.X, viewport.Width);
        var bottom = ToScreen(y, viewport.Y, viewport.Height);

        // The edges' ends, each one coordinate away: fitting them gives what the general path gives.
        var xEnd = new Vector2(ToScreen(x + extent * vp.M11, viewport.X, viewport.Width), bottom);
        var yEnd = new Vector2(left, ToScreen(y + extent * vp.M22, viewport.Y, viewport.Height));
        return QuadEmitter.Fit(new Vector3(left, bottom, depth), xEnd, yEnd, in viewport);
    }

    /// <summary>Whether <paramref name="world"/> only scales (or flips) and moves: no turn, no shear, no perspective.</summary>
    public static bool IsUpright(in Matrix4x4 world) =>
        world.M12 == 0f && world.M13 == 0f && world.M14 == 0f && world.M21 == 0f && world.M23 == 0f && world.M24 == 0f
        && world.M31 == 0f && world.M32 == 0f && world.M34 == 0f && world.M44 == 1f;

    /// <summary>
    /// The rectangle from <paramref name="min"/> to <paramref name="max"/> in the XY plane of an upright
    /// <paramref name="world"/>: its product with the view-projection scales the first two rows and keeps the zeros
    /// there, so each edge again moves one screen coordinate.
    /// </summary>
    public ProjectedQuad ProjectUpright(in Matrix4x4 world, Vector2 min, Vector2 max)
    {
        ref readonly var vp = ref _projector.ViewProjection;
        ref readonly var view = ref _projector.ViewMatrix;
        ref readonly var viewport = ref _projector.Viewport;
        var cornerX = min.X * world.M11 + world.M41;
        var cornerY = min.Y * world.M22 + world.M42;
        var depth = -(cornerX * view.M13 + cornerY * view.M23 + world.M43 * view.M33 + view.M43);
        var clip = Vector4.Transform(world.Translation, vp);
        float scaleX = world.M11 * vp.M11, scaleY = world.M22 * vp.M22;
        var x = min.X * scaleX + clip.X;
        var y = min.Y * scaleY + clip.Y;
        var left = ToScreen(x, viewport.X, viewport.Width);
        var bottom = ToScreen(y, viewport.Y, viewport.Height);
        var xEnd = new Vector2(ToScreen(x + (max.X - min.X) * scaleX, viewport.X, viewport.Width), bottom);
        var yEnd = new Vector2(left, ToScreen(y + (max.Y - min.Y) * scaleY, viewport.Y, viewport.Height));
        return QuadEmitter.Fit(new Vector3(left, bottom, depth), xEnd, yEnd, in viewport);
    }

    private static float ToScreen(float clip, float origin, float extent) => origin + (clip + 1f) * 0.5f * extent;
}
