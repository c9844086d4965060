using System.Collections;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tasks;

/// <summary>
/// A running <see cref="IEnumerator"/> coroutine. Yield null for the next frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, <see cref="WaitForEndOfFrame"/>, a nested enumerator (runs at once),
/// another <see cref="Routine"/> or a <see cref="Task"/> (waits for them to end).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(IEnumerator body, Component? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component? Owner { get; }

    internal object? Waiting { get; private set; }

    internal double Target { get; private set; }

    internal int Frame { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs until the next yield; false when the routine has ended.</summary>
    internal bool Step(Runtime.HostTime time)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            Waiting = yielded;
            Frame = time.FrameCount;
            Target = yielded switch
            {
                WaitForSeconds s => time.ScaledTime + s.Seconds,
                WaitForSecondsRealtime r => time.RealtimeSinceStartup + r.Seconds,
                _ => 0,
            };
            return true;
        }

        Stop();
        return false;
    }
}
