/*
 * Pins down how HouseProgressJson stores a house: the progress file holds the rooms, and a file
 * named Guid_ plus a guid marks that a save wrote them, with the same guid kept in the journal. A
 * test either saves through SaveProgress or puts bytes in place by hand, then loads and looks at
 * the rooms, the markers, the copies set aside and the problem lines. Tests that compare or
 * replace the saved bytes call Landed first, because a save may still be on its way to disk when
 * the call returns.
 */
using Dunmere.Game.Metagame.House.Progress;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>The progress file and its marker: what a load accepts, what each save leaves on disk, and a kill between the writes.</summary>
public sealed class HouseProgressFileTests : IDisposable
{
    /// <summary>
    /// Serves both as input and as the exact text a save must write, so it has to match Rooms() in
    /// values, property order and lack of spaces.
    /// </summary>
    private const string OneRoom = """{"RoomProgresses":[{"NameRoom":"cat_room","IsOpen":true,"Items":["sofa_start","lamp_end"]}]}""";
    private readonly HouseFixture _house = new();

    public void Dispose() => _house.Dispose();

    private static List<RoomProgressJson> Rooms() => [new("cat_room", ["sofa_start", "lamp_end"], true)];

    [Fact]
    public void With_no_files_a_load_makes_an_empty_file_and_one_marker_and_leaves_the_journal_guid()
    {
        // A value the load must leave alone: it makes a marker with a guid of its own, so marker
        // and journal differ afterwards.
        _house.JournalGuid = "kept";

        var data = HouseProgressJson.LoadProgress(_house.Journal);

        Assert.Empty(data.RoomProgresses);
        Assert.Equal(0, new FileInfo(_house.ProgressPath).Length);
        var marker = Assert.Single(_house.Markers);
        Assert.Matches("^Guid_[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", marker);
        Assert.Equal("kept", _house.JournalGuid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_good_file_without_a_marker_reads_as_an_empty_house_with_a_new_marker(bool emptyFolder)
    {
        File.WriteAllText(_house.ProgressPath, OneRoom);
        // A missing folder and an empty one both count as having no marker.
        if (emptyFolder) Directory.CreateDirectory(HouseProgressJson.GuidFileDirectory);

        Assert.Empty(HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses);
        Assert.Single(_house.Markers);
        // Without a marker the rooms are ignored, but the file is neither rewritten nor moved
        // aside.
        Assert.Equal(OneRoom, File.ReadAllText(_house.ProgressPath));
    }

    [Fact]
    public void A_good_file_with_its_marker_reads_unchanged_and_writes_nothing()
    {
        HouseProgressJson.SaveProgress(Rooms(), _house.Journal);
        _house.Landed();
        // Taken after Landed, since the save's own late write would otherwise change the time and
        // look like a write by the load.
        var written = File.GetLastWriteTimeUtc(_house.ProgressPath);
        var markers = _house.Markers;

        var room = Assert.Single(HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses);

        Assert.Equal(("cat_room", true, "sofa_start,lamp_end"), (room.NameRoom, room.IsOpen, string.Join(",", room.Items)));
        Assert.Equal(markers, _house.Markers);
        Assert.Equal(written, File.GetLastWriteTimeUtc(_house.ProgressPath));
    }

    [Fact]
    public void Two_saves_leave_one_marker_named_after_the_second_guid_which_the_journal_keeps()
    {
        HouseProgressJson.SaveProgress(Rooms(), _house.Journal);
        var first = _house.JournalGuid;
        HouseProgressJson.SaveProgress(Rooms(), _house.Journal);

        Assert.NotEqual(first, _house.JournalGuid);
        // The second save removes the first one's marker, so the folder holds one name, and its
        // guid is the journal's.
        Assert.Equal(["Guid_" + _house.JournalGuid], _house.Markers);
        Assert.Equal(_house.JournalGuid, HouseProgressJson.LoadGuid());
    }

    [Fact]
    public void An_empty_list_writes_nothing()
    {
        HouseProgressJson.SaveProgress(Rooms(), _house.Journal);
        var guid = _house.JournalGuid;

        HouseProgressJson.SaveProgress([], _house.Journal);
        // Flushes so that a write wrongly queued for the empty list would reach the disk and be
        // seen below.
        _house.Landed();

        Assert.Equal((guid, "Guid_" + guid, OneRoom), (_house.JournalGuid, Assert.Single(_house.Markers), File.ReadAllText(_house.ProgressPath)));
    }

    [Fact]
    public void One_open_room_with_two_items_is_written_as_one_compact_line()
    {
        HouseProgressJson.SaveProgress(Rooms(), _house.Journal);
        _house.Landed();

        Assert.Equal(OneRoom, File.ReadAllText(_house.ProgressPath));
        // These three bytes are the UTF-8 byte order mark. ReadAllText drops it silently, so the
        // comparison above could not notice one.
        Assert.False(File.ReadAllBytes(_house.ProgressPath).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
    }

    [Fact]
    public void The_marker_guid_is_the_file_name_without_its_prefix_and_empty_without_a_file()
    {
        // Three steps in one test: no folder, then an empty folder, then a folder with one marker.
        // The first two give an empty string, not null or an exception.
        Assert.Equal("", HouseProgressJson.LoadGuid());
        Directory.CreateDirectory(HouseProgressJson.GuidFileDirectory);
        Assert.Equal("", HouseProgressJson.LoadGuid());
        File.Create(Path.Combine(HouseProgressJson.GuidFileDirectory, "Guid_abc")).Dispose();
        Assert.Equal("abc", HouseProgressJson.LoadGuid());
    }

    [Fact]
    public void A_kill_after_the_new_marker_leaves_two_markers_and_the_file_still_loads()
    {
        HouseProgressJson.SaveProgress(Rooms(), _house.Journal);
        // The state a kill between the marker's write and the old one's removal leaves.
        File.Create(Path.Combine(HouseProgressJson.GuidFileDirectory, "Guid_" + Guid.NewGuid())).Dispose();

        Assert.Equal(2, _house.Markers.Length);
        // Any marker is enough for the rooms to be read; the load does not need it to be the only
        // one.
        Assert.Single(HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses);
    }

    [Fact]
    public void The_older_bare_list_is_read_and_given_a_marker()
    {
        // The hall entry has no IsOpen and no Items, which must read as closed and as an empty
        // list, not null. There is no marker either, yet the rooms are read, unlike the object
        // form without one.
        File.WriteAllText(_house.ProgressPath, """[{"NameRoom":"cat_room","IsOpen":true,"Items":["a_start"]},{"NameRoom":"hall_room"}]""");

        var rooms = HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses;

        Assert.Equal([("cat_room", true, 1), ("hall_room", false, 0)], rooms.Select(r => (r.NameRoom, r.IsOpen, r.Items.Count)));
        Assert.Single(_house.Markers);
    }

    [Theory]
    [InlineData("{\"RoomProgresses\":[{\"NameRoom\":\"cat")]
    [InlineData("\u0001\u0002 not json")]
    public void A_damaged_file_is_moved_aside_and_reads_as_an_empty_house(string text)
    {
        // No save came before, so there is no marker here: text that cannot be parsed is set aside
        // even so, while well-formed rooms without a marker stay where they are.
        File.WriteAllText(_house.ProgressPath, text);

        Assert.Empty(HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses);
        Assert.Single(Directory.GetFiles(_house.Folder, "progress.json.*.corrupt"));
        Assert.Contains(_house.Problems, p => p.Contains("progress.json", StringComparison.Ordinal));
    }

    /// <summary>Files a save of a house never leaves, each found where its marker says a save wrote rooms.</summary>
    public static TheoryData<string, Func<byte[]>> Damages => new()
    {
        { "empty", () => [] },
        { "cut short", () => Text(OneRoom[..40]) },
        { "random bytes", () => [.. Enumerable.Range(0, 600).Select(i => (byte)(i * 7919 % 251))] },
        { "far too large", () => Text(OneRoom + new string(' ', (int)Platform.Storage.SaveFile.MaxBytes)) },
        { "a number", () => Text("5") },
        { "an empty list", () => Text("[]") },
        { "an empty object", () => Text("{}") },
        { "rooms that are not a list", () => Text("""{"RoomProgresses":{"cat_room":1}}""") },
        { "no rooms", () => Text("""{"RoomProgresses":null}""") },
        { "a room that is not an object", () => Text("""{"RoomProgresses":[5]}""") },
        { "a null room", () => Text("""{"RoomProgresses":[null,{"NameRoom":"cat_room","IsOpen":true,"Items":[]}]}""") },
        { "null items", () => Text("""{"RoomProgresses":[{"NameRoom":"cat_room","IsOpen":true,"Items":null}]}""") },
        { "a null item", () => Text("""{"RoomProgresses":[{"NameRoom":"cat_room","IsOpen":true,"Items":["x",null]}]}""") },
        { "a null name", () => Text("""{"RoomProgresses":[{"NameRoom":null,"IsOpen":true,"Items":[]}]}""") },
    };

    /// <summary>
    /// GetBytes adds no byte order mark, so the file holds just the characters given.
    /// </summary>
    private static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_where_a_save_wrote_rooms_is_set_aside_with_one_line_and_a_new_marker(string _, Func<byte[]> bytes)
    {
        // The save comes first to leave a marker. Bodies such as [] and {} are valid JSON, and
        // count as damage because a save that left a marker wrote at least one room. One bad entry
        // condemns the whole file: in the null room case the good cat_room after it is dropped
        // too. The oversized case is a good house followed by MaxBytes spaces, so its length alone
        // puts it over the limit.
        HouseProgressJson.SaveProgress(Rooms(), _house.Journal);
        _house.Landed();
        // Written after Landed, or the pending save could replace the damage with good rooms.
        File.WriteAllBytes(_house.ProgressPath, bytes());

        Assert.Empty(HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses);

        Assert.Single(Directory.GetFiles(_house.Folder, "progress.json.*.corrupt"));
        Assert.Single(_house.Problems, p => p.Contains(_house.ProgressPath, StringComparison.Ordinal));
        // Apart from the journal's guid, the start's migration check rebuilds the house from the journal.
        Assert.NotEqual("Guid_" + _house.JournalGuid, Assert.Single(_house.Markers));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_reads_as_the_same_house()
    {
        HouseProgressJson.SaveProgress(Rooms(), _house.Journal);
        _house.Landed();
        // A save never writes this mark, but a load must skip it and treat the rest as usual, with
        // no problem logged.
        File.WriteAllBytes(_house.ProgressPath, [0xEF, 0xBB, 0xBF, .. Text(OneRoom)]);

        var room = Assert.Single(HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses);

        Assert.Equal(("cat_room", "sofa_start,lamp_end"), (room.NameRoom, string.Join(",", room.Items)));
        Assert.Empty(_house.Problems);
    }
}
