/*
 * Holds one transition test, keyed by the parameter's hash, not its name.
 */
namespace Dunmere.Platform.Animation;

public readonly record struct AnimatorCondition(int ParameterHash, AnimatorConditionMode Mode, float Threshold = 0f);
