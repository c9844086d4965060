namespace Dunmere.Platform.Animation;

/// <summary>One animated property: <see cref="Path"/> names child objects from the animator's object, "" for itself.</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);
