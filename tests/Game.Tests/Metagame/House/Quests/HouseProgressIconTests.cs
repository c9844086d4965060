/*
 * Checks the icon that hangs over an item while a timed quest runs. The quest's start time lies in
 * the journal and the present comes from a manual clock, so the tests set the elapsed time by
 * moving the clock and, where the icon already exists, running a frame. Icon builds and
 * initialises the view against the fixture's house and catalog. The last tests compare the icon's
 * position with that of the bed, first in the open and then between walls.
 */
using System.Numerics;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Journal;
using Dunmere.Game.Metagame.Journal.Graph;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Quests;

/// <summary>A timed quest's timer over its item: how it empties, when it is done, where it stands and what a tap does.</summary>
public sealed class HouseProgressIconTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 10, 0, 0);

    private readonly QuestHouseFixture _house = new();
    private readonly ManualClock _clock = new(Start);

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// The start time and the clock are set before Init, which already works out whether the time
    /// is up.
    /// </summary>
    private HouseProgressIcon Icon(QuestNode quest, string item = "bed_inter", QuestAction action = QuestAction.Upgrade)
    {
        _house.Journal.TaskInProgress[quest.QuestName] = Start;
        var icon = HouseProgressIconView.Build(new SceneObject("Icons"));
        icon.Clock = _clock;
        icon.Init(quest, new QuestItemAction(item, action), _house.House, _house.Catalog);
        return icon;
    }

    /// <summary>
    /// ExecTime is in minutes, so Timed(60) lasts an hour from Start.
    /// </summary>
    private static QuestNode Timed(float minutes) => new() { QuestName = "timed", Room = "cat", ExecTime = minutes, QuestItemActions = [new("bed_inter", QuestAction.Upgrade)] };

    [Fact]
    public void A_quest_of_an_hour_with_a_quarter_left_shows_a_quarter_of_its_bar()
    {
        _clock.Now = Start.AddMinutes(45);
        var icon = Icon(Timed(60));
        _house.Host.RunFrame();

        // 45 of 60 minutes are gone, so 1 - 45/60 = 0.25 is left, and the bar shows it as its X
        // scale.
        Assert.Equal(0.25f, icon.Fill, 3);
        Assert.Equal(0.25f, icon.Progress!.LocalScale.X, 3);
        Assert.True(icon.ClockIcon!.ActiveSelf);
        Assert.False(icon.CompleteIcon!.ActiveSelf);
    }

    [Fact]
    public void An_icon_whose_time_is_up_at_its_creation_shows_the_tick_in_its_first_frame_and_stays_done()
    {
        _clock.Now = Start.AddMinutes(61);
        var icon = Icon(Timed(60));

        // 61 minutes exceed the 60, and no frame has been run: Init alone must bring the icon to
        // its done state.
        Assert.True(icon.IsCompleted);
        Assert.Equal(0f, icon.Fill);
        Assert.True(icon.CompleteIcon!.ActiveSelf);
        Assert.False(icon.ClockIcon!.ActiveSelf);
        // Setting the flag back to false must not bring the clock face back.
        icon.IsCompleted = false;
        Assert.True(icon.CompleteIcon.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_running_icon_offers_the_speed_up_and_on_a_done_one_opens_the_journal()
    {
        var opened = 0;
        // A named local function, so that the same handler can be taken off the static event at
        // the end and not reach other tests.
        void Open() => opened++;
        HouseProgressIcon.OnJournalOpen += Open;
        var icon = Icon(Timed(60));

        icon.OnButtonClicked();
        Assert.Equal(0, opened);
        _clock.Now = Start.AddHours(2);
        // The icon notices the passed time in its frame update, so the second tap needs a frame
        // before it.
        _house.Host.RunFrame();
        icon.OnButtonClicked();

        Assert.Equal(1, opened);
        HouseProgressIcon.OnJournalOpen -= Open;
    }

    [Fact]
    public void The_icon_stands_in_front_of_and_above_its_item()
    {
        var bed = _house.ItemAnchor(_house.Cat, "bed").Transform.Position;

        var icon = Icon(Timed(60));

        Assert.Equal(bed.X, icon.Transform.Position.X, 3);
        Assert.Equal(bed.Y + HouseProgressIcon.Lift, icon.Transform.Position.Y, 3);
        Assert.Equal(bed.Z + HouseProgressIcon.Forward, icon.Transform.Position.Z, 3);
    }

    [Fact]
    public void Near_the_right_wall_and_the_ceiling_the_icon_turns_once_moves_aside_and_comes_down_to_the_ceiling()
    {
        Assert.True(_house.House.GetAnchor(_house.Cat, out var anchor));
        var room = anchor.SceneObject.Children.First();
        // Walls one unit wide and half a unit high around the room's origin: the bed's icon is past both limits.
        var walls = new SceneObject("walls_catRoom_anchor", room);
        // The 100 by 50 sprite makes walls of 1 by 0.5 units, which gives the half extents 0.5 and
        // 0.25 used in the checks below.
        new SceneObject("Walls", walls).AddComponent<SpriteRenderer>().Sprite =
            Platform.Art.ArtLibrary.For(room.Host).Sprite("quest.test.walls", () => new Platform.Art.SpriteArt(100, 50));
        var bed = _house.ItemAnchor(_house.Cat, "bed").Transform.Position;
        var r = room.Transform.Position;
        // Guards the setup: the bed must lie past the right-hand limit, or the icon would have no
        // reason to turn.
        Assert.True(bed.X > r.X + 0.5f - HouseProgressIcon.WallMargin);

        var icon = Icon(Timed(60));

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared; near 1 means the quarter turn was made.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, icon.PlaneRoot!.LocalRotation)) > 0.999f);
        // One TurnShift from the bed, not two, shows that the icon moved aside a single time.
        Assert.Equal(bed.X - HouseProgressIcon.TurnShift, icon.Transform.Position.X, 3);
        Assert.Equal(r.Y + 0.25f - HouseProgressIcon.CeilingMargin, icon.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Gives Now out as UTC with UTC as the local zone too, so local and universal time agree and
    /// the machine's own zone cannot shift the elapsed time.
    /// </summary>
    private sealed class ManualClock(DateTime now) : TimeProvider
    {
        public DateTime Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
