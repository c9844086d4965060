/*
 * Pairs a clip with its weight as one immutable value.
 */
namespace Dunmere.Platform.Animation;

public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight);
