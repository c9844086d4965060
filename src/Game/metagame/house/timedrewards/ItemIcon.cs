using System.Globalization;
using System.Numerics;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.TimedRewards;

/// <summary>
/// The icon of a special item over its room: shown while the item can be collected, hidden and waiting on the
/// house's timer until its next slot otherwise. A tap pays the item's reward and starts the wait again.
/// </summary>
public sealed class SpecialItemUI : Component
{
    public const int MinutesPerDay = 24 * 60;

    /// <summary>How far the button stands in front of the house's plane, in world units.</summary>
    public const float InFront = 0.5f;

    /// <summary>The badge with the amount, hidden when one collection gives exactly one.</summary>
    public SceneObject? CountBadge { get; set; }

    public TextRenderer? NumberItem { get; set; }

    public WorldButton Button { get; set; } = null!;

    public SpriteRenderer? Icon { get; set; }

    public SpecialItem Item { get; set; } = null!;

    /// <summary>The house the icon stands in, given by the house as it makes the icon.</summary>
    public HouseController HouseController { get; set; } = null!;

    public string RoomSpecialItem => Item.Room;

    public string TransactionSource { get; private set; } = "";

    private TimerSpecialItem Timer => HouseController.TimerSpecialItem;

    private static RewardManager Rewards => RewardManager.Instance ?? throw new InvalidOperationException("The scene has no reward manager");

    private DateTime Now => Timer.Clock.GetLocalNow().DateTime;

    /// <summary>Shows the item's reward over its room, collectable now or once its wait is over.</summary>
    public void Init(SpecialItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Item = item;
        TransactionSource = item.TransactionSource;
        Active(false);
        if (item.Count == 1)
        {
            CountBadge?.SetActive(false);
        }
        else if (NumberItem is not null)
        {
            NumberItem.Text = item.Count.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            if (Icon is not null)
            {
                Icon.Sprite = Rewards.GetIconForType(item.RewardType);
            }
        }
        catch (InvalidOperationException e)
        {
            Host.Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}: Exception catched on init: {1}", nameof(SpecialItemUI), e));
        }
        SetPosition(item.Room);

        // An item the save does not know was never collected.
        var lastUse = HouseController.Journal.SpecialItemProgress.GetValueOrDefault(item.Name, DateTime.MinValue);
        var now = Now;
        if ((now - lastUse).TotalMinutes < item.TimeUpdate)
        {
            Timer.AddEvent(this, TimerAction, GetTime(item.TimeUpdate, lastUse, now));
        }
        else
        {
            Active(true);
        }
    }

    /// <summary>
    /// One collection per showing: the listener goes first, then the reward flies from the icon to its counter and
    /// is credited, and the wait begins. Without a reward manager nothing is paid, so nothing is collected either.
    /// </summary>
    public void OnButtonClicked()
    {
        if (RewardManager.Instance is not { } rewards)
        {
            Host.Log.Error($"The special item \"{Item.Name}\" can't pay its reward: the scene has no reward manager");
            return;
        }
        Button.RemoveListener(OnButtonClicked);
        // The reward is staged and saved with the collection, so a stop never keeps one without the other.
        var reward = new Reward(Item.RewardType, Item.Count)
        {
            StartPosition = HouseController.Camera is { } camera ? new HudSpace(camera.Camera).ToHud(Button.Transform.Position) : Button.Transform.Position,
        };
        reward = rewards.Balance?.Staged(reward, TransactionSource) ?? reward;
        rewards.CreateReward(reward, TransactionSource, isInCameraSpace: true);
        Collect();
        if (reward.StagedId is not null) (HouseController.Profile ?? throw new InvalidOperationException("The house has no profile to save the collection in")).Save();
    }

    /// <summary>Notes the collection and waits for the next slot.</summary>
    public void Collect()
    {
        var now = Now;
        HouseController.Journal.SpecialItemProgress[Item.Name] = now;
        Active(false);
        Timer.AddEvent(this, TimerAction, GetTime(Item.TimeUpdate, now, now));
    }

    /// <summary>The timer's call: only this icon's own wake-up shows it.</summary>
    public void TimerAction(SpecialItemUI itemUI)
    {
        if (!ReferenceEquals(itemUI, this))
        {
            return;
        }
        Timer.DeleteAction(this, TimerAction);
        Active(true);
    }

    /// <summary>Shows the button and listens to it, or hides it and lets it go.</summary>
    public void Active(bool active = true)
    {
        // Taken off first, so showing twice still collects once per tap.
        Button.RemoveListener(OnButtonClicked);
        if (active)
        {
            Button.AddListener(OnButtonClicked);
        }
        Button.SceneObject.SetActive(active);
    }

    /// <summary>Over the middle of the room's anchor, in the house's plane; its button a little in front of it.</summary>
    public void SetPosition(string roomName)
    {
        if (HouseController.GetAnchorRoom(roomName, out var anchor))
        {
            Transform.Position = new Vector3(anchor.Position.X, anchor.Position.Y, 0f);
        }
        // The camera looks along -z: in front, taps meet the button before the room behind it.
        Button.Transform.Position = Transform.Position + new Vector3(0f, 0f, InFront);
    }

    /// <summary>
    /// The next slot, counted every <paramref name="interval"/> minutes from today's midnight, that is not before
    /// <paramref name="lastUse"/> and is later than <paramref name="now"/>. When today has none left, the next
    /// midnight is the next slot: it is the last slot of any interval that divides the day, and from it the new
    /// day's slots count again.
    /// </summary>
    public static DateTime GetTime(int interval, DateTime lastUse, DateTime now)
    {
        // A broken interval would never step on: one minute is the shortest.
        var step = Math.Max(interval, 1);
        var midnight = now.Date;
        for (var slot = 1; slot <= MinutesPerDay / step; slot++)
        {
            var t = midnight.AddMinutes(slot * step);
            if (t >= lastUse && t > now)
            {
                return t;
            }
        }
        return midnight.AddDays(1);
    }

    protected override void OnDestroy()
    {
        Button.RemoveListener(OnButtonClicked);
        // A replaced icon must not stay on the timer: it would hold the earliest wake-up for ever.
        if (HouseController is { IsDestroyed: false } house)
        {
            house.TimerSpecialItem.DeleteAction(this, TimerAction);
        }
    }
}
