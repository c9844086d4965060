using System.Collections;
using System.Numerics;

namespace Dunmere.Game.Metagame.House.Cameras;

/// <summary>What the house camera asks of the house scene: its flights and the room it should frame next.</summary>
public interface IHouseCameraFlights
{
    /// <summary>The room the next framing flies to, "house" for the whole house.</summary>
    string HighlightRoom { get; set; }

    Vector3 GetDefaultRoomCameraZoomInPosition();

    IEnumerator MoveCamera(Vector3 position, float? durationOverride = null);

    IEnumerator MoveCameraToHighlightedRoom(Action<Vector3>? newPositionSetter, float? durationOverride = null);
}
