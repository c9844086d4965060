namespace Dunmere.Platform.Animation;

/// <summary>One state machine of a controller; later layers override what earlier ones animate.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorStateTransition> _anyStateTransitions = [];

    internal AnimatorLayer(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Checked before the current state's own transitions.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(AnimatorHash.Of(name)) is not null)
        {
            throw new ArgumentException($"Layer {Name} already has a state named {name}.", nameof(name));
        }

        var state = new AnimatorState(Name, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    // Asked on every play and every state check: a plain loop, no closure per call.
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var state in _states)
        {
            if (state.NameHash == nameHash) return state;
        }

        return null;
    }
}
