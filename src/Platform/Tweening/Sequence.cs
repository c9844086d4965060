namespace Dunmere.Platform.Tweening;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline. Build it before it starts; nested tweens are
/// driven by the sequence and leave their manager. A sequence's own ease defaults to linear.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastStart;
    private float _lastTime = -1f;

    internal Sequence()
        : base(0f)
    {
        AssignEase(Ease.Linear);
    }

    /// <summary>Places a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places a tween at the start of the item appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float atPosition, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureConfigurable();
        if (float.IsNaN(atPosition) || float.IsInfinity(atPosition) || atPosition < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(atPosition), atPosition, "A position must be finite and not negative.");
        }

        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.HasStarted || tween.Elapsed > 0f || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a fresh tween that is in no other sequence can be added to a sequence.");
        }

        if (float.IsPositiveInfinity(tween.FullDuration))
        {
            throw new InvalidOperationException("A tween inside a sequence can't loop forever.");
        }

        tween.Manager?.Detach(tween);
        tween.Parent = this;
        // Kept in start order (stable), so a callback sees every tween that started before it already placed.
        int index = _entries.FindLastIndex(e => e.At <= atPosition) + 1;
        _entries.Insert(index, new Entry(atPosition, tween));
        _lastStart = atPosition;
        SetDuration(Math.Max(Duration, atPosition + tween.FullDuration));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureConfigurable();
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be finite and not negative.");
        }

        _lastStart = Duration;
        SetDuration(Duration + seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Insert(Duration, new CallbackTween(callback));

    public Sequence InsertCallback(float atPosition, Action callback) => Insert(atPosition, new CallbackTween(callback));

    protected override void Apply(float easedProgress)
    {
        float time = easedProgress * Duration;
        bool forward = time >= _lastTime;
        if (forward)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                Place(_entries[i], time);
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                Place(_entries[i], time);
            }
        }

        _lastTime = time;
    }

    protected override void OnLoopRestart() => OnRewind();

    // Latest first, so tweens chained on one value leave it at the first one's start.
    protected override void OnRewind()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Tween.Rewind();
        }

        _lastTime = -1f;
    }

    protected override void OnKilled()
    {
        foreach (var entry in _entries)
        {
            entry.Tween.KillInternal();
        }
    }

    private static void Place(Entry entry, float time)
    {
        var tween = entry.Tween;
        if (tween.IsLinkDead)
        {
            // Its object is gone: the rest of the timeline plays without it.
            return;
        }

        if (time < entry.At)
        {
            if (tween.HasStarted && (tween.Elapsed > 0f || tween.IsComplete))
            {
                tween.Rewind();
            }

            return;
        }

        tween.GoTo(time - entry.At);
    }

    private readonly record struct Entry(float At, Tween Tween);
}
