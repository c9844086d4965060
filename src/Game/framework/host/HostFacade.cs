/*
 * Subscribes to the host's focus, pause and quit events in Awake and unsubscribes in OnDestroy.
 * Each handler maps its notification to a HostEventType and passes it to Raise, which either drops
 * it or fires OnEventFired. Dropped events are not queued, so enabling an event again does not
 * deliver what was missed.
 */
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Framework.Host;

/// <summary>Turns the application's focus, pause and quit notifications into one event stream.</summary>
public class HostFacade : Component, IHostFacade
{
    private readonly object _lock = new();
    /// <summary>
    /// A set, so asking twice before the event arrives still drops one occurrence.
    /// </summary>
    private readonly HashSet<HostEventType> _skipOnce = new();
    /// <summary>
    /// Outstanding disables per event; a stored count is at least 1, and an absent key means
    /// enabled.
    /// </summary>
    private readonly Dictionary<HostEventType, int> _disabledEvents = new();

    public virtual event Action<HostEventType>? OnEventFired;

    /// <summary>Drops the next occurrence of the event, even one that arrives while it is disabled.</summary>
    public void SkipOnce(HostEventType e) => _skipOnce.Add(e);

    public virtual void DisableEvent(HostEventType e) => _disabledEvents[e] = _disabledEvents.GetValueOrDefault(e) + 1;

    public virtual void DisableEvents(params HostEventType[] events)
    {
        lock (_lock)
        {
            foreach (var e in events)
            {
                DisableEvent(e);
            }
        }
    }

    /// <summary>
    /// Undoes one disable: after two disables the first call leaves a count of 1 and the event
    /// still blocked, and the second removes the key. A call without a matching disable throws.
    /// </summary>
    public virtual void EnableEvent(HostEventType e)
    {
        if (!_disabledEvents.TryGetValue(e, out var count))
        {
            throw new InvalidOperationException($"Can't enable event {e} - it is already enabled");
        }
        if (count > 1)
        {
            _disabledEvents[e] = count - 1;
        }
        else
        {
            _disabledEvents.Remove(e);
        }
    }

    /// <summary>
    /// Events are enabled in the order given; if one throws, those before it stay enabled and those
    /// after it are not reached.
    /// </summary>
    public virtual void EnableEvents(params HostEventType[] events)
    {
        lock (_lock)
        {
            foreach (var e in events)
            {
                EnableEvent(e);
            }
        }
    }

    protected override void Awake()
    {
        Host.Events.FocusChanged += OnApplicationFocus;
        Host.Events.PauseChanged += OnApplicationPause;
        Host.Events.Quitting += OnApplicationQuit;
    }

    /// <summary>
    /// Mirrors Awake handler for handler, since the host's events would otherwise keep calling a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy()
    {
        Host.Events.FocusChanged -= OnApplicationFocus;
        Host.Events.PauseChanged -= OnApplicationPause;
        Host.Events.Quitting -= OnApplicationQuit;
    }

    protected void OnApplicationFocus(bool hasFocus) => Raise(hasFocus ? HostEventType.FocusGain : HostEventType.FocusLost);

    protected void OnApplicationPause(bool paused) => Raise(paused ? HostEventType.Paused : HostEventType.Resumed);

    protected void OnApplicationQuit() => Raise(HostEventType.AppQuit);

    private void Raise(HostEventType e)
    {
        // The skip is tested first because Remove also consumes it; with the operands swapped, a
        // disabled event would leave its skip pending.
        if (_skipOnce.Remove(e) || _disabledEvents.ContainsKey(e))
        {
            return;
        }
        OnEventFired?.Invoke(e);
    }
}
