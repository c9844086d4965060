using System.Numerics;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// Whether the cat stands close in front of the phone to lick it: its head near the camera, facing it sideways and
/// looking up at it at a slope. Portrait and landscape swap which components the two projections drop.
/// </summary>
public readonly record struct CameraLickTest(float LickDistance, float MaxXZAngle, float MinYZAngle, float MaxYZAngle)
{
    public static readonly CameraLickTest Default = new(50f, 15f, 40f, 60f);

    public bool Holds(Vector3 camera, Vector3 cameraForward, Vector3 pet, Vector3 petForward, Vector3 head, float scale, bool portrait)
    {
        // Centimetres on both sides when a world unit is a metre.
        if (Vector3.Distance(head, camera) * 100f > scale * LickDistance)
        {
            return false;
        }
        var toCamera = camera - pet;
        if (TrackPointSearch.Angle(SideView(toCamera, portrait), SideView(petForward, portrait)) > MaxXZAngle)
        {
            return false;
        }
        var facing = (TrackPointSearch.Angle(SideView(petForward, portrait), SideView(cameraForward, portrait)) - 180f) % 180f;
        if (MathF.Abs(facing) > MaxXZAngle)
        {
            return false;
        }
        var slope = TrackPointSearch.Angle(UpView(toCamera, portrait), UpView(petForward, portrait));
        return slope >= MinYZAngle && slope <= MaxYZAngle;
    }

    private static Vector3 SideView(Vector3 v, bool portrait) => portrait ? v with { Y = 0f } : v with { X = 0f };

    private static Vector3 UpView(Vector3 v, bool portrait) => portrait ? v with { X = 0f } : v with { Y = 0f };
}
