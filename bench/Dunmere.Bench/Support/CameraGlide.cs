using System.Numerics;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Platform.Tweening;

namespace Dunmere.Bench.Support;

/// <summary>The house's camera gliding between the whole house, where it starts, and the hall, and back.</summary>
internal sealed class CameraGlide
{
    private readonly HouseController _house;
    private readonly Vector3 _far;
    private readonly Vector3 _near;
    private bool _towardsNear;

    public CameraGlide(HouseController house)
    {
        _house = house;
        _far = house.Camera!.Position;
        house.GetAnchorRoom("hall", out var hall);
        _near = house.GetCameraPositionForRoomTransform(hall);
    }

    /// <summary>Starts the next glide once the last one is over.</summary>
    public void KeepGliding()
    {
        if (Tween.IsTweening(_house.Camera!.Transform)) return;
        _towardsNear = !_towardsNear;
        _house.StartRoutine(_house.MoveCamera(_towardsNear ? _near : _far));
    }
}
