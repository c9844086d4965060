using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Projects the unturned squares particles are drawn as, through a camera whose view-projection has no perspective
/// row and keeps the world's X and Y on the screen's: every point's w is exactly 1 and each edge of a square moves
/// only one screen coordinate. The terms <see cref="QuadEmitter.ProjectAt"/> adds there are exact zeros and its
/// divisions are by exactly one, so leaving them out lands each square on the very same pixels.
/// </summary>
internal readonly struct SquareProjector
{
    private readonly Matrix4x4 _viewProjection;
    private readonly Vector4 _depthColumn;
    private readonly Rect _viewport;

    private SquareProjector(in Matrix4x4 viewProjection, in Matrix4x4 view, Rect viewport)
    {
        _viewProjection = viewProjection;
        _depthColumn = new Vector4(view.M13, view.M23, view.M33, view.M43);
        _viewport = viewport;
    }

    /// <summary>The projector's squares, when its camera is one this shortcut holds for.</summary>
    public static bool TryOf(in Projector projector, out SquareProjector squares)
    {
        var vp = projector.ViewProjection;
        var fits = vp.M14 == 0f && vp.M24 == 0f && vp.M34 == 0f && vp.M44 == 1f && vp.M12 == 0f && vp.M21 == 0f;
        squares = fits ? new SquareProjector(vp, projector.View, projector.Viewport) : default;
        return fits;
    }

    /// <summary>The square of side <paramref name="size"/> centred on <paramref name="position"/>.</summary>
    public ProjectedQuad Project(Vector3 position, float size)
    {
        var half = size / 2f;
        var depth = -((-half + position.X) * _depthColumn.X + (-half + position.Y) * _depthColumn.Y + position.Z * _depthColumn.Z + _depthColumn.W);
        var extent = half - -half;
        var clip = Vector4.Transform(position, _viewProjection);
        var x = clip.X + -half * _viewProjection.M11;
        var y = clip.Y + -half * _viewProjection.M22;
        var left = ToScreenX(x);
        var bottom = ToScreenY(y);

        // The edges' ends, each one coordinate away: fitting them gives what the general path gives.
        var xEnd = new Vector2(ToScreenX(x + extent * _viewProjection.M11), bottom);
        var yEnd = new Vector2(left, ToScreenY(y + extent * _viewProjection.M22));
        return QuadEmitter.Fit(new Vector3(left, bottom, depth), xEnd, yEnd, _viewport);
    }

    private float ToScreenX(float clipX) => _viewport.X + (clipX + 1f) * 0.5f * _viewport.Width;

    private float ToScreenY(float clipY) => _viewport.Y + (clipY + 1f) * 0.5f * _viewport.Height;
}
