using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// Turns the room's picture with the camera about the upright, so it always faces the view square on: a flat picture
/// seen at a slant is drawn turned on the screen, and its edges swing into view.
/// </summary>
public sealed class BackdropFacing : Component
{
    public Transform? Camera { get; set; }

    protected override void LateUpdate()
    {
        if (Camera is null)
        {
            return;
        }
        var forward = Camera.Forward;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }
}
