/*
 * Serves the cat room's ordinary camera through the AR controller interface. Awake registers the
 * component with MainManager, and OnDestroy withdraws it. One flag drives both the tracking state
 * and the room camera, so callers see tracking exactly while AR counts as enabled.
 */
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The cat room's stand-in for the AR controller: code written against the AR controller runs here too, with the
/// room's own camera, the cat's place as the track and a placement that is done at once.
/// </summary>
public sealed class FakeKudanController : Component, IARController
{
    public const float RoomFieldOfView = 40f;

    private bool _isKudanEnabled = true;

    /// <summary>
    /// Empty accessors drop subscribers, as nothing here raises this event.
    /// </summary>
    public event Action? EventFixFinished { add { } remove { } }

    public event Action? EventTrackingObjectPlaced;

    public event Action? EventTrackingObjectLost { add { } remove { } }

    public Camera? RoomCamera { get; set; }

    public SceneObject? CameraRoot { get; set; }

    public CatActionCameraController? RoomCameraController { get; set; }

    public Transform? Track { get; set; }

    public Camera? ARCamera => RoomCamera;

    public IGameCameraController? CameraController => RoomCameraController;

    public Transform? TrackRoot => Track;

    public bool IsScale => false;

    public bool IsPortraitOrientation => true;

    public bool IsNeedRotate => false;

    public bool IsCameraStatic => true;

    public bool IsTrackingNow => _isKudanEnabled;

    public bool IsAREnabled
    {
        get => _isKudanEnabled;
        set
        {
            // The flag below changes even without a camera, so false still turns IsTrackingNow off
            // and IsSearchingTrack on.
            if (RoomCamera is { } camera)
            {
                camera.Enabled = value;
            }
            _isKudanEnabled = value;
        }
    }

    public Vector3 ModelScale => Vector3.One;

    public bool IsSearchingTrack => !_isKudanEnabled;

    /// <summary>
    /// Raised inside the call, so listeners must subscribe before it.
    /// </summary>
    public void StartTracking() => EventTrackingObjectPlaced.SafeInvoke();

    protected override void Awake() => MainManager.Instance.ARController = this;

    protected override void OnEnable()
    {
        // Runs on activation, so RoomCamera must be assigned while the object is inactive, as
        // CatRoomScene does, or the field of view stays unchanged.
        if (RoomCamera is { } camera)
        {
            camera.FieldOfView = RoomFieldOfView;
        }
    }

    protected override void OnDestroy()
    {
        // The identity check keeps a controller registered later in place.
        if (MainManager.HasInstance && MainManager.Instance.ARController == this)
        {
            MainManager.Instance.ARController = null;
        }
    }
}
