using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Manager;

/// <summary>The AR room's controller, or the cat room's without AR; it registers itself with the main manager.</summary>
public interface IARController
{
    event Action? EventFixFinished;

    event Action? EventTrackingObjectPlaced;

    event Action? EventTrackingObjectLost;

    /// <summary>The camera the cat turns to face.</summary>
    Camera? ARCamera { get; }

    IGameCameraController? CameraController { get; }

    /// <summary>Where the cat stands.</summary>
    Transform? TrackRoot { get; }

    /// <summary>Whether the track's positions are in centimetres.</summary>
    bool IsScale { get; }

    bool IsPortraitOrientation { get; }

    /// <summary>Whether the cat turns a little away from the camera after a placement.</summary>
    bool IsNeedRotate { get; }

    bool IsCameraStatic { get; }

    bool IsTrackingNow { get; }

    bool IsAREnabled { get; set; }

    /// <summary>The cat's scale in the AR view.</summary>
    Vector3 ModelScale { get; }

    bool IsSearchingTrack { get; }

    void StartTracking();
}
