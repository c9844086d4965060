/*
 * Exercises the house camera on a scene that HouseSceneFixture builds afresh for each test case,
 * since xUnit makes a new instance of the class per case. The bounds and frustum tests call the
 * controller directly and compare numbers. The gesture tests hand pointer events to the fixture's
 * Input and read Camera.Position afterwards, running host frames wherever time, the finger count
 * or a flight matters. For taps on the scene, Aim must come before DoubleTap, because DoubleTap
 * presses wherever the host's pointer already is.
 */
using System.Numerics;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>The house camera: its frustum sums, the rubber band and spring of its bounds, zoom, and double taps into rooms and out.</summary>
public sealed class HouseCameraTests : IDisposable
{
    private readonly HouseSceneFixture _house = new();

    public void Dispose() => _house.Dispose();

    private HouseCameraController Camera => _house.Camera;

    /// <summary>
    /// Needs no members of its own: the test only adds this one instance and removes it again.
    /// </summary>
    private sealed class Blocker : IGameInputBlocker;

    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    [InlineData(0.5f)]
    public void An_object_at_its_fit_distance_fills_the_view_from_side_to_side(float width)
    {
        var camera = Camera.Camera;

        var distance = camera.CalculateObjectFitDistance(width);

        // The distance is solved for the width alone, so the height seen there follows from the
        // aspect: at an aspect of 0.5 a 6 wide object would fill a view 12 high.
        Assert.Equal(width, camera.CalculateFrustumWidthOnDistance(distance), 3);
        Assert.Equal(width / camera.Aspect, camera.CalculateFrustumHeightOnDistance(distance), 3);
    }

    [Fact]
    public void The_nearest_distance_fits_the_narrowest_room_and_the_bounds_keep_the_view_inside_the_soft_rectangle()
    {
        // The nearest distance sits 0.01 closer than an exact fit of the room's width.
        Assert.Equal(Camera.Camera.CalculateObjectFitDistance(HouseSceneFixture.RoomSize.X) - 0.01f, Camera.MinCameraDistance, 4);

        var near = Camera.SoftBoundsAt(Camera.MinCameraDistance);
        var slice = Camera.Camera.CalculateFrustumSliceOnDistance(Camera.MinCameraDistance);
        // The soft rectangle runs from x -3 to 9, and the bounds limit the camera's centre, so
        // half the visible width comes off each end. A view 6 wide could centre anywhere from 0 to
        // 6.
        Assert.Equal(-3f + slice.Width / 2f, near.X, 3);
        Assert.Equal(9f - slice.Width / 2f, near.XMax, 3);
    }

    [Fact]
    public void A_move_inside_the_soft_bounds_is_whole_and_one_past_them_is_damped_then_cancelled_and_never_leaves_the_hard_bounds()
    {
        var start = new Vector3(3, 0, Camera.MinCameraDistance + 0.5f);
        var edge = Camera.SoftBoundsAt(start.Z).XMax;
        // Half a unit inside the right edge: the moves below therefore end 0.25 inside, 0.5
        // outside and 1 outside.
        var inside = start with { X = edge - 0.5f };

        Assert.Equal(inside.X + 0.25f, Camera.UpdatePosition(inside, new Vector3(0.25f, 0, 0)).X, 4);
        // Ending half a spring outside, the move is halved; a whole spring outside, it is cancelled.
        Assert.Equal(inside.X + 0.5f, Camera.UpdatePosition(inside, new Vector3(1f, 0, 0)).X, 3);
        // The move ends 1.5 - 0.5 = 1 unit outside, which is the whole spring, so nothing of it is
        // left.
        Assert.Equal(inside.X, Camera.UpdatePosition(inside, new Vector3(1.5f, 0, 0)).X, 3);
        // Forty units up is far beyond the spring; the 1e-4 only allows for float rounding.
        Assert.True(Camera.UpdatePosition(inside, new Vector3(0, 40f, 0)).Y <= Camera.HardBoundsAt(start.Z).YMax + 1e-4f);
    }

