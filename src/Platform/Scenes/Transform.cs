using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Dunmere.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent and in the world.
/// The world matrix is cached and recomputed only after a change above or at this node.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;

    // Set by a walk that dirtied every child, cleared when a child recomputes: a node moved again and again
    // (read, moved, read, moved) then walks its children once, not every time.
    private bool _childrenDirty;

    // The inverse is kept too: every world position set under a parent goes through the parent's.
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _inverseReady;

    // So is the world rotation, which every rotation set under a parent goes through, up the whole chain.
    private Quaternion _rotation;
    private bool _rotationReady;

    /// <summary>
    /// Set by a subclass that keeps what it derived from its own and its parents' state, cleared with the world
    /// matrix on a change here or above. A subclass keeps such a value only while <see cref="PoseClean"/>.
    /// </summary>
    private protected bool _derivedReady;

    public Transform? Parent => SceneObject.Parent?.Transform;

    public int ChildCount => SceneObject.ChildCount;

    public Transform GetChild(int index) => SceneObject.GetChild(index).Transform;

    public void SetParent(Transform? parent, bool worldPositionStays = true) =>
        SceneObject.SetParent(parent?.SceneObject, worldPositionStays);

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // A cell put back where it stands, every frame it waits, changes nothing below it nor drawn from it.
            if (SameBits(value, _localPosition))
            {
                return;
            }

            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (SameBits(rotation, _localRotation))
            {
                return;
            }

            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale))
            {
                return;
            }

            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Scenes.EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = Scenes.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is not { } parent)
            {
                return _localRotation;
            }

            if (_rotationReady)
            {
                return _rotation;
            }

            var rotation = parent.Rotation * _localRotation;
            // Kept only while the world pose is clean: a change here or above then clears it with the world matrix.
            if (!_dirty)
            {
                _rotation = rotation;
                _rotationReady = true;
            }

            return rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Scenes.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Scenes.EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, exact when no parent is rotated relative to a non-uniform scale.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorldMatrix => World;

    /// <summary>Changes each time the world matrix is recomputed, so what was derived from it can tell it went stale.</summary>
    internal int WorldVersion { get; private set; }

    /// <summary>No change here or above since the world matrix was last worked out.</summary>
    private protected bool PoseClean => !_dirty;

    /// <summary>The world matrix without copying it out.</summary>
    internal ref readonly Matrix4x4 World
    {
        // Read for every renderer every frame and nearly always clean: the check is inlined, the product is not.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (_dirty)
            {
                ComputeWorld();
            }

            return ref _world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = LocalToWorldMatrix;
            if (!_inverseReady)
            {
                _worldToLocal = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
                _inverseReady = true;
            }

            return _worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    internal void MarkDirty()
    {
        // A dirty node's descendants are dirty too: any of them recomputed since would have cleaned this one.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        _inverseReady = false;
        _rotationReady = false;
        _derivedReady = false;
        if (_childrenDirty)
        {
            return;
        }

        _childrenDirty = true;
        // By index: an enumerator over the read-only list would be boxed on every move of a parent.
        var sceneObject = SceneObject;
        for (var i = 0; i < sceneObject.ChildCount; i++)
        {
            sceneObject.GetChild(i).Transform.MarkDirty();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ComputeWorld()
    {
        var local = LocalMatrix();
        var parent = Parent;
        if (parent is null)
        {
            _world = local;
        }
        else
        {
            _world = local * parent.World;
            parent._childrenDirty = false;
        }

        _dirty = false;
        WorldVersion++;
    }

    private Matrix4x4 LocalMatrix()
    {
        var position = LocalPosition;
        if (_localRotation == Quaternion.Identity && _localScale == Vector3.One)
        {
            // Most nodes only move: the product below would come to the plain move, its zeros all positive.
            return Matrix4x4.CreateTranslation(position.X + 0f, position.Y + 0f, position.Z + 0f);
        }

        return Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(position);
    }

    internal (Vector3 Position, Quaternion Rotation, Vector3 Scale) CaptureWorld() => (Position, Rotation, LossyScale);

    internal void ParentChanged((Vector3 Position, Quaternion Rotation, Vector3 Scale) world, bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(world.Scale.X, parentScale.X),
                SafeDivide(world.Scale.Y, parentScale.Y),
                SafeDivide(world.Scale.Z, parentScale.Z));
            Rotation = world.Rotation;
            Position = world.Position;
        }

        MarkDirty();
    }

    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _dirty = true;
        _inverseReady = false;
        _rotationReady = false;
        _derivedReady = false;
    }

    // Bits, not values: a move from 0 to -0 still shows in the local pose it leaves.
    private static bool SameBits(Vector3 a, Vector3 b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
