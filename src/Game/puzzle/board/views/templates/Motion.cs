using Dunmere.Platform.Animation;

namespace Dunmere.Game.Puzzle.Board.Views.Templates;

/// <summary>Short keyed motions: every key eases in and out, so a few keys past the target and back read as a spring.</summary>
internal static class Motion
{
    /// <summary>A curve through (time, value) keys with flat tangents.</summary>
    public static AnimationCurve Keys(params (float Time, float Value)[] keys) =>
        new([.. keys.Select(k => new Keyframe(k.Time, k.Value))]);

    /// <summary>A clip of <paramref name="length"/> seconds whose last key brings every property back to rest.</summary>
    public static AnimationClip Clip(string name, float length) => new(name, length);

    public static AnimationClip Scale(this AnimationClip clip, string path, params (float Time, float Value)[] keys) =>
        clip.Animate(path, ClipProperty.LocalScaleX, Keys(keys)).Animate(path, ClipProperty.LocalScaleY, Keys(keys));

    public static AnimationClip Squash(this AnimationClip clip, string path, (float Time, float Value)[] x, (float Time, float Value)[] y) =>
        clip.Animate(path, ClipProperty.LocalScaleX, Keys(x)).Animate(path, ClipProperty.LocalScaleY, Keys(y));

    public static AnimationClip Turn(this AnimationClip clip, string path, params (float Time, float Value)[] keys) =>
        clip.Animate(path, ClipProperty.LocalRotationZ, Keys(keys));

    public static AnimationClip Rise(this AnimationClip clip, string path, params (float Time, float Value)[] keys) =>
        clip.Animate(path, ClipProperty.LocalPositionY, Keys(keys));

    public static AnimationClip Fade(this AnimationClip clip, string path, params (float Time, float Value)[] keys) =>
        clip.Animate(path, ClipProperty.ColorA, Keys(keys));

    /// <summary>A state playing <paramref name="clip"/> that goes back to <paramref name="rest"/> when it has played.</summary>
    public static AnimatorState AddReturning(this AnimatorLayer layer, AnimationClip clip, AnimatorState rest)
    {
        var state = layer.AddState(clip.Name, clip);
        state.AddTransition(rest).AtExitTime();
        return state;
    }
}
