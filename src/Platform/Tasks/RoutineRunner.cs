/*
 * Keeps the host's live routines in one list and resumes each when the thing it last yielded has
 * come due. Start runs the body to its first yield straight away and lists it only if it is still
 * going. Step and StepEndOfFrame then share one pass, which picks the routines that belong to it,
 * checks their wait and advances them. Stopping only marks a routine; the end of the pass removes
 * it from the list.
 */
using System.Collections;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tasks;

/// <summary>Steps the routines of one host in the routines step and at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly HostTime _time;
    private readonly EngineLog _log;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(HostTime time, EngineLog log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _routines.Count;

    /// <summary>Starts a routine and runs it to its first yield now.</summary>
    public Routine Start(IEnumerator body, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner is not null && (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy))
        {
            throw new InvalidOperationException($"Can't start a routine on {owner}: its object is inactive");
        }

        var routine = new Routine(body, owner);
        if (Advance(routine))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Step() => Run(endOfFrame: false);

    internal void StepEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // The count is taken first, so a routine started by another during this pass is not
        // stepped again until a later one.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning)
            {
                continue;
            }

            // An inactive owner ends its routine for good; reactivating the object does not resume
            // it.
            if (r.Owner is { } owner && (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy))
            {
                r.Stop();
                continue;
            }

            // Checking the kind of wait first means predicates are not called in the end-of-frame
            // pass.
            if (r.Waiting is WaitForEndOfFrame != endOfFrame || !IsDue(r))
            {
                continue;
            }

            Advance(r);
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(Routine r)
    {
        // End-of-frame waits resume in the frame they were made; every other wait from the next frame on.
        if (r.Waiting is WaitForEndOfFrame)
        {
            return true;
        }

        // A routine that yields in frame 10 is held until frame 11, even for a wait of zero
        // seconds.
        if (r.Frame >= _time.FrameCount)
        {
            return false;
        }

        try
        {
            // A task that failed or was cancelled also counts as completed, and its exception is
            // not rethrown into the routine.
            return r.Waiting switch
            {
                null => true,
                WaitForSeconds => _time.ScaledTime >= r.Target - Frames.TimeEpsilon,
                WaitForSecondsRealtime => _time.RealtimeSinceStartup >= r.Target - Frames.TimeEpsilon,
                WaitUntil u => u.Predicate(),
                WaitWhile w => !w.Predicate(),
                Routine other => !other.IsRunning,
                Task task => task.IsCompleted,
                _ => true,
            };
        }
        catch (Exception e)
        {
            _log.Exception(e);
            r.Stop();
            return false;
        }
    }

    private bool Advance(Routine r)
    {
        try
        {
            return r.Step(_time);
        }
        catch (Exception e)
        {
            // A failing routine ends alone; the frame and the other routines go on.
            _log.Exception(e);
            r.Stop();
            return false;
        }
    }
}
