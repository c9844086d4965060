using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.System;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Carries the hub's events to one outside SDK, filtered by the driver's block of the analytics settings. Events
/// logged before the SDK has loaded wait in a queue, sent in order once it has; a driver that failed to load, or is
/// switched off, drops them.
/// </summary>
[RequireService(typeof(SystemView))]
public abstract class AnalyticsDriver : Service, IAnalyticsDriver, IUserPropertiesDriver
{
    private readonly Queue<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> _eventsQueue = new();

    protected abstract AnalyticsDriverConfig? Config { get; }

    protected override bool EnableLogging => Config?.VerboseLogging ?? false;

    void IAnalyticsDriver.Send(AnalyticsEvent analyticsEvent) => LogEvent(analyticsEvent);

    bool IUserPropertiesDriver.Supports(string property) => Config?.Properties.Contains(property) ?? false;

    void IUserPropertiesDriver.SetUserProperty(string property, string value) =>
        SetUserProperties(new Dictionary<string, object> { [property] = value });

    /// <summary>Filters the event now, so a later change of the settings leaves a queued event as it was.</summary>
    internal void LogEvent(AnalyticsEvent data)
    {
        if (Config is not { Enabled: true } config || State == ServiceState.Failed) return;
        AnalyticsDriverConfig.EventData? filter = null;
        foreach (var entry in config.EventsData)
        {
            if (entry.Name == data.Name) filter = entry;
        }
        if (filter is { FullyDisabled: true }) return;

        var parameters = new List<KeyValuePair<string, object>>(data.Parameters.Count);
        foreach (var parameter in data.Parameters)
        {
            if (filter is null || !filter.DisabledParams.Contains(parameter.Key)) parameters.Add(parameter);
        }

        if (State == ServiceState.Ready)
        {
            SendEvent(data.Name, parameters);
        }
        else
        {
            _eventsQueue.Enqueue((data.Name, parameters));
        }
    }

    protected override async Task InitializeAsync()
    {
        // A driver switched off never loads its SDK; it drops everything while off.
        if (Config is not { Enabled: true }) return;
        try
        {
            await InternalLoad();
            foreach (var (name, parameters) in _eventsQueue) SendEvent(name, parameters);
            _eventsQueue.Clear();
        }
        catch
        {
            LogError($"Analytics failed to load. Skip all delayed events. Total count is: {_eventsQueue.Count}");
            _eventsQueue.Clear();
            throw;
        }
    }

    /// <summary>Completes when the SDK can take calls; throws when it cannot.</summary>
    protected abstract Task InternalLoad();

    protected abstract void SendEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    protected abstract void SetUserProperties(IReadOnlyDictionary<string, object> properties);

    /// <summary>What a desktop build, which has no SDK behind the driver, does with a call: it logs it when asked to.</summary>
    protected void LogCall(string what, IEnumerable<KeyValuePair<string, object>> values)
    {
        if (EnableLogging) Log(what + "(" + string.Join(", ", values.Select(v => v.Key + "=" + v.Value)) + ")");
    }
}
