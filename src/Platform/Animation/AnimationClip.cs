/*
 * Holds what an Animator plays: curves keyed by child path and property, and events sorted by
 * time. Animate, Set and AddEvent change this clip and return it, so calls can be chained. The
 * tweened and constant forms build a curve from 0 to Length and pass it to the path overload,
 * where it is stored.
 */
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Animation;

/// <summary>Property curves and events over a length of time, built in code.</summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // NaN is tested by name because it compares false with everything and would pass the sign
        // check. Zero is a valid length.
        if (float.IsNaN(length) || float.IsInfinity(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be finite and not negative.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Animate(ClipProperty property, AnimationCurve curve) => Animate("", property, curve);

    public AnimationClip Animate(string path, ClipProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        // A path and property pair has at most one curve: adding a second replaces the first and
        // goes to the end of the list.
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Moves a property from one value to another over the whole clip with an ease.</summary>
    public AnimationClip Animate(ClipProperty property, float from, float to, Ease ease = Ease.Linear, string path = "") =>
        Animate(path, property, EaseCurves.Create(ease, 0f, from, Length, to));

    /// <summary>Scales X and Y together over the whole clip.</summary>
    public AnimationClip AnimateScale(float from, float to, Ease ease = Ease.Linear, string path = "") =>
        Animate(ClipProperty.LocalScaleX, from, to, ease, path).Animate(ClipProperty.LocalScaleY, from, to, ease, path);

    /// <summary>Holds one value for the whole clip.</summary>
    public AnimationClip Set(ClipProperty property, float value, string path = "") =>
        Animate(path, property, AnimationCurve.Constant(0f, Length, value));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.Time < 0f || animationEvent.Time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, $"An event of clip {Name} must lie within its {Length} s.");
        }

        // Inserts after the last event at or before this time, so events at equal times keep the
        // order they were added. With times 0, 1, 1, 2, a new event at 1 goes to index 3; when
        // none is earlier, -1 + 1 gives index 0.
        int index = _events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        _events.Insert(index, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
}
