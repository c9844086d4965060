namespace Dunmere.Platform.Events;

/// <summary>
/// The one handle every taker of an event system's switch-off shares. Each take is released by one
/// dispose; the release that brings the count back to zero switches pointer input on again.
/// </summary>
public sealed class EventSystemSwitchOff : IDisposable
{
    private readonly EventSystem _owner;

    internal EventSystemSwitchOff(EventSystem owner) => _owner = owner;

    public EventSystem EventSystem => _owner;

    public void Dispose() => _owner.Release(this);
}