    [Fact]
    public void The_spring_pulls_back_a_view_left_outside_at_no_less_than_its_slowest_speed()
    {
        var bound = Camera.SoftBoundsAt(Camera.MaxCameraDistance);
        // An overshoot of just 0.01 keeps the pull at its minimum speed, so the first frame's step
        // can be worked out exactly from MinSpringSpeed.
        Camera.Position = new Vector3(bound.XMax + 0.01f, 0, Camera.MaxCameraDistance);

        _house.Host.RunFrame();

        var moved = bound.XMax + 0.01f - Camera.Position.X;
        Assert.Equal(HouseCameraController.MinSpringSpeed * Camera.Spring * _house.Host.Time.DeltaTime, moved, 5);
        _house.Settle();
        Assert.Equal(bound.XMax, Camera.Position.X, 2);
    }

    /// <summary>
    /// The accepted pairs are 0.1 s and at most about 7.07 pixels apart (5 by 5); 20 pixels is too
    /// far and 0.4 s too late. Both limits thus lie somewhere between those values.
    /// </summary>
    [Theory]
    [InlineData(0.1, 5f, 0f, true)]
    [InlineData(0.1, 5f, 5f, true)]
    [InlineData(0.1, 0f, 20f, false)]
    [InlineData(0.4, 0f, 0f, false)]
    public void A_second_press_soon_and_near_is_a_double_tap(double seconds, float dx, float dy, bool doubleTap)
    {
        var taps = 0;
        _house.Input.OnDoubleTap += () => taps++;
        // Half a second passes first, longer than the 0.4 s that is already too late, so the first
        // press cannot pair with anything before it.
        _house.Host.RunFrames(30);
        _house.Input.OnPointerDown(_house.Pointer(new Vector2(200, 300)));

        // Frames count as a sixtieth of a second: 0.1 s is 6 frames and 0.4 s is 24.
        _house.Host.RunFrames((int)Math.Round(seconds * 60));
        _house.Input.OnPointerDown(_house.Pointer(new Vector2(200 + dx, 300 + dy)));

        Assert.Equal(doubleTap ? 1 : 0, taps);
    }

