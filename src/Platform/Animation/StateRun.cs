namespace Dunmere.Platform.Animation;

/// <summary>One play of a state on a layer: its time, its behaviours and how far its events have fired.</summary>
internal sealed class StateRun(AnimatorState state, float time, StateMachineBehaviour[] behaviours)
{
    private const int MaxPassesPerStep = 64;

    public AnimatorState State { get; } = state;

    public StateMachineBehaviour[] Behaviours { get; } = behaviours;

    /// <summary>Seconds of clip time played, growing across loop passes.</summary>
    public float Time { get; set; } = time;

    // Clip time up to which events have fired; below zero before the first fire, so events at 0 fire too.
    private float _firedUpTo = -1f;

    public float Length => State.Clip?.Length ?? 0f;

    public bool Loop => State.Clip?.Loop ?? false;

    /// <summary>Passes played: grows past 1 for non-looping clips too; an empty or zero-length clip is done at once.</summary>
    public float NormalizedTime => Length > 0f ? Time / Length : 1f;

    /// <summary>Where in the clip the pose is read.</summary>
    public float SampleTime
    {
        get
        {
            float length = Length;
            if (length <= 0f)
            {
                return 0f;
            }

            if (!Loop)
            {
                return Math.Clamp(Time, 0f, length);
            }

            float wrapped = Time % length;
            return wrapped < 0f ? wrapped + length : wrapped;
        }
    }

    public AnimatorStateInfo Info(float speed) =>
        new(State.NameHash, State.FullPathHash, State.Name, State.FullPath, NormalizedTime, Length, speed * State.Speed, Loop);

    /// <summary>Events between the last fire and now, each once per pass; looping clips count passes.</summary>
    public void FireEvents(Action<AnimationEvent> fire)
    {
        var clip = State.Clip;
        float now = Time;
        float from = _firedUpTo;
        _firedUpTo = now;
        if (clip is null || clip.Events.Count == 0 || now <= from)
        {
            return;
        }

        float length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            for (int i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                if (e.Time > from && e.Time <= now)
                {
                    fire(e);
                }
            }

            return;
        }

        int firstPass = (int)MathF.Floor(Math.Max(from, 0f) / length);
        int lastPass = Math.Min((int)MathF.Floor(now / length), firstPass + MaxPassesPerStep);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float start = pass * length;
            for (int i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                float at = start + e.Time;
                if (at > from && at <= now)
                {
                    fire(e);
                }
            }
        }
    }
}
