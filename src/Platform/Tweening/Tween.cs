using System.Runtime.CompilerServices;
using Dunmere.Platform.Animation;

namespace Dunmere.Platform.Tweening;

/// <summary>
/// A timed change driven by a <see cref="TweenManager"/> (or by the sequence it sits in).
/// Main thread only. A tween is killed when it completes; awaiting it ends when it is killed either way.
/// </summary>
public abstract partial class Tween
{
    public const Ease DefaultEase = Ease.OutQuad;

    private Ease _ease = DefaultEase;
    private AnimationCurve? _curve;
    private Func<float, float>? _customEase;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private Func<bool>? _isLinkAlive;
    private TaskCompletionSource? _killed;
    private Action? _killedWaits;
    private float _position;
    private int _loop;

    protected Tween(float duration)
    {
        SetDuration(duration);
    }

    /// <summary>Length of one loop in seconds, delay excluded.</summary>
    public float Duration { get; private set; }

    public float Delay { get; private set; }

    /// <summary>Number of loops; -1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool UsesUnscaledTime { get; private set; }

    public object? Id { get; private set; }

    public object? Target { get; private set; }

    /// <summary>False once killed; completing a tween that runs on its own kills it.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>Seconds played since the tween began, delay included.</summary>
    public float Elapsed => _position;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 && Duration > 0f ? float.PositiveInfinity : Delay + Duration * Math.Max(Loops, 1);

    internal bool HasStarted { get; private set; }

    internal Sequence? Parent { get; set; }

    internal TweenManager? Manager { get; set; }

    public TaskAwaiter GetAwaiter() => ToTask().GetAwaiter();

    /// <summary>
    /// Completes when the tween is killed, whether it completed or not. Cancelling the token kills the
    /// tween (unless it sits in a sequence) and cancels the task.
    /// </summary>
    public Task ToTask(CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            KillOnCancel();
            return Task.FromCanceled(cancellationToken);
        }

        if (!IsActive)
        {
            return Task.CompletedTask;
        }

        if (!cancellationToken.CanBeCanceled)
        {
            return (_killed ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
        }

        var result = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var registration = cancellationToken.Register(() =>
        {
            // Cancel first so the kill below cannot complete the wait as a normal end.
            result.TrySetCanceled(cancellationToken);
            KillOnCancel();
        });
        // Completed from the kill itself, on the main loop, so the awaiter resumes in a known frame
        // rather than whenever a thread-pool continuation gets to run.
        _killedWaits += () =>
        {
            registration.Dispose();
            result.TrySetResult();
        };
        return result.Task;
    }

