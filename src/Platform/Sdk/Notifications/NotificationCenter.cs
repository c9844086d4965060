using System.Runtime.CompilerServices;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Notifications;

/// <summary>
/// The system's local notifications where the desktop has none: channels, a schedule, and the notifications shown.
/// A notification falls due on the game's main thread; it is then shown and reported to the received callback.
/// A tap on a shown one (<see cref="Tap"/>) sets the opening intent, which stays for the rest of the process.
/// </summary>
public sealed class NotificationCenter
{
    private static readonly ConditionalWeakTable<GameHost, NotificationCenter> Centers = [];

    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<NotificationIntent> _scheduled = [];
    private readonly List<NotificationIntent> _shown = [];
    private int _nextId = 1;

    /// <summary>A center of its own, stepped by whoever owns it; a running game's is <see cref="For"/>.</summary>
    public NotificationCenter()
    {
    }

    private NotificationCenter(GameHost host) => host.AddFrameHook(FramePhase.Update, Step);

    /// <summary>Reports a notification that fell due while the game runs: its id, channel and record.</summary>
    public event Action<int, string, NotificationRecord>? NotificationReceived;

    /// <summary>Local time; tests replace it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public IReadOnlyList<NotificationIntent> Scheduled => _scheduled;

    /// <summary>The notifications in the system's notification area.</summary>
    public IReadOnlyList<NotificationIntent> Shown => _shown;

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    /// <summary>The notification whose tap opened the game, or null.</summary>
    public NotificationIntent? LastIntent { get; private set; }

    /// <summary>The running game's center; outside a game, there is none.</summary>
    public static NotificationCenter Current => For(GameHost.RequireCurrent());

    public static NotificationCenter For(GameHost host) => Centers.GetValue(host, static h => new NotificationCenter(h));

    /// <summary>Registers a channel or replaces the one with its id.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    /// <summary>Schedules <paramref name="notification"/> on <paramref name="channel"/> under a new id, which it returns.</summary>
    public int Send(NotificationRecord notification, string channel)
    {
        var id = _nextId;
        Send(notification, channel, id);
        return id;
    }

    /// <summary>Schedules under <paramref name="id"/>, replacing a scheduled or shown notification of that id.</summary>
    public void Send(NotificationRecord notification, string channel, int id)
    {
        if (channel is null || !_channels.ContainsKey(channel))
        {
            throw new ArgumentException($"No notification channel '{channel}' is registered.", nameof(channel));
        }
        Remove(_scheduled, id);
        Remove(_shown, id);
        _scheduled.Add(new NotificationIntent(id, channel, notification));
        _nextId = Math.Max(_nextId, id + 1);
    }

    public void CancelScheduled(int id) => Remove(_scheduled, id);

    public void CancelDisplayed(int id) => Remove(_shown, id);

    public void CancelAllScheduled() => _scheduled.Clear();

    public void CancelAllDisplayed() => _shown.Clear();

    /// <summary>The player taps the shown notification <paramref name="id"/>: it opens the game with it. False when none is shown.</summary>
    public bool Tap(int id)
    {
        var index = _shown.FindIndex(n => n.Id == id);
        if (index < 0)
        {
            return false;
        }
        var tapped = _shown[index];
        if (tapped.Notification.ShouldAutoCancel)
        {
            _shown.RemoveAt(index);
        }
        LastIntent = tapped;
        Log.Info($"Notifications: opened by \"{tapped.Notification.Title}\"");
        return true;
    }

    /// <summary>Shows what has fallen due, earliest first, and reports each to the received callback.</summary>
    public void Step()
    {
        if (_scheduled.Count == 0)
        {
            return;
        }
        var now = Clock.GetLocalNow().DateTime;
        while (NextDue(now) is { } index)
        {
            var due = _scheduled[index];
            _scheduled.RemoveAt(index);
            _shown.Add(due);
            NotificationReceived?.Invoke(due.Id, due.Channel, due.Notification);
        }
    }

    private int? NextDue(DateTime now)
    {
        int? next = null;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var time = _scheduled[i].Notification.FireTime;
            if (time <= now && (next is not { } n || time < _scheduled[n].Notification.FireTime))
            {
                next = i;
            }
        }
        return next;
    }

    private static void Remove(List<NotificationIntent> list, int id) => list.RemoveAll(n => n.Id == id);
}
