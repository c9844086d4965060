using Dunmere.Core.Collections;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its scene object: parameters by name or hash, layers of
/// states, transitions, cross-fades, clip curves written to the object and its children, and clip events
/// sent to the object's components. Advanced with the tweens every frame while active and enabled.
/// </summary>
public sealed class Animator : Component, ISlotted
{
    private readonly Dictionary<int, ParameterSlot> _parameters = [];
    private readonly Dictionary<AnimatorState, StateMachineBehaviour[]> _behaviours = [];
    private readonly Dictionary<(string Path, ClipProperty Property), PropertyBinding?> _bindings = [];
    private readonly Dictionary<PropertyBinding, float> _frameValues = [];
    private readonly Dictionary<PropertyBinding, (float? Current, float? Next)> _layerValues = [];
    private readonly AnimationEventDispatcher _events;
    private AnimatorController? _controller;
    private LayerPlayback[] _layers = [];
    private bool _updating;

    // Pools switch animators on and off by the dozen: the host's system is looked up once, not on every switch.
    private AnimatorSystem? _system;

    public Animator()
    {
        _events = new AnimationEventDispatcher(this);
        FireEventAction = _events.Send;
    }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (!ReferenceEquals(_controller, value))
            {
                _controller = value;
                Rebind();
            }
        }
    }

    /// <summary>Multiplies every state's playback and every cross-fade.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, unaffected by the time scale.</summary>
    public bool UnscaledTime { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>The index of the controller's layer named so; -1 when it has none.</summary>
    public int GetLayerIndex(string layerName) => Array.FindIndex(_layers, l => l.Layer.Name == layerName);

    public static int StringToHash(string name) => AnimatorHash.Of(name);

    public void SetTrigger(string name) => SetTrigger(AnimatorHash.Of(name));

    public void SetTrigger(int hash) => Write(hash, 1f);

    public void ResetTrigger(string name) => ResetTrigger(AnimatorHash.Of(name));

    public void ResetTrigger(int hash) => Write(hash, 0f);

    public void SetBool(string name, bool value) => SetBool(AnimatorHash.Of(name), value);

    public void SetBool(int hash, bool value) => Write(hash, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(AnimatorHash.Of(name));

    public bool GetBool(int hash) => Read(hash) != 0f;

    public void SetInteger(string name, int value) => SetInteger(AnimatorHash.Of(name), value);

    public void SetInteger(int hash, int value) => Write(hash, value);

    public int GetInteger(string name) => GetInteger(AnimatorHash.Of(name));

    public int GetInteger(int hash) => (int)Read(hash);

    public void SetFloat(string name, float value) => SetFloat(AnimatorHash.Of(name), value);

    public void SetFloat(int hash, float value) => Write(hash, value);

    public float GetFloat(string name) => GetFloat(AnimatorHash.Of(name));

    public float GetFloat(int hash) => Read(hash);

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => _parameters.TryGetValue(AnimatorHash.Of(name), out var slot) && slot.Type == AnimatorParameterType.Trigger && slot.Value != 0f;

    public bool HasParameter(string name) => _parameters.ContainsKey(AnimatorHash.Of(name));

    /// <summary>
    /// Switches to a state at the next step. Without a time, a state already playing goes on; a layer of -1
    /// means the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (FindLayerWith(AnimatorHash.Of(stateName), layer, stateName) is { } found)
        {
            found.Playback.RequestPlay(found.State, normalizedTime);
        }
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (FindLayerWith(stateHash, layer, null) is { } found)
        {
            found.Playback.RequestPlay(found.State, normalizedTime);
        }
    }

    /// <summary>Blends into a state over <paramref name="seconds"/> from the next step on.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (FindLayerWith(AnimatorHash.Of(stateName), layer, stateName) is { } found)
        {
            found.Playback.RequestCrossFade(found.State, seconds, normalizedTimeOffset);
        }
    }

    public void CrossFade(int stateHash, float seconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (FindLayerWith(stateHash, layer, null) is { } found)
        {
            found.Playback.RequestCrossFade(found.State, seconds, normalizedTimeOffset);
        }
    }

    /// <summary>
    /// As <see cref="Play(int, int, float)"/> on one layer, quiet when it lacks the state: views that may lack it
    /// ask once instead of checking <see cref="HasState"/> first.
    /// </summary>
    /// <returns>Whether the layer has the state.</returns>
    public bool TryPlay(int stateHash, int layer, float normalizedTime = float.NegativeInfinity)
    {
        if (LayerAt(layer) is not { } playback || playback.Layer.FindState(stateHash) is not { } state)
        {
            return false;
        }

        playback.RequestPlay(state, normalizedTime);
        return true;
    }

    public bool HasState(int layer, int stateHash) =>
        layer >= 0 && layer < _layers.Length && _layers[layer].Layer.FindState(stateHash) is not null;

    /// <summary>What a layer plays; default for a layer the controller lacks (or without a controller).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => LayerAt(layer)?.Current?.Info(Speed) ?? default;

    /// <summary>The state being faded into; default when no cross-fade is under way.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => LayerAt(layer)?.Next?.Info(Speed) ?? default;

    public bool IsInTransition(int layer) => LayerAt(layer)?.Next is not null;

    /// <summary>The clips playing on a layer with their blend weights.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
    {
        if (LayerAt(layer) is not { } playback)
        {
            return [];
        }

        var clips = new List<AnimatorClipInfo>(2);
        if (playback.Current?.State.Clip is { } current)
        {
            clips.Add(new AnimatorClipInfo(current, 1f - playback.NextWeight));
        }

        if (playback.Next?.State.Clip is { } next)
        {
            clips.Add(new AnimatorClipInfo(next, playback.NextWeight));
        }

        return [.. clips];
    }

    /// <summary>The behaviour instances this animator made, of states entered so far.</summary>
    public T[] GetBehaviours<T>()
        where T : StateMachineBehaviour =>
        [.. _behaviours.Values.SelectMany(b => b).OfType<T>()];

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; 0 applies new parameters and requests at once.</summary>
    public void Update(float deltaTime)
    {
        // A step asked for from inside a step (by an event or a behaviour) waits for the next one.
        if (_controller is null || _updating || IsResting())
        {
            return;
        }

        _updating = true;
        try
        {
            float step = deltaTime * Speed;
            foreach (var layer in _layers)
            {
                layer.Step(step);
            }

            WritePose();
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>Starts over: parameters at their defaults, every layer in its default state, bindings found again.</summary>
    public void Rebind()
    {
        foreach (var layer in _layers)
        {
            layer.Stop();
        }

        _parameters.Clear();
        _behaviours.Clear();
        _bindings.Clear();
        _layers = [];
        if (_controller is null)
        {
            return;
        }

        foreach (var parameter in _controller.Parameters)
        {
            float initial = parameter.Type == AnimatorParameterType.Trigger ? 0f : parameter.DefaultValue;
            _parameters[parameter.NameHash] = new ParameterSlot(parameter.Type) { Value = initial };
        }

        _layers = [.. _controller.Layers.Select((layer, index) => new LayerPlayback(this, layer, index))];
    }

    private bool IsResting()
    {
        foreach (var layer in _layers)
        {
            if (!layer.IsResting)
            {
                return false;
            }
        }

        return true;
    }

    internal StateRun StartRun(AnimatorState state, float time)
    {
        if (!_behaviours.TryGetValue(state, out var behaviours))
        {
            behaviours = [.. state.BehaviourFactories.Select(factory => factory())];
            _behaviours[state] = behaviours;
        }

        return new StateRun(state, time, behaviours);
    }

    /// <summary>Checks a transition against the parameters and uses up its triggers when it fires.</summary>
    internal bool TryConsume(AnimatorStateTransition transition, StateRun source)
    {
        if (transition.HasExitTime && source.NormalizedTime < transition.ExitTime)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (!_parameters.TryGetValue(condition.ParameterHash, out var slot) || !Holds(condition, slot.Value))
            {
                return false;
            }
        }

        for (int i = 0; i < conditions.Count; i++)
        {
            var slot = _parameters[conditions[i].ParameterHash];
            if (slot.Type == AnimatorParameterType.Trigger)
            {
                slot.Value = 0f;
            }
        }

        return true;
    }

    internal Action<AnimationEvent> FireEventAction { get; }

    int ISlotted.Slot { get; set; } = -1;

    private AnimatorSystem Animators => _system ??= AnimatorSystem.For(Host);

    protected override void OnEnable() => Animators.Register(this);

    protected override void OnDisable() => Animators.Unregister(this);

    private static bool Holds(AnimatorCondition condition, float value) => condition.Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > condition.Threshold,
        AnimatorConditionMode.Less => value < condition.Threshold,
        AnimatorConditionMode.Equals => value == condition.Threshold,
        AnimatorConditionMode.NotEqual => value != condition.Threshold,
        _ => false,
    };

    // Parameters the controller lacks are ignored, as a controller swap may drop some.
    private void Write(int hash, float value)
    {
        if (_parameters.TryGetValue(hash, out var slot))
        {
            slot.Value = slot.Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        }
    }

    private float Read(int hash) => _parameters.TryGetValue(hash, out var slot) ? slot.Value : 0f;

    private LayerPlayback? LayerAt(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer] : null;

    private (LayerPlayback Playback, AnimatorState State)? FindLayerWith(int stateHash, int layer, string? stateName)
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            if ((layer < 0 || layer == i) && _layers[i].Layer.FindState(stateHash) is { } state)
            {
                return (_layers[i], state);
            }
        }

        string named = stateName is null ? $"with hash {stateHash}" : $"\"{stateName}\"";
        Host.Log.Warning($"Animator {Name}: no state {named} on layer {layer}");
        return null;
    }

    // Later layers override what earlier ones wrote; a side of a cross-fade that lacks a curve blends
    // against the value already there. A state left by a switch this step first shows its last pose, so
    // the end of a motion is never skipped.
    private void WritePose()
    {
        _frameValues.Clear();
        foreach (var layer in _layers)
        {
            for (int i = 0; i < layer.Left.Count; i++)
            {
                _layerValues.Clear();
                Collect(layer.Left[i], next: false);
                foreach (var (binding, (value, _)) in _layerValues)
                {
                    _frameValues[binding] = value!.Value;
                }
            }

            _layerValues.Clear();
            Collect(layer.Current, next: false);
            Collect(layer.Next, next: true);
            float weight = layer.NextWeight;
            foreach (var (binding, (current, next)) in _layerValues)
            {
                float below = _frameValues.TryGetValue(binding, out float earlier) ? earlier : current is null || next is null ? binding.Get() : 0f;
                float from = current ?? below;
                float to = next ?? below;
                _frameValues[binding] = binding.Stepped ? (weight >= 0.5f ? to : from) : from + (to - from) * weight;
            }
        }

        foreach (var (binding, value) in _frameValues)
        {
            binding.Set(value);
        }
    }

    private void Collect(StateRun? run, bool next)
    {
        if (run?.State.Clip is not { } clip)
        {
            return;
        }

        float time = run.SampleTime;
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            if (Bind(curve) is not { } binding)
            {
                continue;
            }

            float value = curve.Curve.Evaluate(time);
            _layerValues.TryGetValue(binding, out var pair);
            _layerValues[binding] = next ? (pair.Current, value) : (value, pair.Next);
        }
    }

    private PropertyBinding? Bind(ClipCurve curve)
    {
        var key = (curve.Path, curve.Property);
        if (!_bindings.TryGetValue(key, out var binding))
        {
            binding = FindObject(curve.Path) is { } target ? PropertyBinding.Create(target, curve.Property) : null;
            _bindings[key] = binding;
        }

        return binding;
    }

    private SceneObject? FindObject(string path)
    {
        var current = SceneObject;
        if (path.Length == 0)
        {
            return current;
        }

        foreach (var name in path.Split('/'))
        {
            SceneObject? child = null;
            foreach (var candidate in current.Children)
            {
                if (candidate.Name == name)
                {
                    child = candidate;
                    break;
                }
            }

            if (child is null)
            {
                return null;
            }

            current = child;
        }

        return current;
    }

    private sealed class ParameterSlot(AnimatorParameterType type)
    {
        public AnimatorParameterType Type { get; } = type;

        public float Value { get; set; }
    }
}
