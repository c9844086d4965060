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

    private static float ToScreen(float clip, float origin, float extent) => origin + (clip + 1f) * 0.5f * extent;
}
