using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>
/// A counted lock over UI input: every taker gets the same handle and disposes it once; input comes
/// back when the last holder lets go. Each host has its own lock.
/// </summary>
public static class InputUtility
{
    private static readonly ConditionalWeakTable<GameHost, Lock> Locks = new();

    internal static int Counter => Current.Counter;

    private static Lock Current => Locks.GetValue(GameHost.RequireCurrent(), static _ => new Lock());

    public static DisposableInput DisableEventSystem()
    {
        var held = Current;
        if (held.Counter == 0)
        {
            var eventSystem = EventSystem.Current ?? throw new InvalidOperationException("Can't find current EventSystem");
            held.Handle = new DisposableInput(eventSystem, held);
        }

        held.Counter++;
        return held.Handle!;
    }

    /// <summary>Releases one take, for debug tools that lost track of a holder.</summary>
    public static void ForceDebugDispose() => Current.Handle?.Dispose();

    internal sealed class Lock
    {
        public DisposableInput? Handle { get; set; }

        public int Counter { get; set; }
    }

    public sealed class DisposableInput : IDisposable
    {
        private readonly EventSystemSwitchOff _switchOff;
        private readonly Lock _lock;

        internal DisposableInput(EventSystem eventSystem, Lock held)
        {
            _switchOff = eventSystem.SwitchOff();
            _lock = held;
        }

        public EventSystem EventSystem => _switchOff.EventSystem;

        public void Dispose()
        {
            // A release of a handle that is no longer held would drive the count negative and
            // make every later take a no-op.
            if (_lock.Counter == 0 || _lock.Handle != this)
            {
                FrameworkLog.Error("Can't release the input lock: it was released as often as it was taken");
                return;
            }

            if (--_lock.Counter == 0)
            {
                _lock.Handle = null;
                _switchOff.Dispose();
            }
        }
    }
}
