namespace Dunmere.Game.Framework.Host;

/// <summary>Focus, pause and quit of the application as one stream, with nestable per-event disabling.</summary>
public interface IHostFacade
{
    event Action<HostEventType>? OnEventFired;

    void DisableEvent(HostEventType e);

    void DisableEvents(params HostEventType[] events);

    void EnableEvent(HostEventType e);

    void EnableEvents(params HostEventType[] events);
}