    /// <summary>Stops the tween where it stands, or first jumps to its end when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence is killed with its sequence.");
        }

        if (complete && !IsComplete)
        {
            CompleteNow();
        }

        KillInternal();
    }

    /// <summary>Jumps to the end and completes (for endless loops: the end of the current loop).</summary>
    public void Complete()
    {
        if (IsActive && !IsComplete)
        {
            Kill(complete: true);
        }
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    internal void AssignDelay(float delay)
    {
        EnsureConfigurable();
        Delay = CheckedSeconds(delay, nameof(delay));
    }

    internal void AssignLoops(int loops, LoopType loopType)
    {
        EnsureConfigurable();
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be positive or -1 for endless.");
        }

        if (loops < 0 && Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence can't loop forever.");
        }

        Loops = loops;
        LoopType = loopType;
    }

    internal void AssignEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
        _customEase = null;
    }

    internal void AssignEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curve = curve;
        _customEase = null;
    }

    internal void AssignEase(Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(ease);
        _customEase = ease;
        _curve = null;
    }

    internal void AssignUnscaledTime(bool unscaled) => UsesUnscaledTime = unscaled;

    internal void AssignId(object? id) => Id = id;

    internal void AssignTarget(object? target) => Target = target;

    internal void AssignLink(Func<bool> isAlive) => _isLinkAlive = isAlive;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void AddOnKill(Action action) => _onKill += action;

    protected void SetDuration(float duration) => Duration = CheckedSeconds(duration, nameof(duration));

    protected void EnsureConfigurable()
    {
        if (HasStarted || Parent is not null)
        {
            throw new InvalidOperationException("The timing of a tween can't change once it has started or joined a sequence.");
        }
    }

    /// <summary>Called once, when the delay has passed: capture start values here.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Shows the tween at eased progress (0 start, 1 end; eases may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    /// <summary>A new loop of a restarting tween begins.</summary>
    protected virtual void OnLoopRestart()
    {
    }

    /// <summary>The enclosing sequence went back before this tween's start.</summary>
    protected virtual void OnRewind() => Apply(EvaluateEase(0f));

    protected virtual void OnKilled()
    {
    }

    internal bool IsLinkDead => _isLinkAlive is not null && !_isLinkAlive();

    internal void Tick(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (!IsActive || IsPaused)
        {
            return;
        }

        if (IsLinkDead)
        {
            KillInternal();
            return;
        }

        GoTo(_position + (UsesUnscaledTime ? unscaledDeltaTime : scaledDeltaTime));
    }

    /// <summary>Shows the tween at <paramref name="position"/> seconds from its beginning, delay included.</summary>
    internal void GoTo(float position)
    {
        float full = FullDuration;
        position = Math.Clamp(position, 0f, full);
        _position = position;
        if (position < Delay && !HasStarted)
        {
            return;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }

        bool reachedEnd = position >= full;
        int loop;
        float time;
        if (Duration <= 0f || reachedEnd)
        {
            loop = Math.Max(Loops, 1) - 1;
            time = Duration;
        }
        else
        {
            float local = Math.Max(0f, position - Delay);
            loop = (int)(local / Duration);
            time = local - loop * Duration;
            if (time <= 0f && loop > 0)
            {
                // Exactly on a loop boundary: show the end of the loop just finished.
                loop--;
                time = Duration;
            }
        }

        if (loop > _loop && Duration > 0f)
        {
            // Finish the loop being left so what lies at its end (callbacks, end values) is not skipped.
            Render(_loop, Duration);
            if (LoopType == LoopType.Restart)
            {
                OnLoopRestart();
            }
        }

        _loop = loop;
        Render(loop, time);
        _onUpdate?.Invoke();

        if (reachedEnd && !IsComplete)
        {
            IsComplete = true;
            _onComplete?.Invoke();
            if (Parent is null)
            {
                KillInternal();
            }
        }
        else if (!reachedEnd)
        {
            IsComplete = false;
        }
    }

    internal void Rewind()
    {
        _position = 0f;
        _loop = 0;
        IsComplete = false;
        if (HasStarted)
        {
            OnRewind();
        }
    }

    internal void KillInternal()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        OnKilled();
        _onKill?.Invoke();
        _killed?.TrySetResult();
        var waits = _killedWaits;
        _killedWaits = null;
        waits?.Invoke();
    }

    protected float EvaluateEase(float progress)
    {
        if (_customEase is not null)
        {
            return _customEase(progress);
        }

        if (_curve is not null)
        {
            // A curve eases over its own time range, whatever its length.
            var curve = _curve;
            return curve.Length == 0 ? progress : curve.Evaluate(curve[0].Time + progress * curve.Duration);
        }

        return EaseFunctions.Evaluate(_ease, progress);
    }

    private void Render(int loop, float time)
    {
        float progress = Duration <= 0f ? 1f : time / Duration;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            progress = 1f - progress;
        }

        Apply(EvaluateEase(progress));
    }

    private void CompleteNow()
    {
        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }

        if (float.IsPositiveInfinity(FullDuration))
        {
            Render(_loop, Duration);
            IsComplete = true;
            _onUpdate?.Invoke();
            _onComplete?.Invoke();
            return;
        }

        GoTo(FullDuration);
    }

    private void KillOnCancel()
    {
        if (IsActive && Parent is null)
        {
            KillInternal();
        }
    }

    private static float CheckedSeconds(float seconds, string name)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be finite and not negative.");
        }

        return seconds;
    }
}
