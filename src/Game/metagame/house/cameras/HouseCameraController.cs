using System.Collections;
using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.House.Cameras;

/// <summary>
/// The camera in front of the house: its x and y pan, its z is its distance to the house plane z = 0. A drag pans
/// and glides on, the soft bounds hold like a rubber band and pull back with a spring, the hard bounds never give,
/// and a double tap flies into the tapped room or back out to the whole house.
/// </summary>
public sealed class HouseCameraController : Component
{
    public const string SelectionArea = "SelectionArea";

    /// <summary>The slowest the spring pulls back, in spring lengths per second.</summary>
    public const float MinSpringSpeed = 0.4f;

    private const float SpringRate = 3f;
    private const float SamePositionSqr = 1e-10f;

    private Rect _minSoftBounds, _maxSoftBounds, _minHardBounds, _maxHardBounds;
    private float _lastInertia, _inertia;
    private Vector2 _inertiaDirection;
    private Routine? _inertiaCameraMoving;
    private Transform? _lastSelectedRoomTransform;

    public Platform.Rendering.Camera Camera { get; set; } = null!;

    public CameraInput Input { get; set; } = null!;

    /// <summary>Its direct children are the room anchors.</summary>
    public Transform RoomAnchorsParent { get; set; } = null!;

    /// <summary>Flies the camera and frames rooms; the house scene's controller.</summary>
    public IHouseCameraFlights Flights { get; set; } = null!;

    public float MaxCameraDistance { get; set; } = 20f;

    public float MinCameraDistance { get; private set; }

    /// <summary>What the view should show; a drag may overstep it and the spring brings it back.</summary>
    public Rect SoftBounds { get; set; }

    /// <summary>What the view may never leave.</summary>
    public Rect HardBounds { get; set; }

    /// <summary>Length of the rubber band, in world units.</summary>
    public float Spring { get; set; } = 1f;

    /// <summary>Where on <see cref="InertiaCurve"/> a glide starts, read back towards zero and below.</summary>
    public float InertiaDamping { get; set; } = 0.3f;

