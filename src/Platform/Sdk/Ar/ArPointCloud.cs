using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Ar;

/// <summary>
/// One cloud of feature points the AR session found; its positions are in world space, and its object stands at
/// their middle, so a cloud that grows is seen to move.
/// </summary>
public sealed class ArPointCloud : Component
{
    private readonly List<Vector3> _positions = [];
    private Vector3 _sum;

    /// <summary>None until the session has tracked the cloud's first points, and again once it lost the cloud.</summary>
    public IReadOnlyList<Vector3>? Positions => _positions.Count == 0 ? null : _positions;

    internal void Add(Vector3 position)
    {
        _positions.Add(position);
        _sum += position;
        Centre();
    }

    internal void Set(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _sum = Vector3.Zero;
        foreach (var position in positions)
        {
            _positions.Add(position);
            _sum += position;
        }
        Centre();
    }

    private void Centre() => Transform.Position = _positions.Count == 0 ? Vector3.Zero : _sum / _positions.Count;
}
