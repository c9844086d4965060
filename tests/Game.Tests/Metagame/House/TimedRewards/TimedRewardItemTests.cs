/*
 * Drives special item icons through the small house fixture with a clock the tests set by hand.
 * Icon registers an item as active, writes its last use into the journal and has the house build
 * the icon, which either shows at once or waits in TimerSpecialItem. Changing the clock does
 * nothing by itself: a frame must run before a waiting icon can return. A collection also needs a
 * RewardManager, which tests create with Rewards before they tap.
 */
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Story;
using System.Numerics;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.TimedRewards;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Tests.Metagame.House.Scene;
using Dunmere.Game.Tests.Puzzle.Notifications;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.TimedRewards;

/// <summary>
/// Special items in the house: when their icon comes back, counted in slots from local midnight, its badge, and a tap
/// that pays the reward once and starts the wait again.
/// </summary>
public sealed class TimedRewardItemTests : IDisposable
{
    /// <summary>
    /// Midnight of the test day. At adds a time to it, and slots are counted from it.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 14);

    private readonly HouseSceneFixture _house = new();
    private readonly LocalClock _clock = new(Day.AddHours(10));
    private readonly List<SpecialItem> _active = [];
    private readonly List<string> _errors = [];

    public TimedRewardItemTests()
    {
        // Replaces the timer's clock and the source of active items. The function returns the list
        // itself, so items a test adds or removes later are seen by the house.
        _house.House.TimerSpecialItem.Clock = _clock;
        _house.House.ActiveSpecialItems = () => _active;
        _house.Host.Log.EntryWritten += e =>
        {
            // Keeps error messages only, so the tests can look for an expected one among them.
            if (e.Type == LogType.Error) _errors.Add(e.Message);
        };
    }

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// The expected text is days after the test day, then the time. A slot must lie strictly after
    /// now: at 08:20 exactly, 500 minutes gives 16:40. The following slot would be 25:00, past the
    /// day's end, so midnight is taken. An interval of 0 gives a slot one minute later, 10:51.
    /// </summary>
    [Theory]
    // Collected at 10:50 every hour: back at 11:00; a restart at 11:05 waits for 12:00.
    [InlineData(60, "10:50", "10:50", "0 11:00")]
    [InlineData(60, "10:50", "11:05", "0 12:00")]
    [InlineData(1440, "15:30", "15:30", "1 00:00")]
    // Slots at 08:20 and 16:40: after the last one today, the next midnight comes, not an icon back at once.
    [InlineData(500, "20:00", "20:00", "1 00:00")]
    [InlineData(500, "07:00", "07:00", "0 08:20")]
    [InlineData(500, "08:20", "08:20", "0 16:40")]
    [InlineData(0, "10:50", "10:50", "0 10:51")]
    public void The_next_slot_counts_from_midnight_and_past_the_last_one_of_the_day_is_the_next_midnight(int interval, string lastUse, string now, string expected)
    {
        var next = SpecialItemUI.GetTime(interval, At(lastUse), At(now));

        var parts = expected.Split(' ');
        Assert.Equal(Day.AddDays(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)) + TimeSpan.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), next);
    }

    [Fact]
    public void From_the_next_midnight_the_new_days_slots_count_again()
    {
        // The item is still last used at 20:00 the day before, but now is midnight, so counting
        // starts over: 00:00 plus 500 minutes is 08:20.
        var collected = At("20:00");
        var midnight = SpecialItemUI.GetTime(500, collected, collected);

        Assert.Equal(Day.AddDays(1).AddHours(8).AddMinutes(20), SpecialItemUI.GetTime(500, collected, midnight));
    }

    [Theory]
    [InlineData(1, false, "")]
    [InlineData(3, true, "3")]
    public void An_item_never_collected_shows_at_once_with_a_badge_only_for_more_than_one(int count, bool badge, string number)
    {
        // DateTime.MinValue stands for an item never collected, which is due whatever the clock
        // says.
        var icon = Icon(Item("toy_basket", "cat", count: count), lastUse: DateTime.MinValue);

        Assert.True(icon.Button.SceneObject.ActiveSelf);
        Assert.True(icon.Button.HasListeners);
        Assert.Equal(badge, icon.CountBadge!.ActiveSelf);
        Assert.Equal(number, icon.NumberItem!.Text);
        // The icon takes x and y from its room's anchor, while its z is 0.
        Assert.Equal(new Vector3(_house.Cat.Transform.Position.X, _house.Cat.Transform.Position.Y, 0f), icon.Transform.Position);
        // A visible icon is not in the timer, which holds only those still waiting.
        Assert.False(_house.House.TimerSpecialItem.IsRegistered(icon));
    }

    [Fact]
    public void A_tap_pays_the_reward_once_from_the_icon_and_the_icon_comes_back_at_the_next_slot()
    {
        var rewards = Rewards();
        _clock.Now = At("10:50");
        var icon = Icon(Item("toy_basket", "cat", RewardType.Coin, count: 10, minutes: 60), lastUse: DateTime.MinValue);
        // Taken while the icon is visible and used for both taps, so the second lands on the same
        // spot after the icon has gone.
        var screen = _house.Camera.Camera.WorldToScreenPoint(icon.Button.Transform.Position);

        Tap(screen);
        Assert.Equal(At("10:50"), _house.Journal.SpecialItemProgress["toy_basket"]);
        Tap(screen);

        var paid = Assert.Single(rewards.CurrentRewardSystem!.Rewards);
        Assert.Equal((RewardType.Coin, 10f), (paid.RewardType, paid.Count));
        // The reward starts from the tapped point on the screen, compared with a tolerance of 0.5.
        Assert.Equal(new Vector3(screen.X, screen.Y, 0f), paid.StartPosition, Tolerance.Points(0.5f));
        Assert.Equal(At("10:50"), _house.Journal.SpecialItemProgress["toy_basket"]);
        Assert.False(icon.Button.SceneObject.ActiveSelf);

        // Collected at 10:50 with an hourly slot, the icon is due at 11:00. It stays hidden at
        // 10:59 and returns on the first frame at 11:00, not a minute after.
        _clock.Now = At("10:59");
        _house.Host.RunFrames(2);
        Assert.False(icon.Button.SceneObject.ActiveSelf);
        _clock.Now = At("11:00");
        _house.Host.RunFrame();
        Assert.True(icon.Button.SceneObject.ActiveSelf);
        Assert.False(_house.House.TimerSpecialItem.IsRegistered(icon));
    }

    [Fact]
    public void An_icon_collected_after_the_days_last_slot_waits_for_midnight()
    {
        // The result is not needed, but the manager must exist: without one a click collects
        // nothing and the icon would never hide.
        Rewards();
        _clock.Now = At("20:00");
        // With 500 minutes the day's slots are 08:20 and 16:40. Both are past at 20:00, so the
        // icon is due at the next midnight.
        var icon = Icon(Item("herb_pot", "hall", minutes: 500), lastUse: DateTime.MinValue);

        icon.OnButtonClicked();
        _house.Host.RunFrames(3);
        Assert.False(icon.Button.SceneObject.ActiveSelf);

        _clock.Now = Day.AddDays(1);
        _house.Host.RunFrame();
        Assert.True(icon.Button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_restart_inside_the_interval_waits_for_the_slot_after_now()
    {
        // Set before the icon is made, because its slot is worked out on creation. The 11:00 slot
        // after the last use has passed by 11:05, so 12:00 is next.
        _clock.Now = At("11:05");

        var icon = Icon(Item("toy_basket", "cat", minutes: 60), lastUse: At("10:50"));

        Assert.False(icon.Button.SceneObject.ActiveSelf);
        Assert.False(icon.Button.HasListeners);
        Assert.Equal((icon, At("12:00")), _house.House.TimerSpecialItem.MinDate);
    }

    [Fact]
    public void Two_icons_due_together_come_back_on_consecutive_frames()
    {
        // Last uses at 10:10 and 10:20 both lead to 11:00. The timer brings back one icon a frame,
        // so the second one needs another frame.
        _clock.Now = At("10:30");
        var first = Icon(Item("toy_basket", "cat", minutes: 60), lastUse: At("10:10"));
        var second = Icon(Item("herb_pot", "hall", minutes: 60), lastUse: At("10:20"));

        _clock.Now = At("11:00");
        _house.Host.RunFrame();
        Assert.True(first.Button.SceneObject.ActiveSelf);
        Assert.False(second.Button.SceneObject.ActiveSelf);
        _house.Host.RunFrame();
        Assert.True(second.Button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_item_for_a_room_replaces_its_icon_and_the_old_one_leaves_the_timer()
    {
        _clock.Now = At("10:30");
        var old = Icon(Item("toy_basket", "cat", minutes: 60), lastUse: At("10:10"));
        // The new item must be active and have a journal entry before the house is asked for its
        // icon.
        _active.Clear();
        _active.Add(Item("cat_tower", "cat", minutes: 60));
        _house.Journal.SpecialItemProgress["cat_tower"] = DateTime.MinValue;

        _house.House.CreateSpecialIcon(new QuestNode { SpecialItem = "cat_tower", Room = "cat" });
        _house.Host.RunFrame();

        Assert.True(old.IsDestroyed);
        Assert.Equal("cat_tower", Assert.Single(_house.House.SpecialIcons).Item.Name);
        // The old icon was waiting for 11:00 and must be taken out. The new one was never
        // collected, so it shows at once and is not put in.
        Assert.Empty(_house.House.TimerSpecialItem.DateTimes);
    }

    [Fact]
    public void A_quest_whose_special_item_is_not_active_makes_no_icon()
    {
        // The active list is empty here, so the quest's item cannot be found: the house logs an
        // error and builds nothing.
        _house.House.CreateSpecialIcon(new QuestNode { SpecialItem = "cat_tower", Room = "cat" });

        Assert.Empty(_house.House.SpecialIcons);
        Assert.Contains("Error Special Item", _errors);
    }

    [Fact]
    public void Without_a_reward_manager_a_tap_collects_nothing()
    {
        // Rewards is deliberately not called. The icon must stay and its journal entry must not
        // change, so the item can still be collected later.
        var icon = Icon(Item("toy_basket", "cat"), lastUse: DateTime.MinValue);

        icon.OnButtonClicked();

        Assert.True(icon.Button.SceneObject.ActiveSelf);
        Assert.Equal(DateTime.MinValue, _house.Journal.SpecialItemProgress["toy_basket"]);
        Assert.Contains(_errors, e => e.Contains("toy_basket", StringComparison.Ordinal));
    }

    private static DateTime At(string time) => Day + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

    private static SpecialItem Item(string name, string room, RewardType type = RewardType.Coin, int count = 1, int minutes = 60) =>
        new() { Name = name, Room = room, RewardType = type, Count = count, TimeUpdate = minutes, TransactionSource = "room_item" };

    /// <summary>
    /// The active list and the journal are filled first, since the house reads the last use when it
    /// builds the icon.
    /// </summary>
    private SpecialItemUI Icon(SpecialItem item, DateTime lastUse)
    {
        _active.Add(item);
        _house.Journal.SpecialItemProgress[item.Name] = lastUse;
        return _house.House.InstantiateSpecialIcon(item);
    }

    /// <summary>
    /// The icon is never handed this manager. Creating it in the scene is enough for a tap to pay
    /// out.
    /// </summary>
    private RewardManager Rewards()
    {
        var rewards = new SceneObject("Rewards").AddComponent<RewardManager>();
        rewards.Construct(BalanceManager.Instance);
        return rewards;
    }

    /// <summary>
    /// Goes through the house's own click handler with a screen point, so hit testing takes part,
    /// unlike a direct OnButtonClicked. The frame afterwards lets the tap take effect.
    /// </summary>
    private void Tap(Vector3 screen)
    {
        _house.House.GameInput_EventClick(new Vector2(screen.X, screen.Y));
        _house.Host.RunFrame();
    }
}
