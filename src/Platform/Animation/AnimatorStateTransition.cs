namespace Dunmere.Platform.Animation;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with an exit time, once the source
/// state's normalised time has reached it. <see cref="Duration"/> is the cross-fade in seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorStateTransition(AnimatorState destination)
    {
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    public float ExitTime { get; private set; }

    public float Duration { get; private set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(AnimatorHash.Of(parameter), mode, threshold));
        return this;
    }

    public AnimatorStateTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorStateTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorStateTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Over(float seconds, float offset = 0f)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A transition's duration can't be negative.");
        }

        Duration = seconds;
        Offset = offset;
        return this;
    }

    public AnimatorStateTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
