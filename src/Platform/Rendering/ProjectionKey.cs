using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// What a renderer's projected shape depends on: its transform's world matrix, the camera's projection, the sprite
/// and its shape. <see cref="Holds"/> tells whether the last projection still stands, and takes the new key if not.
/// </summary>
internal struct ProjectionKey
{
    private Transform? _transform;
    private int _worldVersion;
    private int _projection;
    private Sprite? _sprite;
    private int _shape;
    private Vector2 _size;

    /// <summary>Reads <paramref name="transform"/>'s world first, so a change above it is seen.</summary>
    public bool Holds(RenderContext context, Transform transform, Sprite sprite, int shape, Vector2 size)
    {
        _ = transform.World;
        var version = transform.WorldVersion;
        if (_projection == context.ProjectionStamp && _worldVersion == version && ReferenceEquals(_transform, transform) &&
            ReferenceEquals(_sprite, sprite) && _shape == shape && _size == size)
        {
            return true;
        }

        _transform = transform;
        _worldVersion = version;
        _projection = context.ProjectionStamp;
        _sprite = sprite;
        _shape = shape;
        _size = size;
        return false;
    }
}
