using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Ar;

/// <summary>One cloud of feature points the AR session found; its positions are in world space.</summary>
public sealed class ArPointCloud : Component
{
    private readonly List<Vector3> _positions = [];

    /// <summary>None until the session has tracked the cloud's first points.</summary>
    public IReadOnlyList<Vector3>? Positions => _positions.Count == 0 ? null : _positions;

    internal void Add(Vector3 position) => _positions.Add(position);

    internal void Set(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }
}