    [Fact]
    public void The_press_after_a_double_tap_starts_a_new_pair()
    {
        var taps = 0;
        _house.Input.OnDoubleTap += () => taps++;
        _house.Host.RunFrames(30);
        // Presses one and two make the pair. If the second were kept as a possible first tap, the
        // third would pair with it and the count would be 2.
        for (var i = 0; i < 3; i++)
        {
            _house.Input.OnPointerDown(_house.Pointer(new Vector2(200, 300)));
            _house.Host.RunFrames(2);
        }

        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_drag_pans_against_the_finger_and_glides_on_after_release()
    {
        // x 3 is the middle of the soft rectangle from -3 to 9, so the edges do not damp the pan.
        Camera.Position = new Vector3(3, 0, Camera.MinCameraDistance + 2f);
        // The held press gives the host one finger down, which a drag step needs; the drag events
        // themselves are passed in by hand.
        _house.Host.Headless!.Press(new Vector2(270, 480));
        _house.Host.RunFrame();
        var start = Camera.Position;

        _house.Input.OnBeginDrag(_house.Pointer(new Vector2(270, 480)));
        _house.Input.OnDrag(_house.Pointer(new Vector2(280, 480), new Vector2(10, 0)));
        // Read before the release, so whatever X gains after this point is the glide alone.
        var dragged = Camera.Position;
        _house.Input.OnEndDrag(_house.Pointer(new Vector2(280, 480)));
        _house.Host.RunFrames(5);

        // The camera looks along -z, so a finger moving right on screen moves the view towards world -x.
        Assert.True(dragged.X > start.X, $"{dragged.X} after {start.X}");
        Assert.True(Camera.Position.X > dragged.X, $"no glide: {Camera.Position.X}");
    }

    [Fact]
    public void A_drag_step_once_the_finger_count_is_no_longer_one_ends_the_drag_without_moving()
    {
        var ended = 0;
        _house.Input.OnDragEnded += () => ended++;
        Camera.Position = new Vector3(3, 0, Camera.MinCameraDistance + 2f);
        _house.Host.Headless!.Press(new Vector2(270, 480));
        _house.Host.RunFrame();
        _house.Input.OnBeginDrag(_house.Pointer(new Vector2(270, 480)));
        Assert.True(_house.Input.IsInputing);
        _house.Host.Headless.Release();
        _house.Host.RunFrames(2);
        // Taken after the finger is up and two frames have run, so only the drag step that follows
        // could change it.
        var before = Camera.Position;

        _house.Input.OnDrag(_house.Pointer(new Vector2(300, 480), new Vector2(30, 0)));

        Assert.Equal(1, ended);
        Assert.False(_house.Input.IsInputing);
        // Ending the drag also puts the reported position at (-1, -1), not at the last finger
        // position.
        Assert.Equal(new Vector2(-1, -1), _house.Input.Position);
        Assert.Equal(before, Camera.Position);
    }

    [Fact]
    public void The_wheel_zooms_unless_something_blocks_the_game_input()
    {
        // Two units short of the farthest distance leaves the wheel room to act.
        var start = Camera.Position = new Vector3(3, 0, Camera.MaxCameraDistance - 2f);
        var blocker = new Blocker();
        _house.GameInput.AddInputBlocker(blocker);

        _house.Input.OnScroll(Scroll(1));
        Assert.Equal(start, Camera.Position);

        _house.GameInput.RemoveInputBlocker(blocker);
        _house.Input.OnScroll(Scroll(1));
        // A positive notch brings the camera nearer. No frame runs in between, so the zoom has to
        // happen within OnScroll itself.
        Assert.Equal(start.Z - CameraInput.WheelZoomStep, Camera.Position.Z, 4);
    }

    [Fact]
    public void A_double_tap_flies_into_a_room_and_one_on_the_same_room_flies_back_out_to_the_whole_house()
    {
        var hallView = Camera.GetCameraPositionForRoomTransform(_house.Hall.Transform);
        Aim(_house.Hall);

        DoubleTap();
        _house.Settle();
        Assert.Equal(hallView, Camera.Position);
        Assert.Equal("house", _house.Journal.HighlightRoom);

        // The flight moved the camera, so the hall now lies at another screen point and must be
        // aimed at again.
        Aim(_house.Hall);
        DoubleTap();
        _house.Settle();
        Assert.Equal(Camera.MaxCameraDistance, Camera.Position.Z, 3);
    }

    [Fact]
    public void A_double_tap_on_another_room_than_the_one_shown_flies_into_that_room()
    {
        Aim(_house.Hall);
        DoubleTap();
        _house.Settle();

        Aim(_house.Cat);
        DoubleTap();
        _house.Settle();

        var catView = Camera.GetCameraPositionForRoomTransform(_house.Cat.Transform);
        Assert.True(Vector3.Distance(catView, Camera.Position) < 1e-4f, $"{Camera.Position} instead of {catView}");
    }

    /// <summary>
    /// The cases break the match one part at a time: another collider under a proper room anchor,
    /// the right collider under a parent without the suffix, and a parent that is the suffix with
    /// no room name before it.
    /// </summary>
    [Theory]
    [InlineData("Sofa", "hall_room_anchor")]
    [InlineData("SelectionArea", "hall")]
    [InlineData("SelectionArea", "_room_anchor")]
    public void A_double_tap_on_anything_but_a_room_selection_area_is_ignored(string collider, string parent)
    {
        var start = Camera.Position;
        var other = new SceneObject(collider, new SceneObject(parent));
        other.Transform.Position = new Vector3(3, 0, 1);
        // At 40 by 40 around x 3 it spreads well past the 12 wide house, so the tap lands on it.
        other.AddComponent<BoxCollider>().Size = new Vector3(40, 40, 0.1f);
        Aim(other);

        DoubleTap();
        _house.Settle();

        Assert.Equal(start, Camera.Position);
        Assert.Equal("house", _house.Journal.HighlightRoom);
    }

    private Platform.Events.PointerEventData Scroll(float notches)
    {
        var pointer = _house.Pointer(default);
        pointer.ScrollDelta = new Vector2(0, notches);
        return pointer;
    }

    // Puts the pointer over the object's centre.
    private void Aim(SceneObject target)
    {
        // The point holds only for the camera's present position. The frame run afterwards lets
        // the host's input take up the new pointer position before DoubleTap reads it.
        var screen = Camera.Camera.WorldToScreenPoint(target.Transform.Position);
        _house.Host.Headless!.MoveTo(new Vector2(screen.X, screen.Y));
        _house.Host.RunFrame();
    }

    private void DoubleTap()
    {
        // The 30 frames keep this pair apart from any earlier press; its own two presses are one
        // frame apart at the same point.
        _house.Host.RunFrames(30);
        var at = _house.Host.Input.PointerPosition;
        _house.Input.OnPointerDown(_house.Pointer(at));
        _house.Host.RunFrame();
        _house.Input.OnPointerDown(_house.Pointer(at));
    }
}
