/*
 * Tests the tutorial's camera and taxi movement on bare scene objects, plus the event that ends
 * the house-start camera move. BoxCamera and Taxi build the objects inside the host's main loop,
 * and the tests then advance frames and compare transforms. Expected camera positions are computed
 * from the same CameraPositionData the zoom uses, so they follow the host's screen size. The
 * LogCapture field supplies the host and is disposed after each test.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>The box camera's zoom by the screen's shape, the taxi's arrival and wheels, and the house-start event.</summary>
public sealed class CameraMovesTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The rows fit a straight line from a width-to-height ratio of 0.1 to one of 0.75, held at 0
    /// below it. For 1080 x 1920 the ratio is 0.5625, and (0.5625 - 0.1) / (0.75 - 0.1) is about
    /// 0.712. 2048 x 2732 gives 0.7496, which lands within the 0.001 tolerance of 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.712f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(2048, 2732, 1f)]
    [InlineData(100, 1000, 0f)]
    [InlineData(50, 1000, 0f)]
    public void The_zoom_closes_in_by_the_share_of_the_screens_shape_between_narrow_and_the_widest_tablet(int width, int height, float factor) =>
        Assert.Equal(factor, CameraPositionData.AspectFactor(width, height), 0.001f);

    [Fact]
    public void Animated_zooms_add_up_and_end_after_their_lead_in_and_linger_while_a_teleport_jumps_at_once()
    {
        var (zoom, camera) = BoxCamera();
        var data = zoom.CameraPositionData;
        var (y, z) = data.Distances(CameraPositionData.AspectFactor(_log.Host.Screen.Width, _log.Host.Screen.Height));
        var step = new Vector3(0, y + data.YFactor * zoom.CameraZoomToCats, z + data.ZFactor * zoom.CameraZoomToCats);
        // Taken as a value before the first zoom, because the StartPosition transform itself moves
        // as zooms are made.
        var start = zoom.StartPosition!.Position;
        Task first = null!;
        _log.Host.RunAsMainLoop(() => first = zoom.ZoomToCats(1.5f));
        // 0.5 s lead-in, 1.5 s move, 1 s linger.
        _log.Host.RunFrames(170);
        // At 60 frames a second the three phases take 180 frames, so after 170 the task must still
        // be pending although the move itself is over.
        Assert.False(first.IsCompleted);
        Assert.True(_log.Host.RunUntil(() => first.IsCompleted, 120));
        Near(start - step, camera.Transform.Position);

        Task second = null!;
        // A shorter move keeps the same lead-in and linger: 0.5 + 0.1 + 1 s is about 96 frames,
        // inside the limit of 120. The target is counted from where the first zoom ended, hence
        // two steps from the start.
        _log.Host.RunAsMainLoop(() => second = zoom.ZoomToCats(0.1f));
        Assert.True(_log.Host.RunUntil(() => second.IsCompleted, 120));
        Near(start - 2 * step, camera.Transform.Position);

        zoom.Teleport = true;
        // Completion is checked inside the same main-loop call, so a teleport that needed even one
        // frame would fail here.
        _log.Host.RunAsMainLoop(() => Assert.True(zoom.ZoomToCats().IsCompleted));
        Near(start - 3 * step, camera.Transform.Position);
        // StartPosition trails the camera by one zoom: after three zooms it stands two steps from
        // where it began.
        Near(start - 2 * step, zoom.StartPosition.Position);
    }

    [Theory]
    // Towards +x and towards -x: the wheels spin each way.
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    public void The_taxi_drives_in_from_its_side_and_its_wheels_spin_the_way_it_goes(float right, float sign)
    {
        var (taxi, wheel, stop) = Taxi(right);
        // The arrival is not awaited. The empty continuation ignores how it ends, so the test
        // judges it only by the wheel and the final position.
        _log.Host.RunAsMainLoop(() => taxi.AnimateArrive(stop).ContinueWith(_ => { }, TaskScheduler.Default));
        _log.Host.RunFrames(10);

        // Read early in the drive, because Angle gives the direction only while the wheel has
        // turned less than half a turn.
        Assert.Equal(sign, MathF.Sign(Angle(wheel)));
        _log.Host.RunFrames(60);
        Assert.Equal(stop.Position.X, taxi.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void An_overshooting_ease_stops_the_taxi_at_its_stop_and_a_frame_without_time_turns_nothing()
    {
        var (taxi, wheel, stop) = Taxi(1f);
        var start = stop.Position + new Vector3(5, 0, 0);

        // The stop is 5 units from the start, so an unclamped progress of 1.2 would put the taxi 1
        // unit past it.
        taxi.UpdatePosition(start, stop.Position, 0.9f, 1.2f, 1 / 60f);
        Assert.Equal(stop.Position, taxi.Transform.Position);
        var turned = Angle(wheel);
        // Easing back from 1.2 to 1.1 stays beyond the end, so the taxi does not move and the
        // wheel must keep its angle.
        taxi.UpdatePosition(start, stop.Position, 1.2f, 1.1f, 1 / 60f);
        Assert.Equal(turned, Angle(wheel), 0.001f);

        // The taxi still covers 1.5 units here, but in zero time; a speed worked out by dividing
        // by that time would leave the wheel's angle infinite or NaN.
        taxi.UpdatePosition(start, stop.Position, 0.2f, 0.5f, 0f);
        Assert.True(float.IsFinite(Angle(wheel)));
    }

    [Fact]
    public void The_house_start_tells_of_its_camera_move_one_frame_later_with_or_without_a_zoom()
    {
        var told = 0;
        void Count() => told++;
        // The event is static and outlives the test, so the handler is taken off again below;
        // otherwise later raises would still call it.
        ActivateZoomInOnHouseStart.OnCameraMoveComplete += Count;
        var zoom = new CountingZoom();

        _log.Host.RunAsMainLoop(() =>
        {
            new ActivateZoomInOnHouseStart().Initialize();
            new ActivateZoomInOnHouseStart(zoom).Initialize();
        });
        // CountingZoom calls back at once, so a count of zero here shows that the delay comes from
        // ActivateZoomInOnHouseStart and not from the zoom.
        Assert.Equal(0, told);
        _log.Host.RunFrames(2);
        ActivateZoomInOnHouseStart.OnCameraMoveComplete -= Count;

        // Two starts tell twice, but only the second was given a zoom to run.
        Assert.Equal((2, 1), (told, zoom.Zoomed));
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    /// <summary>
    /// Turns the 0 to 360 reading into a signed angle so that direction shows as a sign: 350
    /// becomes -10, while 10 stays 10.
    /// </summary>
    private static float Angle(Transform wheel)
    {
        var z = wheel.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// Puts the start point at (0, 2, 6) and leaves the camera where it was created; the zoom
    /// reckons its targets from the start point, so the camera's own place does not matter.
    /// </summary>
    private (OpenBoxSceneCameraZoomIn, Camera) BoxCamera()
    {
        OpenBoxSceneCameraZoomIn zoom = null!;
        Camera camera = null!;
        _log.Host.RunAsMainLoop(() =>
        {
            var root = new SceneObject("Box");
            camera = new SceneObject("Camera", root).AddComponent<Camera>();
            var start = new SceneObject("Start", root);
            start.Transform.Position = new Vector3(0, 2, 6);
            zoom = root.AddComponent<OpenBoxSceneCameraZoomIn>();
            (zoom.Camera, zoom.StartPosition, zoom.CameraPositionData, zoom.CameraZoomToCats) = (camera, start.Transform, new CameraPositionData(1f, 1f, 0.5f), 1f);
        });
        return (zoom, camera);
    }

    private (IntroTaxiAnimation, Transform, Transform) Taxi(float right)
    {
        IntroTaxiAnimation taxi = null!;
        Transform wheel = null!, stop = null!;
        _log.Host.RunAsMainLoop(() =>
        {
            var o = new SceneObject("Taxi");
            // Inactive until its renderer and wheel are set, so that activation finds both in
            // place.
            o.SetActive(false);
            taxi = o.AddComponent<IntroTaxiAnimation>();
            var renderer = MeshRenderer.Create(Platform.Rendering.Backend.PrimitiveMesh.Cylinder, Platform.Rendering.Backend.Color.White, o, "Wheel");
            renderer.Transform.LocalScale = new Vector3(0.4f);
            (taxi.RendererForSize, wheel) = (renderer, renderer.Transform);
            // The same transform gives the taxi its wheel size and is the part it turns, so the
            // angle the tests read is one the taxi itself writes.
            taxi.RotatingParts.Add(wheel);
            o.SetActive(true);
            stop = new SceneObject("Stop").Transform;
            // The taxi starts on the stop's right: facing back, it comes from -x and drives towards +x.
            stop.LocalEulerAngles = new Vector3(0, right < 0 ? 180 : 0, 0);
        });
        return (taxi, wheel, stop);
    }

    private sealed class CountingZoom : ITutorialCameraZoomIn
    {
        public int Zoomed { get; private set; }

        public void Initialize()
        {
        }

        /// <summary>
        /// Calls back before returning and accepts a null callback, which leaves no flight time of
        /// its own in the test's frame count.
        /// </summary>
        public void ZoomIn(Action? onFinished)
        {
            Zoomed++;
            onFinished?.Invoke();
        }
    }
}
