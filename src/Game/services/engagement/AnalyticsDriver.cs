using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.System;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Carries the hub's events to one outside SDK, filtered by the driver's block of the analytics settings. Events
/// logged before the SDK has loaded wait in a queue, sent in order once it has; a driver that failed to load, or is
/// switched off, drops them.
/// </summary>
[RequireService(typeof(SystemView))]
public abstract class AnalyticsDriver : Service
{
    private readonly Queue<(string Name, OrderedDictionary<string, string?> Parameters)> _eventsQueue = new();

    protected override bool EnableLogging => Config?.VerboseLogging ?? false;

    /// <summary>This driver's block of the analytics settings; none without settings.</summary>
    protected internal abstract AnalyticsDriverConfig? Config { get; }

    /// <summary>Filters the event now, so a later change of the settings leaves a queued event as it was.</summary>
    internal void LogEvent(AnalyticsEvent data)
    {
        if (Config is not { Enabled: true } config || State == ServiceState.Failed) return;
        var name = data.Name;
        AnalyticsDriverConfig.EventData? filter = null;
        foreach (var entry in config.EventsData)
        {
            if (entry.Name == name)
            {
                filter = entry;
                break;
            }
        }
        if (filter is { FullyDisabled: true }) return;

        var parameters = data.GetParams();
        if (State == ServiceState.Ready && filter is not { DisabledParams.Count: > 0 })
        {
            // Nothing to take out and nothing kept: the event's own parameters are only read.
            Send(name, parameters);
            return;
        }
        var filtered = new OrderedDictionary<string, string?>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            if (filter is null || !filter.DisabledParams.Contains(key)) filtered.Add(key, value);
        }
        if (State == ServiceState.Ready)
        {
            Send(name, filtered);
        }
        else
        {
            _eventsQueue.Enqueue((name, filtered));
        }
    }

    protected override async Task InitializeAsync()
    {
        // A driver switched off never loads its SDK; it drops everything while off.
        if (Config is not { Enabled: true }) return;
        try
        {
            await InternalLoad();
            foreach (var (name, parameters) in _eventsQueue) Send(name, parameters);
            _eventsQueue.Clear();
        }
        catch
        {
            LogError($"Analytics failed to load. Skip all delayed events. Total count is: {_eventsQueue.Count}");
            _eventsQueue.Clear();
            throw;
        }
    }

    private void Send(string name, OrderedDictionary<string, string?> parameters)
    {
        // Asked for in the settings only: a desktop build would otherwise write every event to its log.
        if (EnableLogging) Log(name + "(" + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)) + ")");
        SendEvent(name, parameters);
    }

    /// <summary>Completes when the SDK can take calls; throws when it cannot.</summary>
    protected abstract Task InternalLoad();

    /// <summary>A load that succeeds once the service that starts the SDK is ready, and fails naming it otherwise.</summary>
    protected static Task RequireReady(Service starter, string failure) => starter.State == ServiceState.Ready
        ? Task.CompletedTask
        : throw new InvalidOperationException($"{failure}. {starter.GetType().Name}.State: {starter.State}");

    /// <summary>Hands one event to the SDK; the parameters are only read.</summary>
    protected abstract void SendEvent(string name, OrderedDictionary<string, string?> parameters);

    /// <summary>Sent at once, whatever the driver's state: user properties are never queued.</summary>
    protected internal abstract void SetUserProperties(IReadOnlyDictionary<string, object> properties);
}
