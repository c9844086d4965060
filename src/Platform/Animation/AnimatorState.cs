/*
 * Describes one state as data shared by the animators that play its controller; playing time is
 * kept in each StateRun instead. AnimatorLayer.AddState creates it, then callers attach
 * transitions and behaviours. LayerPlayback reads it on each step.
 */
namespace Dunmere.Platform.Animation;

/// <summary>A state of a layer: the clip it plays (none: an empty state), its speed, transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = [];
    /// <summary>
    /// Factories, not instances, because several animators can play this one state.
    /// </summary>
    private readonly List<Func<StateMachineBehaviour>> _behaviours = [];

    internal AnimatorState(string layerName, string name, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        NameHash = AnimatorHash.Of(name);
        FullPath = $"{layerName}.{name}";
        FullPathHash = AnimatorHash.Of(FullPath);
        Clip = clip;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>"Layer.State": tells apart states of the same name on different layers.</summary>
    public string FullPath { get; }

    public int FullPathHash { get; }

    public AnimationClip? Clip { get; }

    /// <summary>
    /// Scales each step's delta time: at 2, a 0.1 s step advances the run 0.2 s.
    /// </summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>
    /// Transitions are tried in the order added, after the layer's any-state ones, and the first
    /// that passes wins.
    /// </summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState AddBehaviour<T>()
        where T : StateMachineBehaviour, new() => AddBehaviour(static () => new T());

    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _behaviours.Add(factory);
        return this;
    }
}
