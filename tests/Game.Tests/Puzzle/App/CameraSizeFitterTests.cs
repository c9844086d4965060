/*
 * Checks the orthographic size and position that CameraSizeFitter gives a camera for different
 * screen shapes. Each test opens a headless host with a chosen resolution, builds a camera with
 * the Camera helper, adds the fitter and, except for the tall phone, calls UpdateAspectRatio
 * itself.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Puzzle.App;

public sealed class CameraSizeFitterTests
{
    [Fact]
    public void A_tall_phone_gets_a_wider_view_and_keeps_its_position()
    {
        using var host = GameHost.CreateHeadless(width: 1080, height: 2340);
        var o = Camera(new Vector2(2, 3));

        // Adding the component is enough: the test neither runs a frame nor calls
        // UpdateAspectRatio, so the fitter has to size the camera from the host's screen by
        // itself.
        o.AddComponent<CameraSizeFitter>();

        Assert.Equal(15.234375f, o.GetComponent<Camera>()!.OrthographicSize, 4);
        Assert.Equal(new Vector2(2, 3), o.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_wide_safe_area_fits_the_reference_size_and_moves_the_camera_towards_the_screen_centre()
    {
        using var host = GameHost.CreateHeadless(width: 1536, height: 2048);
        var o = Camera(new Vector2(2, 3));
        var fitter = o.AddComponent<CameraSizeFitter>();
        // The pixel (768, 1024) is the middle of the 1536 by 2048 screen. Its world point is taken
        // before the explicit call, because the expected position is 85% of where the centre stood
        // then.
        var centre = o.GetComponent<Camera>()!.ScreenToWorldPoint(new Vector3(768, 1024, 0));

        fitter.UpdateAspectRatio(1536, 2048);

        Assert.Equal(15f, o.GetComponent<Camera>()!.OrthographicSize, 4);
        Assert.Equal(new Vector2(centre.X * 0.85f, centre.Y * 0.85f), o.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void The_size_never_drops_below_the_minimum()
    {
        using var host = GameHost.CreateHeadless(width: 1080, height: 1920);
        var o = Camera(Vector2.Zero);
        var fitter = o.AddComponent<CameraSizeFitter>();
        // Small enough that the lower limit of 12 decides the result.
        fitter.DefaultOrthographicSize = 5;

        fitter.UpdateAspectRatio(1080, 1920);

        Assert.Equal(12f, o.GetComponent<Camera>()!.OrthographicSize);
    }

    private static SceneObject Camera(Vector2 position)
    {
        var o = new SceneObject("GameCamera");
        // The fitter's effect on position is read from this RectTransform, so it is given the
        // starting position before the fitter is added.
        o.AddComponent<RectTransform>().AnchoredPosition = position;
        o.AddComponent<Camera>().Orthographic = true;
        return o;
    }
}
