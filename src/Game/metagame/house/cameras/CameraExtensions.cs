using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.Cameras;

/// <summary>Frustum arithmetic of a perspective camera looking straight at a plane.</summary>
public static class CameraExtensions
{
    /// <summary>The distance at which an object <paramref name="width"/> wide fills the view from side to side.</summary>
    public static float CalculateObjectFitDistance(this Platform.Rendering.Camera camera, float width) =>
        width / camera.Aspect * 0.5f / HalfFovTan(camera);

    public static float CalculateFrustumHeightOnDistance(this Platform.Rendering.Camera camera, float distance) =>
        2f * distance * HalfFovTan(camera);

    public static float CalculateFrustumWidthOnDistance(this Platform.Rendering.Camera camera, float distance) =>
        camera.CalculateFrustumHeightOnDistance(distance) * camera.Aspect;

    /// <summary>The visible rectangle at <paramref name="distance"/>, centred on the camera's x and y.</summary>
    public static Rect CalculateFrustumSliceOnDistance(this Platform.Rendering.Camera camera, float distance)
    {
        var height = camera.CalculateFrustumHeightOnDistance(distance);
        var width = height * camera.Aspect;
        var position = camera.Transform.Position;
        return new Rect(position.X - width / 2f, position.Y - height / 2f, width, height);
    }

    private static float HalfFovTan(Platform.Rendering.Camera camera) => MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
}
