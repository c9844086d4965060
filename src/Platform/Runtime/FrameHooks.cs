/*
 * Keeps one list of callbacks per frame step and runs a step's list on request. Disposing what Add
 * returned empties that hook's slot instead of shifting the list, so a callback may remove itself
 * or others mid-run. Run skips empty slots and drops them after its loop.
 */
using Dunmere.Platform.Logging;

namespace Dunmere.Platform.Runtime;

/// <summary>Callbacks per frame step, run in the order they were added. Main thread only.</summary>
internal sealed class FrameHooks(EngineLog log)
{
    /// <summary>
    /// Indexed by the phase's numeric value, so FramePhase must stay numbered from 0 without gaps.
    /// </summary>
    private readonly List<Hook?>[] _phases = Enumerable.Range(0, Enum.GetValues<FramePhase>().Length).Select(_ => new List<Hook?>()).ToArray();
    private readonly int[] _holes = new int[Enum.GetValues<FramePhase>().Length];

    public IDisposable Add(FramePhase phase, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var hook = new Hook(this, phase, callback);
        _phases[(int)phase].Add(hook);
        return hook;
    }

    /// <summary>Hooks added while a step runs wait for the next frame.</summary>
    public void Run(FramePhase phase)
    {
        var list = _phases[(int)phase];
        // With 3 hooks, one added to this step during the loop lands at index 3 and isn't reached.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var hook = list[i];
            if (hook is null)
            {
                continue;
            }

            try
            {
                hook.Callback();
            }
            catch (Exception e)
            {
                // Logged per callback, so one failure doesn't keep later hooks from running.
                log.Exception(e);
            }
        }

        if (_holes[(int)phase] > 0)
        {
            list.RemoveAll(static h => h is null);
            _holes[(int)phase] = 0;
        }
    }

    private void Remove(Hook hook)
    {
        var list = _phases[(int)hook.Phase];
        var index = list.IndexOf(hook);
        if (index < 0)
        {
            return;
        }

        // RemoveAt here would move later hooks down, making a running loop miss one.
        list[index] = null;
        _holes[(int)hook.Phase]++;
    }

    private sealed class Hook(FrameHooks owner, FramePhase phase, Action callback) : IDisposable
    {
        private bool _disposed;

        public FramePhase Phase { get; } = phase;
        public Action Callback { get; } = callback;

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            owner.Remove(this);
        }
    }
}
