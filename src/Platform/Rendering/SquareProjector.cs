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
        if (depth < 0f)
        {
            return ProjectedQuad.Hidden; // behind the camera
        }

        var extent = half - -half;
        var clip = Vector4.Transform(position, _viewProjection);
        var x = clip.X + -half * _viewProjection.M11;
        var y = clip.Y + -half * _viewProjection.M22;
        var left = ToScreenX(x);
        var bottom = ToScreenY(y);

        // Signed: a camera that flips an axis turns or mirrors the square.
        var edgeX = ToScreenX(x + extent * _viewProjection.M11) - left;
        var edgeY = ToScreenY(y + extent * _viewProjection.M22) - bottom;
        float width = MathF.Sqrt(edgeX * edgeX), height = MathF.Sqrt(edgeY * edgeY);
        var center = new Vector2(left + edgeX * 0.5f, bottom + edgeY * 0.5f);
        var reach = (width + height) * 0.5f;
        if (center.X + reach < _viewport.X || center.X - reach > _viewport.XMax || center.Y + reach < _viewport.Y || center.Y - reach > _viewport.YMax)
        {
            return ProjectedQuad.Hidden;
        }

        var rotation = width <= 0f || edgeX > 0f ? 0f : MathF.Atan2(0f, edgeX) * 180f / MathF.PI;
        var bounds = new Rect(center.X - width / 2f, center.Y - height / 2f, width, height);
        return new ProjectedQuad(bounds, rotation, edgeX * edgeY < 0f, Visible: true);
    }

    private float ToScreenX(float clipX) => _viewport.X + (clipX + 1f) * 0.5f * _viewport.Width;

    private float ToScreenY(float clipY) => _viewport.Y + (clipY + 1f) * 0.5f * _viewport.Height;
}
