using System.Runtime.InteropServices;

namespace Dunmere.Platform.Application;

/// <summary>
/// The system's requests to stop (a terminal's interrupt, a session ending, a service manager's stop) end the game
/// as its window's close does: after the current frame, saving, instead of killing it where it stands.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    public QuitSignals(AppEvents events)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context => OnSignal(context, events)));
        }
    }

    /// <summary>The system's own ending is called off: the game ends itself after the frame.</summary>
    internal static void OnSignal(PosixSignalContext context, AppEvents events)
    {
        context.Cancel = true;
        events.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
