using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Scenes;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors are fractions of the parent's
/// rectangle, the pivot a fraction of this one, and the local position follows from them.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private float _z;
    private Vector2 _size;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size minus the part the anchors take from the parent.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 Size
    {
        get
        {
            if (_derivedReady)
            {
                return _size;
            }

            // Asked for up the whole chain of parents by every layout group and drawing, nearly always unchanged:
            // kept while the pose is clean, since any change of this rectangle or one above dirties it.
            var size = ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
            if (PoseClean)
            {
                _size = size;
                _derivedReady = true;
            }

            return size;
        }
    }

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            MarkDirty();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            MarkDirty();
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference;
            return new Vector3(reference.X + _anchoredPosition.X, reference.Y + _anchoredPosition.Y, _z);
        }
        set
        {
            var reference = AnchorReference;
            _anchoredPosition = new Vector2(value.X - reference.X, value.Y - reference.Y);
            _z = value.Z;
            MarkDirty();
        }
    }

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        MarkDirty();
    }

    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect.Size * (_anchorMax - _anchorMin);

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Can't write four corners into a shorter span", nameof(corners));
        }

        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        var p = other.LocalPosition;
        _anchoredPosition = new Vector2(p.X, p.Y);
        _z = p.Z;
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        MarkDirty();
    }
}
