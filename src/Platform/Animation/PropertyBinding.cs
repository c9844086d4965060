/*
 * Turns a clip property of a scene object into a pair of delegates that read and write one float,
 * so that curve code need not know which component holds it. Create picks the channel and hands
 * the vector, anchored and colour cases to helpers, which capture the transform or component they
 * find. Values live in the scene object, not here, so each Get reads the current state and each
 * Set changes it at once.
 */
using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Animation;

/// <summary>One float channel of a scene object that a clip curve writes.</summary>
internal sealed class PropertyBinding(SceneObject target, Func<float> get, Action<float> set, bool stepped)
{
    public float Get() => get();

    public void Set(float value)
    {
        // A binding can outlive its object, so a write to a destroyed target is dropped without an
        // error.
        if (!target.IsDestroyed)
        {
            set(value);
        }
    }

    /// <summary>Switches at half weight in a cross-fade instead of blending.</summary>
    public bool Stepped { get; } = stepped;

    /// <summary>
    /// Gives null when the target lacks the RectTransform, colour or alpha component the property
    /// needs, or when the property has no case here, so callers must check before use. Active is
    /// the only stepped channel: it reads as 1 or 0 and writes true from 0.5 upwards, so 0.4
    /// deactivates the object.
    /// </summary>
    public static PropertyBinding? Create(SceneObject target, ClipProperty property)
    {
        var transform = target.Transform;
        return property switch
        {
            ClipProperty.LocalPositionX => Vector(target, () => transform.LocalPosition, v => transform.LocalPosition = v, 0),
            ClipProperty.LocalPositionY => Vector(target, () => transform.LocalPosition, v => transform.LocalPosition = v, 1),
            ClipProperty.LocalPositionZ => Vector(target, () => transform.LocalPosition, v => transform.LocalPosition = v, 2),
            ClipProperty.LocalScaleX => Vector(target, () => transform.LocalScale, v => transform.LocalScale = v, 0),
            ClipProperty.LocalScaleY => Vector(target, () => transform.LocalScale, v => transform.LocalScale = v, 1),
            ClipProperty.LocalScaleZ => Vector(target, () => transform.LocalScale, v => transform.LocalScale = v, 2),
            ClipProperty.LocalRotationX => Vector(target, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, 0),
            ClipProperty.LocalRotationY => Vector(target, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, 1),
            ClipProperty.LocalRotationZ => Vector(target, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, 2),
            ClipProperty.AnchoredPositionX or ClipProperty.AnchoredPositionY => Anchored(target, property == ClipProperty.AnchoredPositionX ? 0 : 1),
            ClipProperty.ColorR or ClipProperty.ColorG or ClipProperty.ColorB or ClipProperty.ColorA => ColorChannel(target, property),
            ClipProperty.Alpha => target.GetComponent<IAlphaTarget>() is { } faded
                ? new PropertyBinding(target, () => faded.Alpha, v => faded.Alpha = v, false)
                : null,
            ClipProperty.Active => new PropertyBinding(target, () => target.ActiveSelf ? 1f : 0f, v => target.SetActive(v >= 0.5f), true),
            _ => null,
        };
    }

    private static PropertyBinding Vector(SceneObject target, Func<Vector3> read, Action<Vector3> write, int axis) => new(
        target,
        () => read()[axis],
        v =>
        {
            // The vector is read afresh on each write because the other axes have bindings of
            // their own; a vector kept from earlier would undo what they wrote.
            var value = read();
            value[axis] = v;
            write(value);
        },
        false);

    private static PropertyBinding? Anchored(SceneObject target, int axis)
    {
        if (target.RectTransform is not { } rect)
        {
            return null;
        }

        return new PropertyBinding(
            target,
            () => rect.AnchoredPosition[axis],
            v =>
            {
                // The position is a value type, so the changed copy has to be assigned back to
                // reach the rect.
                var value = rect.AnchoredPosition;
                value[axis] = v;
                rect.AnchoredPosition = value;
            },
            false);
    }

    private static PropertyBinding? ColorChannel(SceneObject target, ClipProperty channel)
    {
        // The component is looked up once, at creation; one added later is seen only by a new
        // binding.
        if (target.GetComponent<IColorTarget>() is not { } coloured)
        {
            return null;
        }

        // Create sends only the four colour channels here, so the last arm stands for alpha.
        return channel switch
        {
            ClipProperty.ColorR => new PropertyBinding(target, () => coloured.Color.R, v => coloured.Color = coloured.Color with { R = v }, false),
            ClipProperty.ColorG => new PropertyBinding(target, () => coloured.Color.G, v => coloured.Color = coloured.Color with { G = v }, false),
            ClipProperty.ColorB => new PropertyBinding(target, () => coloured.Color.B, v => coloured.Color = coloured.Color with { B = v }, false),
            _ => new PropertyBinding(target, () => coloured.Color.A, v => coloured.Color = coloured.Color with { A = v }, false),
        };
    }
}
