using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.TimedRewards;

/// <summary>
/// Wakes waiting special item icons: every frame, once the local clock has reached the earliest registered time,
/// it raises <see cref="EventTime"/> with that icon, until the icon takes itself off.
/// </summary>
public sealed class TimerSpecialItem : Component
{
    // In registration order: of two icons due together, the first registered wakes first.
    private readonly List<(SpecialItemUI Item, DateTime Date)> _dateTimes = [];

    public event Action<SpecialItemUI>? EventTime;

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The earliest registered wake-up; no icon and the latest date when none waits.</summary>
    public (SpecialItemUI? Item, DateTime Date) MinDate { get; private set; } = (null, DateTime.MaxValue);

    public IReadOnlyList<(SpecialItemUI Item, DateTime Date)> DateTimes => _dateTimes;

    /// <summary>Registers <paramref name="item"/> to wake at <paramref name="date"/>; an action is subscribed once however often it is added.</summary>
    public void AddEvent(SpecialItemUI item, Action<SpecialItemUI> action, DateTime date)
    {
        if (IsRegistered(item))
        {
            throw new ArgumentException($"The special item icon {item.Name} already waits on the timer", nameof(item));
        }
        EventTime -= action;
        EventTime += action;
        _dateTimes.Add((item, date));
        if (date < MinDate.Date)
        {
            MinDate = (item, date);
        }
    }

    public void DeleteAction(SpecialItemUI item, Action<SpecialItemUI> action)
    {
        EventTime -= action;
        _dateTimes.RemoveAll(d => ReferenceEquals(d.Item, item));
        if (ReferenceEquals(MinDate.Item, item))
        {
            MinDate = FindMinTimes();
        }
    }

    public bool IsRegistered(SpecialItemUI item) => _dateTimes.Exists(d => ReferenceEquals(d.Item, item));

    /// <summary>The registration due first; of two due together, the one registered first.</summary>
    public (SpecialItemUI? Item, DateTime Date) FindMinTimes()
    {
        (SpecialItemUI? Item, DateTime Date) min = (null, DateTime.MaxValue);
        foreach (var (item, date) in _dateTimes)
        {
            if (min.Item is null || date < min.Date)
            {
                min = (item, date);
            }
        }
        return min;
    }

    protected override void Update()
    {
        if (MinDate.Item is { } item && Clock.GetLocalNow().DateTime >= MinDate.Date)
        {
            EventTime?.Invoke(item);
        }
    }

    protected override void OnDestroy() => EventTime = null;
}
