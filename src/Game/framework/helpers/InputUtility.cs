using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Events;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>
/// A counted lock over UI input: every taker gets the same handle and disposes it once; input comes
/// back when the last holder lets go.
/// </summary>
public static class InputUtility
{
    private static DisposableInput? _current;
    private static int _counter;

    internal static int Counter => _counter;

    public static DisposableInput DisableEventSystem()
    {
        if (_counter == 0)
        {
            var eventSystem = EventSystem.Current ?? throw new InvalidOperationException("Can't find current EventSystem");
            _current = new DisposableInput(eventSystem);
        }

        _counter++;
        return _current!;
    }

    /// <summary>Releases one take, for debug tools that lost track of a holder.</summary>
    public static void ForceDebugDispose() => _current?.Dispose();

    public sealed class DisposableInput : IDisposable
    {
        private readonly EventSystemSwitchOff _switchOff;

        internal DisposableInput(EventSystem eventSystem) => _switchOff = eventSystem.SwitchOff();

        public EventSystem EventSystem => _switchOff.EventSystem;

        public void Dispose()
        {
            // A release of a handle that is no longer held would drive the count negative and
            // make every later take a no-op.
            if (_counter == 0 || _current != this)
            {
                FrameworkLog.Error("Can't release the input lock: it was released as often as it was taken");
                return;
            }

            if (--_counter == 0)
            {
                _current = null;
                _switchOff.Dispose();
            }
        }
    }
}
