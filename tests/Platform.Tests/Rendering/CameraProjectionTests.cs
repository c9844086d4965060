/*
 * Checks the camera's mapping from world to screen and back on a 540 by 960 headless host. Screen
 * points are in pixels from the bottom-left corner, with y upward and z as the depth in front of
 * the camera. Tests build a camera with MakeCamera and compare points through AssertClose.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless(width: 540, height: 960);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Orthographic_camera_maps_its_size_to_the_screen_height()
    {
        var camera = MakeCamera(CameraProjection.Orthographic, new Vector3(0, 0, -10));
        camera.OrthographicSize = 5;

        // Size 5 is half the visible height, so 10 units fill 960 pixels at 96 each. The origin
        // lands in the centre, y = 5 on the top edge, and x = 2.8125 lies 270 pixels right of
        // centre, on the right edge.
        AssertClose(new Vector3(270, 480, 10), camera.WorldToScreenPoint(Vector3.Zero));
        AssertClose(new Vector3(270, 960, 10), camera.WorldToScreenPoint(new Vector3(0, 5, 0)));
        AssertClose(new Vector3(540, 480, 10), camera.WorldToScreenPoint(new Vector3(5 * 540f / 960f, 0, 0)));
    }

    public static TheoryData<CameraProjection, float, float, float> Points => new()
    {
        { CameraProjection.Orthographic, 0, 0, 0 },
        { CameraProjection.Orthographic, 3.5f, -4.5f, 2 },
        { CameraProjection.Orthographic, -7, 9, -3 },
        { CameraProjection.Perspective, 0, 0, 0 },
        { CameraProjection.Perspective, 3.5f, -4.5f, 2 },
        { CameraProjection.Perspective, -2, 1.5f, 15 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_screen_and_back_is_the_same_point(CameraProjection projection, float x, float y, float z)
    {
        var camera = MakeCamera(projection, new Vector3(1, 2, -10));
        // Turning about three axes from an off-centre position exposes a wrong order of rotation
        // and translation that a straight camera would hide.
        camera.Transform.LocalEulerAngles = new Vector3(10, -15, 5);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);

        // The screen point's z carries the depth; x and y alone would fix a line and not a point.
        AssertClose(world, camera.ScreenToWorldPoint(screen), 1e-3f);
    }

    [Fact]
    public void A_camera_turned_around_at_positive_z_sees_the_plane_in_front_of_it()
    {
        // The house camera: its z is its distance to the z = 0 plane, looking toward -z.
        var camera = MakeCamera(CameraProjection.Perspective, new Vector3(0, 0, 12));
        // Half a turn about y puts the plane 12 units in front of the camera, where it would
        // otherwise lie behind.
        camera.Transform.LocalEulerAngles = new Vector3(0, 180, 0);

        var center = camera.WorldToScreenPoint(Vector3.Zero);

        AssertClose(new Vector3(270, 480, 12), center, 1e-3f);
        AssertClose(Vector3.Zero, camera.ScreenToWorldPoint(new Vector3(270, 480, 12)), 1e-3f);
    }

    [Theory]
    [InlineData(CameraProjection.Orthographic)]
    [InlineData(CameraProjection.Perspective)]
    public void A_ray_through_a_screen_point_passes_the_world_point_drawn_there(CameraProjection projection)
    {
        var camera = MakeCamera(projection, new Vector3(0, 1, -10));
        var target = new Vector3(2, -1.5f, 0);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Solves Origin.Z + t * Direction.Z = target.Z for t. Both cameras look along z, so the
        // divisor is not zero here.
        var distance = (target.Z - ray.Origin.Z) / ray.Direction.Z;

        AssertClose(target, ray.GetPoint(distance), 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 3);
    }

    [Fact]
    public void A_viewport_rect_narrows_the_screen_area()
    {
        var camera = MakeCamera(CameraProjection.Orthographic, new Vector3(0, 0, -10));
        camera.Rect = new Rect(0.5f, 0, 0.5f, 1);

        Assert.Equal(new Rect(270, 0, 270, 960), camera.PixelRect);
        // The area starts at x = 270 and is 270 wide, so its centre is at 270 + 135 = 405.
        AssertClose(new Vector3(405, 480, 10), camera.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void A_target_texture_sets_the_pixel_size()
    {
        var camera = MakeCamera(CameraProjection.Orthographic, new Vector3(0, 0, -10));
        camera.TargetTexture = RenderTexturePool.For(_host).GetTemporary(100, 50);

        Assert.Equal(100, camera.PixelWidth);
        Assert.Equal(2f, camera.Aspect);
        AssertClose(new Vector3(50, 25, 10), camera.WorldToScreenPoint(Vector3.Zero));
    }

    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        // The tolerance is absolute up to length 1 and grows with the expected point beyond that:
        // (270, 480, 10) is about 551 long, so 1e-3 allows roughly 0.55 pixels.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * Math.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
    }

    private static Camera MakeCamera(CameraProjection projection, Vector3 position)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Projection = projection;
        camera.Transform.Position = position;
        return camera;
    }
}