    public AnimationCurve InertiaCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 0.3f, 1f);

    public Vector3 LastSelectedRoomPosition { get; private set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public void Initialize()
    {
        LastSelectedRoomPosition = Flights.GetDefaultRoomCameraZoomInPosition();
        Input.OnDragged += OnDragged;
        Input.OnDragEnded += OnDragEnded;
        Input.OnZoom += OnZoomed;
        Input.OnDragStarted += OnDragStarted;
        Input.OnDoubleTap += HandleDoubleTap;
        CalculateMinMaxRects();
    }

    /// <summary>Where the camera frames the room whose box collider is on or under <paramref name="room"/>.</summary>
    public Vector3 GetCameraPositionForRoomTransform(Transform room)
    {
        var box = room.SceneObject.GetComponentInChildren<BoxCollider>(includeInactive: true)
            ?? throw new InvalidOperationException($"The room \"{room.SceneObject.Name}\" has no box collider to frame");
        var (centre, size) = WorldBox(box);
        var z = Camera.CalculateObjectFitDistance(size.X);
        return ClampByRect(new Vector3(centre.X, centre.Y, z), SoftBoundsAt(z));
    }

    public Rect SoftBoundsAt(float z) => LerpBoundsByCameraZ(z, _maxSoftBounds, _minSoftBounds);

    public Rect HardBoundsAt(float z) => LerpBoundsByCameraZ(z, _maxHardBounds, _minHardBounds);

    public static Vector3 ClampByRect(Vector3 p, Rect r) => new(Clamp(p.X, r.X, r.XMax), Clamp(p.Y, r.Y, r.YMax), p.Z);

    public Vector3 BoundPosition(Vector3 p)
    {
        var z = Math.Clamp(p.Z, MinCameraDistance, MaxCameraDistance);
        return ClampByRect(p with { Z = z }, SoftBoundsAt(z));
    }

    /// <summary>Moves by <paramref name="delta"/>, damped the farther it would end outside the soft bounds.</summary>
    public Vector3 UpdatePosition(Vector3 p, Vector3 delta)
    {
        var target = p + delta;
        var bound = BoundPosition(target);
        var k = Vector3.Min(Vector3.Abs(bound - target) / Spring, Vector3.One);
        var moved = p + delta * (Vector3.One - k);
        return ClampByRect(moved, HardBoundsAt(bound.Z));
    }

    protected override void LateUpdate()
    {
        if (FloatComparison.Approximately(_inertia, _lastInertia))
        {
            _inertia = 0;
        }
        _lastInertia = _inertia;
        ApplyOutOfBoundsSpring();
    }

    protected override void OnDestroy()
    {
        if (Input is null)
        {
            return;
        }
        Input.OnDragged -= OnDragged;
        Input.OnDragEnded -= OnDragEnded;
        Input.OnZoom -= OnZoomed;
        Input.OnDragStarted -= OnDragStarted;
        Input.OnDoubleTap -= HandleDoubleTap;
    }

    private void CalculateMinMaxRects()
    {
        var narrowest = RoomAnchorsParent.SceneObject.Children
            .Select(a => a.Children.FirstOrDefault(c => string.Equals(c.Name, SelectionArea, StringComparison.Ordinal))?.GetComponent<BoxCollider>())
            .OfType<BoxCollider>()
            .Select(b => b.Size.X)
            .Order()
            .First();
        MinCameraDistance = Camera.CalculateObjectFitDistance(narrowest) - 0.01f;
        _minSoftBounds = CalculateCameraBoundsOnDistance(MinCameraDistance, SoftBounds);
        _maxSoftBounds = CalculateCameraBoundsOnDistance(MaxCameraDistance, SoftBounds);
        _minHardBounds = CalculateCameraBoundsOnDistance(MinCameraDistance, HardBounds);
        _maxHardBounds = CalculateCameraBoundsOnDistance(MaxCameraDistance, HardBounds);
    }

    // Where the camera's centre may go so that the slice it sees at that distance stays inside the rectangle.
    private Rect CalculateCameraBoundsOnDistance(float distance, Rect r)
    {
        var slice = Camera.CalculateFrustumSliceOnDistance(distance).Size;
        return new Rect(r.X + slice.X * 0.5f, r.Y + slice.Y * 0.5f, r.Width - slice.X, r.Height - slice.Y);
    }

    private Rect LerpBoundsByCameraZ(float z, Rect far, Rect near)
    {
        if (MinCameraDistance == MaxCameraDistance)
        {
            return far;
        }
        var t = Math.Clamp((z - MaxCameraDistance) / (MinCameraDistance - MaxCameraDistance), 0f, 1f);
        var position = Vector2.Lerp(far.Min, near.Min, t);
        var size = Vector2.Lerp(far.Size, near.Size, t);
        return new Rect(position.X, position.Y, size.X, size.Y);
    }

    private void ApplyOutOfBoundsSpring()
    {
        var position = Position;
        var bound = BoundPosition(position);
        if (Vector3.DistanceSquared(position, bound) < SamePositionSqr)
        {
            return;
        }
        var d = bound - position;
        var v = new Vector3(SpringAxis(d.X), SpringAxis(d.Y), SpringAxis(d.Z));
        Position = position + Spring * v * Host.Time.DeltaTime;
    }

    // At least the slowest pull, so that the last stretch does not take for ever.
    private float SpringAxis(float d)
    {
        var v = d * SpringRate / Spring;
        return v == 0 ? 0 : (d >= 0 ? 1 : -1) * Math.Max(Math.Abs(v), MinSpringSpeed);
    }

    private void OnDragStarted(Vector2 _)
    {
        StopRoutine(_inertiaCameraMoving);
        _inertiaCameraMoving = null;
    }

    private void OnDragged(Vector2 delta)
    {
        Position = UpdatePosition(Position, new Vector3(-delta.X, -delta.Y, 0));
        _inertia = delta.Length();
        _inertiaDirection = _inertia > 0.00001f ? delta / _inertia : Vector2.Zero;
    }

    private void OnDragEnded() => _inertiaCameraMoving = StartRoutine(MoveCameraByInertia());

    private IEnumerator MoveCameraByInertia()
    {
        var start = _inertia;
        var time = InertiaDamping;
        while (_inertia > 0)
        {
            yield return null;
            _inertia = start * InertiaCurve.Evaluate(time);
            var position = Position;
            var p = new Vector3(position.X - _inertia * _inertiaDirection.X, position.Y - _inertia * _inertiaDirection.Y, position.Z);
            var bound = BoundPosition(p);
            if (Vector3.DistanceSquared(bound, p) >= SamePositionSqr)
            {
                yield break;
            }
            Position = bound;
            time -= Host.Time.DeltaTime;
        }
    }

    private void OnZoomed(float delta)
    {
        if (GameInput.Instance.IsAnythingBlockingInput)
        {
            return;
        }
        Position = UpdatePosition(Position, new Vector3(0, 0, delta));
    }

    private void HandleDoubleTap()
    {
        var cam = Camera.Transform.Position;
        if (!Physics.Raycast(Camera.ScreenPointToRay(Host.Input.PointerPosition), out var hit) || RoomOf(hit.Collider) is not { } room)
        {
            return;
        }
        var roomView = GetCameraPositionForRoomTransform(room);
        var atRoomView = room == _lastSelectedRoomTransform && Vector3.Distance(LastSelectedRoomPosition, cam) < 1e-5f;
        if (cam.Z < Math.Min(LastSelectedRoomPosition.Z, roomView.Z) || atRoomView)
        {
            ZoomOutToHouse(cam);
        }
        else
        {
            ZoomInToRoom(room);
        }
    }

    // Only a room's selection area under its anchor counts: anything else hit is not a room to fly into.
    private static Transform? RoomOf(Collider collider)
    {
        var area = collider.SceneObject;
        return string.Equals(area.Name, SelectionArea, StringComparison.Ordinal)
            && area.Parent is { } anchor && anchor.Name.Length > HouseController.RoomNamePostfix.Length
            && anchor.Name.EndsWith(HouseController.RoomNamePostfix, StringComparison.Ordinal)
            ? area.Transform
            : null;
    }

    private void ZoomOutToHouse(Vector3 current)
    {
        var target = ClampByRect(current with { Z = MaxCameraDistance }, _maxSoftBounds);
        StartRoutine(Flights.MoveCamera(target));
    }

    private void ZoomInToRoom(Transform room)
    {
        var anchorName = room.SceneObject.Parent!.Name;
        Flights.HighlightRoom = anchorName[..^HouseController.RoomNamePostfix.Length];
        StartRoutine(Flights.MoveCameraToHighlightedRoom(p => LastSelectedRoomPosition = p));
        _lastSelectedRoomTransform = room;
    }

    private static (Vector3 Centre, Vector3 Size) WorldBox(BoxCollider box)
    {
        var m = box.Transform.LocalToWorldMatrix;
        var half = box.Size / 2f;
        var centre = Vector3.Transform(box.Center, m);
        var extent = Vector3.Zero;
        foreach (var axis in new[] { Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z })
        {
            extent += Vector3.Abs(Vector3.TransformNormal(axis, m));
        }
        return (centre, extent * 2f);
    }

    // A rectangle narrower than the view has its minimum past its maximum: the minimum wins, as it does for a value below both.
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
