/*
 * Checks a quest's progress icon right after the house creates it, without waiting on real time.
 * The constructor swaps in a factory that gives each icon a fixed clock, and the Icon helper
 * writes a start time into the journal before it asks the house for the icon. The quest takes 60
 * minutes, so the minutes a test passes in decide whether the icon is still running or already
 * done. Layout tests move the item and set its sprites before they call Icon, because they read
 * the position straight after creation.
 */
using Dunmere.Game.Metagame.Story;
using System.Numerics;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Tests.Metagame.House.Quests;
using Dunmere.Game.Tests.Puzzle.Notifications;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>A timed quest's icon over its item: how it empties, when it turns into a tick, where it stands by the walls and what a tap does.</summary>
public sealed class HouseProgressIconTests : IDisposable
{
    /// <summary>
    /// Start times are counted back from this instant and the clock is set to it, so the elapsed
    /// time is exact.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 12, 0, 0);

    private readonly QuestHouseFixture _house = new();
    private readonly LocalClock _clock = new(Now);

    public HouseProgressIconTests()
    {
        // Must be set before an icon is made, since the factory is where the fixed clock gets in.
        _house.House.ProgressIconFactory = parent =>
        {
            var icon = HouseProgressIconView.Build(parent);
            icon.Clock = _clock;
            return icon;
        };
    }

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// With 60 minutes to run, 45 gone leaves 15/60 = 0.25. At 61 the fill stops at 0 instead of
    /// going below it.
    /// </summary>
    [Theory]
    [InlineData(45, 0.25f, false)]
    [InlineData(61, 0f, true)]
    public void An_icon_shows_the_time_left_and_a_tick_from_its_first_frame_once_the_time_is_up(int minutesAgo, float fill, bool completed)
    {
        var icon = Icon(startedMinutesAgo: minutesAgo);

        Assert.Equal(fill, icon.Fill, 3);
        Assert.Equal(completed, icon.IsCompleted);
        Assert.Equal(completed, icon.CompleteIcon!.ActiveSelf);
        Assert.Equal(!completed, icon.ClockIcon!.ActiveSelf);
    }

    [Fact]
    public void A_completed_icon_stays_a_tick_when_told_it_is_not_completed()
    {
        var icon = Icon(startedMinutesAgo: 61);

        // Only the setter is tried here. The elapsed time still says the quest is over, so the
        // tick must survive the next frame.
        icon.IsCompleted = false;
        _house.Host.RunFrame();

        Assert.True(icon.CompleteIcon!.ActiveSelf);
        Assert.False(icon.ClockIcon!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_completed_icon_opens_the_journal_and_one_on_a_running_icon_does_not(bool completed)
    {
        var opened = 0;
        void Open() => opened++;
        // The event is static and would keep the handler after this test, so it is taken off again
        // before the assertion.
        HouseProgressIcon.OnJournalOpen += Open;
        var icon = Icon(startedMinutesAgo: completed ? 61 : 10);

        icon.GetComponent<WorldButton>()!.Click();
        HouseProgressIcon.OnJournalOpen -= Open;

        Assert.Equal(completed ? 1 : 0, opened);
    }

    /// <summary>
    /// The walls are centred on the room, so they end at x ±2 and y ±1.5. An item at x 2 gets its
    /// icon at 2 − 0.35 = 1.65, turned by −90°. Heights are held within ±1.17, so items at 1.3 and
    /// −1.8 end on those limits.
    /// </summary>
    [Theory]
    // Offsets of the item from the room's middle, in a room whose walls are 4 wide and 3 high.
    [InlineData(0f, 0f, 0f, 0f, 0.35f)]
    [InlineData(2f, 0f, -90f, 1.65f, 0f)]
    [InlineData(-2f, 0f, 90f, -1.65f, 0f)]
    [InlineData(2f, 1.3f, -90f, 1.65f, 1.17f)]
    [InlineData(0f, 1.3f, -90f, -0.35f, 1.17f)]
    [InlineData(0f, -1.8f, 0f, 0f, -1.17f)]
    public void An_icon_near_a_wall_turns_away_and_steps_aside_and_never_rises_past_the_ceiling(float dx, float dy, float turn, float x, float y)
    {
        var room = Room();
        var walls = new SceneObject("walls", new SceneObject("walls_catRoom_anchor", room));
        walls.AddComponent<SpriteRenderer>().Sprite = Box(new Vector2(4f, 3f));
        var bed = _house.ItemAnchor(_house.Cat, "bed");
        bed.Transform.Position = room.Transform.Position + new Vector3(dx, dy, 0f);
        bed.Children.First().GetComponent<SpriteRenderer>()!.Sprite = Box(Vector2.One);

        var icon = Icon(startedMinutesAgo: 10);

        var at = icon.Transform.Position - room.Transform.Position;
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
        // The turn is about Z alone, so X and Y must be zero and the angle is twice atan2(Z, W).
        // For −90°, Z is −0.707 and W is 0.707, which gives −45° doubled.
        var rotation = icon.PlaneRoot!.LocalRotation;
        Assert.Equal((0f, 0f), (rotation.X, rotation.Y));
        Assert.Equal(turn, 2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void The_icon_stands_in_front_of_and_above_its_item()
    {
        var bed = _house.ItemAnchor(_house.Cat, "bed").Transform.Position;

        var icon = Icon(startedMinutesAgo: 10);

        Assert.Equal(bed.X, icon.Transform.Position.X, 3);
        Assert.Equal(bed.Y + HouseProgressIcon.Lift, icon.Transform.Position.Y, 3);
        Assert.Equal(bed.Z + HouseProgressIcon.Forward, icon.Transform.Position.Z, 3);
    }

    private SceneObject Room()
    {
        Assert.True(_house.House.GetAnchor(_house.Cat, out var anchor));
        return anchor.SceneObject.Children.First();
    }

    /// <summary>
    /// One unit is 100 pixels, so the 4 × 3 walls take a 400 × 300 rectangle of the 400 × 400
    /// texture.
    /// </summary>
    private static Sprite Box(Vector2 size) =>
        new(new TextureHandle(1, 400, 400), new Rect(0, 0, size.X * 100f, size.Y * 100f), new Vector2(0.5f), Vector4.Zero);

    /// <summary>
    /// Puts the start time in the journal first, then creates the icon. Assert.Single also fails if
    /// the quest got no icon or more than one.
    /// </summary>
    private HouseProgressIcon Icon(int startedMinutesAgo)
    {
        var quest = new QuestNode
        {
            QuestName = "upgrade_bed", Room = "cat", ExecTime = 60, QuestItemActions = [new QuestItemAction("bed_inter", QuestAction.Upgrade)],
        };
        _house.Journal.TaskInProgress[quest.QuestName] = Now.AddMinutes(-startedMinutesAgo);
        _house.House.CreateProgressIcon(quest);
        return Assert.Single(_house.House.GetProgressIcon(quest));
    }
}
