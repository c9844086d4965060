namespace Dunmere.Platform.Animation;

/// <summary>The running state machine of one controller layer inside one animator.</summary>
internal sealed class LayerPlayback
{
    // Zero-time transitions may chain within one step, but a cycle of them must not spin.
    private const int MaxHopsPerStep = 8;

    private readonly Animator _animator;
    private readonly int _index;
    private readonly List<StateRun> _left = [];
    private PendingRequest? _pending;
    private float _transitionDuration;
    private float _transitionElapsed;

    public LayerPlayback(Animator animator, AnimatorLayer layer, int index)
    {
        _animator = animator;
        _index = index;
        Layer = layer;
        if (layer.DefaultState is { } state)
        {
            Current = _animator.StartRun(state, 0f);
        }
    }

    public AnimatorLayer Layer { get; }

    public StateRun? Current { get; private set; }

    public StateRun? Next { get; private set; }

    /// <summary>Weight of <see cref="Next"/> in the cross-fade under way; 0 without one.</summary>
    public float NextWeight => Next is null ? 0f : _transitionDuration <= 0f ? 1f : Math.Clamp(_transitionElapsed / _transitionDuration, 0f, 1f);

    public bool Entered { get; private set; }

    /// <summary>
    /// Resting in a state that animates nothing and cannot be left but by a request: a step would change
    /// nothing, so the animator may skip it.
    /// </summary>
    public bool IsResting =>
        Entered && _pending is null && Next is null && _left.Count == 0 && Layer.AnyStateTransitions.Count == 0
        && Current is { State: { Clip: null, Transitions.Count: 0, BehaviourFactories.Count: 0 } };

    /// <summary>States switched away from during the last step: their last pose lies under the new one.</summary>
    public IReadOnlyList<StateRun> Left => _left;

    public void RequestPlay(AnimatorState state, float normalizedTime)
    {
        // Restarting the still state the layer rests in changes nothing: no pose, events, behaviours or time
        // anyone can read. Skipped, the animator stays out of the next step (pooled views restart at rest).
        if (IsResting && Current!.State == state)
        {
            return;
        }

        _pending = new PendingRequest(state, normalizedTime, 0f, false);
    }

    public void RequestCrossFade(AnimatorState state, float seconds, float normalizedOffset) =>
        _pending = new PendingRequest(state, normalizedOffset, seconds, true);

    public void Step(float deltaTime)
    {
        _left.Clear();
        if (!Entered)
        {
            Entered = true;
            if (Current is not null)
            {
                Enter(Current);
            }
        }

        ApplyPending();
        if (Current is null)
        {
            return;
        }

        Current.Time += deltaTime * Current.State.Speed;
        Current.FireEvents(_animator.FireEventAction);
        if (Next is not null)
        {
            Next.Time += deltaTime * Next.State.Speed;
            Next.FireEvents(_animator.FireEventAction);
            _transitionElapsed += Math.Abs(deltaTime);
        }

        // A cross-fade under way is never cut short by another transition, only by Play or CrossFade.
        for (int hop = 0; hop < MaxHopsPerStep && Next is null && TryTransition(); hop++)
        {
        }

        if (Next is not null && _transitionElapsed >= _transitionDuration)
        {
            FinishTransition();
        }

        // States entered during this step fire what lies at their start.
        Current.FireEvents(_animator.FireEventAction);
        Next?.FireEvents(_animator.FireEventAction);

        Update(Current);
        if (Next is not null)
        {
            Update(Next);
        }
    }

    public void Stop()
    {
        if (Next is not null)
        {
            Exit(Next);
        }

        if (Current is not null && Entered)
        {
            Exit(Current);
        }

        Next = null;
        Current = null;
    }

    private void ApplyPending()
    {
        if (_pending is not { } request)
        {
            return;
        }

        _pending = null;
        bool keepTime = float.IsNegativeInfinity(request.NormalizedTime);
        if (keepTime && Next is null && Current?.State == request.State)
        {
            return;
        }

        float time = (keepTime ? 0f : request.NormalizedTime) * (request.State.Clip?.Length ?? 0f);
        if (!request.Fade || request.Seconds <= 0f || Current is null)
        {
            SwitchTo(request.State, time);
            return;
        }

        if (Next is not null)
        {
            FinishTransition();
        }

        BeginFade(request.State, time, request.Seconds);
    }

    private bool TryTransition()
    {
        var current = Current!;
        var anyState = Layer.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if ((transition.Destination != current.State || transition.CanTransitionToSelf) && _animator.TryConsume(transition, current))
            {
                Take(transition);
                return true;
            }
        }

        var own = current.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (_animator.TryConsume(transition, current))
            {
                Take(transition);
                return true;
            }
        }

        return false;
    }

    private void Take(AnimatorStateTransition transition)
    {
        float time = transition.Offset * (transition.Destination.Clip?.Length ?? 0f);
        if (transition.Duration <= 0f)
        {
            SwitchTo(transition.Destination, time);
        }
        else
        {
            BeginFade(transition.Destination, time, transition.Duration);
        }
    }

    private void SwitchTo(AnimatorState state, float time)
    {
        if (Next is not null)
        {
            Exit(Next);
            Next = null;
        }

        if (Current is not null)
        {
            Exit(Current);
            _left.Add(Current);
        }

        Current = _animator.StartRun(state, time);
        Enter(Current);
    }

    private void BeginFade(AnimatorState state, float time, float seconds)
    {
        Next = _animator.StartRun(state, time);
        _transitionDuration = seconds;
        _transitionElapsed = 0f;
        Enter(Next);
    }

    private void FinishTransition()
    {
        Exit(Current!);
        Current = Next;
        Next = null;
        _transitionElapsed = 0f;
        _transitionDuration = 0f;
    }

    private void Enter(StateRun run)
    {
        var info = run.Info(_animator.Speed);
        foreach (var behaviour in run.Behaviours)
        {
            behaviour.OnStateEnter(_animator, info, _index);
        }
    }

    private void Update(StateRun run)
    {
        if (run.Behaviours.Length == 0)
        {
            return;
        }

        var info = run.Info(_animator.Speed);
        foreach (var behaviour in run.Behaviours)
        {
            behaviour.OnStateUpdate(_animator, info, _index);
        }
    }

    private void Exit(StateRun run)
    {
        var info = run.Info(_animator.Speed);
        foreach (var behaviour in run.Behaviours)
        {
            behaviour.OnStateExit(_animator, info, _index);
        }
    }

    private readonly record struct PendingRequest(AnimatorState State, float NormalizedTime, float Seconds, bool Fade);
}
