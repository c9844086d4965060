/*
 * Runs LevelsLoaderService against real files in a temporary folder and a scripted HTTP server on
 * this machine, and checks which levels folder it settles on. The constructor lays down a shipped
 * archive of two levels, and a test then prepares folders, the stamp file or server answers before
 * calling Start. Start builds a fresh loader over the same folders, so calling it twice in one
 * test acts as a restart of the game. Results are read from LevelsPath, the filled LevelsConfig,
 * the stamp text and the server's request count. Some tests skip Start and call
 * ProcessLevelsArchive directly, both to prepare folders and to check unpacking itself.
 */
using Dunmere.Platform.Logging;
using System.Globalization;
using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Application;
using static Dunmere.Game.Tests.Puzzle.Content.LocalArchiveServer;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class LevelsLoaderServiceTests : IDisposable
{
    /// <summary>
    /// The two-digit middle part matters: as text "1.10.0" sorts before "1.9.0", as numbers it
    /// comes after, so the version folder test can tell the two comparisons apart.
    /// </summary>
    private const string Version = "1.10.0";
    /// <summary>
    /// Kept to whole seconds, because both the Last-Modified header and the stamp text drop
    /// anything finer and the values must still compare equal.
    /// </summary>
    private static readonly DateTimeOffset Monday = new(2026, 3, 2, 9, 30, 0, TimeSpan.Zero);

    private readonly TempFolder _root = new();
    private readonly AppFolders _app;
    private readonly IDisposable _folders;

    public LevelsLoaderServiceTests()
    {
        _app = AppFolders.UnderTemp(_root.Path);
        _app.EnsureExist();
        Directory.CreateDirectory(_app.StreamingAssets);
        // Two levels, so a list count of 2 or the names level_0 and level_1 identify the shipped
        // archive in the tests; downloads meant to be told apart from it hold other names or
        // another count.
        File.WriteAllBytes(Path.Combine(_app.StreamingAssets, "default_levels_zip.zip"), Zips.Levels(names: ["level_0", "level_1"]));
        _folders = FrameworkFolders.Use(_app);
    }

    /// <summary>
    /// The folder override goes first, while the temporary folder it points into still exists.
    /// </summary>
    public void Dispose()
    {
        _folders.Dispose();
        _root.Dispose();
    }

    private string Persistent(string name) => Path.Combine(_app.PersistentData, name);

    private string DefaultFolder => Persistent("defaultLevels_" + Version);

    private string RemoteFolder => Persistent("remoteLevels_" + Version);

    /// <summary>
    /// Read from disk on each use, so it shows what the last start left there; it throws if no
    /// stamp file has been written.
    /// </summary>
    private string StampText => File.ReadAllText(Persistent("LevelsLoaderConfig.json"));

    /// <summary>
    /// Returns only after Load has finished, so callers can check files and request counts straight
    /// away. The list is new each time, which means that its levels come from this start and not
    /// from an earlier one in the same test.
    /// </summary>
    private async Task<(LevelsLoaderService Loader, LevelsConfig List)> Start(string url = "", bool network = true)
    {
        var list = new LevelsConfig();
        var loader = new LevelsLoaderService(_app, Version);
        loader.Construct(new Address { LevelsUrl = url }, list, new NetworkService(() => 1000f, () => network, () => Task.CompletedTask));
        await loader.Load();
        return (loader, list);
    }

    /// <summary>
    /// Both cases end without levels, so HasLevels alone can't separate them; ShippedLevelsDamaged
    /// must be true only where the archive itself is bad. The five bytes written for the damaged
    /// case are too few to hold even the closing record of a zip.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_damaged_shipped_archive_is_told_apart_from_a_disk_that_refuses_the_levels(bool damaged)
    {
        var archive = Path.Combine(_app.StreamingAssets, "default_levels_zip.zip");
        if (damaged) File.WriteAllBytes(archive, [0x50, 0x4b, 1, 2, 3]);
        // A file where the levels folder goes fails the unpack as a full disk would.
        else File.WriteAllText(DefaultFolder, "in the way");

        var (loader, _) = await Start(network: false);

        Assert.False(loader.HasLevels);
        Assert.Equal(damaged, loader.ShippedLevelsDamaged);
    }

    [Fact]
    public async Task A_folder_where_the_download_stamp_belongs_is_taken_as_no_stamp_and_logged()
    {
        // A directory at the stamp's path makes an ordinary file read fail, and the start must
        // still go on to the shipped levels and leave a warning.
        Directory.CreateDirectory(Persistent(LevelsLoaderService.StampFileName));
        using var log = new LogCapture();

        var (loader, list) = await Start();

        Assert.Equal(DefaultFolder, loader.LevelsPath);
        Assert.Equal(["level_0", "level_1"], list.Levels.Select(l => l.LevelName));
        Assert.Contains(log.Lines(LogType.Warning), l => l.Contains("LevelsLoaderConfig.json is a folder"));
    }

    /// <summary>
    /// The rows cover no address, an address where no server is expected to answer, the same
    /// address with the network off, a scheme that isn't HTTP, and text that doesn't parse as an
    /// address. They must all end in the same state as a start with nothing to download.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("http://127.0.0.1:1/levels.zip", true)]
    [InlineData("http://127.0.0.1:1/levels.zip", false)]
    [InlineData("file:///etc/passwd", true)]
    [InlineData("not an address", true)]
    public async Task Without_an_answer_the_default_archive_is_unpacked_once_and_used(string url, bool network)
    {
        var (loader, list) = await Start(url, network);

        Assert.Equal(DefaultFolder, loader.LevelsPath);
        Assert.Equal(["level_0", "level_1"], list.Levels.Select(l => l.LevelName));
        Assert.True(File.Exists(Path.Combine(DefaultFolder, "Levels", "level_1.json")));
        // The working folder used during unpacking must not stay behind next to the finished
        // levels.
        Assert.False(Directory.Exists(Path.Combine(DefaultFolder, "tempDirectory")));
        Assert.Contains("\"LastModified\":\"30/03/1971 10:34:31\"", StampText);

        // With the archive copy removed before the second start, its absence afterwards shows that
        // the existing folder was used and no new copy was made for another unpack.
        var copy = loader.GetZipPath("default_levels_zip");
        File.Delete(copy);
        var (again, _) = await Start(url, network);
        Assert.Equal(DefaultFolder, again.LevelsPath);
        Assert.False(File.Exists(copy));
    }

    [Fact]
    public async Task A_changed_archive_is_downloaded_and_then_kept_while_the_stamp_stays_the_same()
    {
        using var server = new LocalArchiveServer(Answer.Archive(Zips.Levels(names: ["level_0", "level_1", "level_2"]), Monday));

        var (first, list) = await Start(server.Url);
        Assert.Equal(RemoteFolder, first.LevelsPath);
        Assert.Equal(3, list.GetLevelsCount());
        // One request brings the server's stamp and a second one the archive. The second start
        // below finds the stamp unchanged and stops after one request, which makes 3.
        Assert.Equal(2, server.Requests);
        // The stamp file holds local time, so the expected text is converted the same way and the
        // test passes in any time zone.
        Assert.Contains(Monday.LocalDateTime.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture), StampText);
        Assert.False(File.Exists(first.GetZipPath("remoteLevels")));

        var (second, _) = await Start(server.Url);
        Assert.Equal(RemoteFolder, second.LevelsPath);
        Assert.Equal(3, server.Requests);
        Assert.DoesNotContain(true, server.SawCredentials);

        // A later stamp with a single, differently named level. That level_0.json is gone
        // afterwards shows that the remote folder is replaced and not merged with the new archive.
        using var newer = new LocalArchiveServer(Answer.Archive(Zips.Levels(names: ["level_5"]), Monday.AddDays(1)));
        var (third, updated) = await Start(newer.Url);
        Assert.Equal(RemoteFolder, third.LevelsPath);
        Assert.Equal(["level_5"], updated.Levels.Select(l => l.LevelName));
        Assert.False(File.Exists(Path.Combine(RemoteFolder, "Levels", "level_0.json")));
        Assert.Contains(Monday.AddDays(1).LocalDateTime.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture), StampText);
    }

    /// <summary>
    /// The request count tells the decision: 1 means the loader stopped at the first answer, 2
    /// means it went on to download. In "same stamp, folder there" the body is empty, so unpacking
    /// it could not succeed; with the folder missing, the same stamp must still lead to a download.
    /// An error or an answer without a stamp can't prove the levels unchanged, so these rows also
    /// expect 2.
    /// </summary>
    public static TheoryData<string, Answer, bool, int, bool> Answers => new()
    {
        // what, first answer, remote folder exists before, requests, remote levels used afterwards
        { "same stamp, folder there", Answer.Archive([], Monday), true, 1, true },
        { "same stamp, folder missing", Answer.Archive(Zips.Levels(names: ["level_0"]), Monday), false, 2, true },
        { "not modified, folder there", Answer.Code(304), true, 1, true },
        { "not modified, folder missing", Answer.Code(304), false, 2, true },
        { "server error", Answer.Code(500), true, 2, true },
        { "no stamp at all", new Answer(200, Zips.Levels(names: ["level_0"])), true, 2, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task The_server_answer_decides_whether_to_download(string what, Answer first, bool remoteExists, int requests, bool remoteUsed)
    {
        // Writes the stamp an earlier download of the Monday archive would have left, so a first
        // answer dated Monday counts as unchanged.
        File.WriteAllText(Persistent("LevelsLoaderConfig.json"),
            "{\"LastModified\":\"" + Monday.LocalDateTime.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture) + "\",\"State\":2}\n");
        // The folder is filled through the loader's own unpacking, because an empty folder would
        // not count as usable levels.
        if (remoteExists) await LevelsLoaderService.ProcessLevelsArchive(Write(Zips.Levels(names: ["old"])), Directory.CreateDirectory(RemoteFolder).FullName);
        using var server = new LocalArchiveServer(first, Answer.Archive(Zips.Levels(names: ["level_0", "level_1", "level_2"]), Monday));

        var (loader, _) = await Start(server.Url);

        // Assert.True is used in place of Assert.Equal so that the row's name appears in the
        // failure message.
        Assert.True(requests == server.Requests, what);
        Assert.Equal(remoteUsed ? RemoteFolder : DefaultFolder, loader.LevelsPath);
    }

    /// <summary>
    /// One entry of the archive climbs out of the target with "../../". Nothing of such an archive
    /// may be used, and the stamp must stay as it was: had it moved on to the new value, the next
    /// start would take the old levels for current and not download again.
    /// </summary>
    [Fact]
    public async Task A_bad_download_is_refused_whole_and_the_previous_levels_stay_in_use()
    {
        await LevelsLoaderService.ProcessLevelsArchive(Write(Zips.Levels(names: ["kept"])), Directory.CreateDirectory(RemoteFolder).FullName);
        var stamp = StampTextAfterFirstStart();
        var slip = Zips.Of(("LevelsConfig.json", "{\"levels\":[]}"), ("../../escaped.json", "x"));
        using var server = new LocalArchiveServer(Answer.Archive(slip, Monday.AddDays(1)));

        var (loader, list) = await Start(server.Url);

        Assert.Equal(RemoteFolder, loader.LevelsPath);
        Assert.Equal(["kept"], list.Levels.Select(l => l.LevelName));
        // Where the entry would land depends on the folder it is unpacked from, so both the root
        // and the persistent folder are checked.
        Assert.False(File.Exists(Path.Combine(_root.Path, "escaped.json")));
        Assert.False(File.Exists(Path.Combine(_app.PersistentData, "escaped.json")));
        Assert.Equal(stamp, StampText);
    }

    [Fact]
    public async Task A_download_that_cannot_be_written_to_disk_leaves_the_default_levels_in_use()
    {
        // A plain file where the folder should be makes every write under it fail.
        File.WriteAllText(RemoteFolder, "in the way");
        using var server = new LocalArchiveServer(Answer.Archive(Zips.Levels(names: ["new"]), Monday));

        var (loader, list) = await Start(server.Url);

        Assert.Equal(DefaultFolder, loader.LevelsPath);
        // The shipped list has 2 levels and the download only 1, so the count shows which list was
        // loaded.
        Assert.Equal(2, list.GetLevelsCount());
    }

    /// <summary>
    /// The first list names a level that has no file, the second a name that leads out of the
    /// levels folder, and the third is JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\":[{\"level_name\":\"level_0\"},{\"level_name\":\"gone\"}]}")]
    [InlineData("{\"levels\":[{\"level_name\":\"../General\"}]}")]
    [InlineData("{\"levels\":")]
    public async Task A_download_whose_list_does_not_match_its_files_is_refused(string listText)
    {
        var inner = Zips.Of(("level_0.json", "{}"));
        using var server = new LocalArchiveServer(Answer.Archive(Zips.Of(("LevelsConfig.json", System.Text.Encoding.UTF8.GetBytes(listText)), ("Levels.zip", inner)), Monday));

        var (loader, list) = await Start(server.Url);

        Assert.Equal(DefaultFolder, loader.LevelsPath);
        Assert.Equal(2, list.GetLevelsCount());
    }

    /// <summary>
    /// Each row spoils either the list or level_0 and leaves the other part usable, so the refusal
    /// can be traced to one cause. Rows with a limit plus 1 use the smallest value that must be
    /// refused. The oversize list puts MaxListBytes spaces before its closing brace: it stays valid
    /// JSON with the same content, and only its size is wrong.
    /// </summary>
    public static TheoryData<string, string, string> Unplayable => new()
    {
        // what, level list, text of level_0
        { "empty list", """{"levels":[]}""", Zips.Level() },
        { "null list", """{"levels":null}""", Zips.Level() },
        { "null entry", """{"levels":[null]}""", Zips.Level() },
        { "all inactive", """{"levels":[{"level_name":"level_0","is_active":false}]}""", Zips.Level() },
        { "no sub-levels", OneLevel, """{"sub_levels":[]}""" },
        { "null column", OneLevel, Zips.Level(2, 3, $"[null,{Zips.Column(3)}]") },
        { "short column", OneLevel, Zips.Level(2, 3, $"[{Zips.Column(3)},{Zips.Column(2)}]") },
        { "oversize board", OneLevel, Zips.Level(LevelCheck.MaxBoardSide + 1, 2) },
        { "no rows", OneLevel, Zips.Level(3, 0) },
        { "unknown kind", OneLevel, Zips.Level(2, 2, $"[{Zips.Column(2)},{Zips.Column(2, kind: 999)}]") },
        { "tile without theme", OneLevel, Zips.Level(2, 2, $"[{Zips.Column(2)},{Zips.Column(2, kind: 4)}]") },
        { "unreadable level", OneLevel, """{"sub_levels":[{"columns":"wide"}]}""" },
        { "a list beyond the size a list may have", OneLevel[..^1] + new string(' ', (int)LevelsLoaderService.MaxListBytes) + "}", Zips.Level() },
        { "more sub-levels than the scene has boards", OneLevel, Zips.Level(LevelCheck.MaxSubLevels + 1, "") },
        { "moves beyond any level's", OneLevel, Zips.Level(1, ",\"sub_level_moves\":2147483647") },
        { "negative moves", OneLevel, Zips.Level(1, ",\"sub_level_moves\":-1") },
        { "more goals than the bar shows", OneLevel, Zips.Level(1, Zips.Goals(LevelCheck.MaxGoals + 1)) },
        { "a goal asking beyond any level's", OneLevel, Zips.Level(1, Zips.Goals(1, count: LevelCheck.MaxGoalValue + 1)) },
        { "a goal of a tile kind without theme", OneLevel, Zips.Level(1, Zips.Goals(1, kind: 3)) },
        { "a goal of a kind neither on the board nor dropped", OneLevel, Zips.Level(1, Zips.Goals(1, kind: 11)) },
        { "a goal of an overlay not on the board", OneLevel, Zips.Level(1, ",\"tasks\":[{\"$type\":\"Velmora.Puzzles.Game.RemoveFeatsTaskData, Velmora.Puzzles\",\"feat_type\":1,\"complete_value\":3}]") },
        { "a board with no tile", OneLevel, Zips.Level(2, 2, $"[{Zips.Column(2, kind: 101)},{Zips.Column(2, kind: 11)}]") },
    };

    /// <summary>
    /// Has no is_active field, and the tests of the limits show that such a level counts as active.
    /// </summary>
    private const string OneLevel = """{"levels":[{"level_name":"level_0"}]}""";

    /// <summary>
    /// The check has to come before the levels are put in place: besides falling back to the
    /// shipped levels, the loader must leave no Levels folder under the remote one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unplayable))]
    public async Task An_archive_with_a_level_that_cannot_be_played_is_refused_and_the_shipped_levels_stay(string what, string list, string level)
    {
        var archive = Zips.Of(("LevelsConfig.json", System.Text.Encoding.UTF8.GetBytes(list)), ("Levels.zip", Zips.Of(("level_0.json", level))));
        using var server = new LocalArchiveServer(Answer.Archive(archive, Monday));

        var (loader, levels) = await Start(server.Url);

        Assert.True(DefaultFolder == loader.LevelsPath, what);
        Assert.Equal(["level_0", "level_1"], levels.Levels.Select(l => l.LevelName));
        Assert.False(Directory.Exists(Path.Combine(RemoteFolder, "Levels")), what);
    }

    /// <summary>
    /// Levels 7 and 31 of 40 have no sub-levels. The exact message must name level_7, so the report
    /// has to follow the order of the list and not whichever failure turns up first.
    /// </summary>
    [Fact]
    public async Task Of_several_unplayable_levels_the_first_of_the_list_is_the_one_reported()
    {
        var names = Enumerable.Range(0, 40).Select(i => "level_" + i).ToArray();
        var list = "{\"levels\":[" + string.Join(",", names.Select(n => $"{{\"level_name\":\"{n}\"}}")) + "]}";
        var levels = names.Select(n => (n + ".json", n is "level_7" or "level_31" ? """{"sub_levels":[]}""" : Zips.Level())).ToArray();
        var archive = Path.Combine(_root.Path, "levels.zip");
        File.WriteAllBytes(archive, Zips.Of(("LevelsConfig.json", System.Text.Encoding.UTF8.GetBytes(list)), ("Levels.zip", Zips.Of(levels))));

        var refused = await Assert.ThrowsAsync<InvalidDataException>(() => LevelsLoaderService.ProcessLevelsArchive(archive, Persistent("remoteLevels_" + Version)));

        Assert.Equal("Level 'level_7' can't be played: it has no sub-levels.", refused.Message);
    }

    /// <summary>
    /// Sub-levels, moves, goals and goal values all sit exactly on their limits at once, which
    /// proves the limits inclusive. Together with the refused rows in Unplayable this catches a
    /// comparison that is off by one.
    /// </summary>
    [Fact]
    public async Task A_level_at_every_limit_is_taken()
    {
        var level = Zips.Level(LevelCheck.MaxSubLevels, $",\"sub_level_moves\":{LevelCheck.MaxSubLevelMoves}" + Zips.Goals(LevelCheck.MaxGoals, count: LevelCheck.MaxGoalValue));
        var archive = Zips.Of(("LevelsConfig.json", System.Text.Encoding.UTF8.GetBytes(OneLevel)), ("Levels.zip", Zips.Of(("level_0.json", level))));
        using var server = new LocalArchiveServer(Answer.Archive(archive, Monday));

        var (loader, _) = await Start(server.Url);

        Assert.Equal(RemoteFolder, loader.LevelsPath);
    }

    /// <summary>
    /// Both sides are at MaxBoardSide; the "oversize board" row is one column wider and must be
    /// refused.
    /// </summary>
    [Fact]
    public async Task The_biggest_board_allowed_is_taken()
    {
        var archive = Zips.Of(("LevelsConfig.json", System.Text.Encoding.UTF8.GetBytes(OneLevel)),
            ("Levels.zip", Zips.Of(("level_0.json", Zips.Level(LevelCheck.MaxBoardSide, LevelCheck.MaxBoardSide)))));
        using var server = new LocalArchiveServer(Answer.Archive(archive, Monday));

        var (loader, _) = await Start(server.Url);

        Assert.Equal(RemoteFolder, loader.LevelsPath);
    }

    /// <summary>
    /// The server answers with a 302 whose target is no HTTP address. The start must treat this as
    /// a failed download and keep the folder filled beforehand.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("file:")]
    public async Task A_redirect_to_somewhere_that_cannot_be_fetched_leaves_the_levels_on_disk_in_use(string location)
    {
        await Fill("remoteLevels_" + Version, "kept");
        using var server = new LocalArchiveServer(Answer.Redirect(location));

        var (loader, list) = await Start(server.Url);

        Assert.Equal(RemoteFolder, loader.LevelsPath);
        Assert.Equal(["kept"], list.Levels.Select(l => l.LevelName));
    }

    [Fact]
    public async Task Version_folders_compare_by_number_and_the_newest_complete_one_wins()
    {
        await Fill("defaultLevels_1.9.0", "old default");
        // The marker is what shows that the game made this folder; here the old default folder
        // carries it and is expected to be removed by the start.
        File.WriteAllText(Path.Combine(Persistent("defaultLevels_1.9.0"), LevelsLoaderService.MadeByGameMarker), "");
        await Fill("remoteLevels_1.9.0", "old remote");
        var (loader, _) = await Start(network: false);
        // The old remote folder is complete but 1.9.0 is lower than 1.10.0, so the newly unpacked
        // default wins. The remote folder is passed over, yet not deleted.
        Assert.Equal(DefaultFolder, loader.LevelsPath);
        Assert.False(Directory.Exists(Persistent("defaultLevels_1.9.0")));
        Assert.True(Directory.Exists(Persistent("remoteLevels_1.9.0")));
        Assert.True(File.Exists(Path.Combine(DefaultFolder, LevelsLoaderService.MadeByGameMarker)));

        await Fill("remoteLevels_1.10.0", "new remote");
        await Fill("remoteLevels_1.11.0.1", "newer remote");
        Directory.CreateDirectory(Persistent("remoteLevels_2.0.0"));
        Directory.CreateDirectory(Persistent("remoteLevels_latest"));
        var (again, list) = await Start(network: false);
        Assert.Equal(Persistent("remoteLevels_1.11.0.1"), again.LevelsPath);
        Assert.Equal(["newer remote"], list.Levels.Select(l => l.LevelName));
    }

    /// <summary>
    /// The folder has no marker file and its name is not just the prefix and a version, so the
    /// clean-up must not touch it or the files in it.
    /// </summary>
    [Fact]
    public async Task An_old_looking_default_folder_the_game_did_not_make_is_left_alone()
    {
        var mine = Directory.CreateDirectory(Persistent("defaultLevels_old_1.0.0")).FullName;
        File.WriteAllText(Path.Combine(mine, "notes.txt"), "the player's own");

        var (loader, _) = await Start(network: false);

        Assert.Equal(DefaultFolder, loader.LevelsPath);
        Assert.True(File.Exists(Path.Combine(mine, "notes.txt")));
    }

    [Fact]
    public async Task An_incomplete_default_folder_is_filled_again()
    {
        Directory.CreateDirectory(DefaultFolder);
        // The list alone, without its level files, makes the folder look present but incomplete.
        // It names one level, so a count of 2 afterwards shows that the list was replaced too.
        File.WriteAllText(Path.Combine(DefaultFolder, "LevelsConfig.json"), "{\"levels\":[{\"level_name\":\"level_0\"}]}");

        var (loader, list) = await Start(network: false);

        Assert.Equal(DefaultFolder, loader.LevelsPath);
        Assert.Equal(2, list.GetLevelsCount());
        Assert.True(File.Exists(Path.Combine(DefaultFolder, "Levels", "level_0.json")));
    }

    /// <summary>
    /// The damage is half a file, valid JSON of the wrong shape, or a "$type" naming a .NET class
    /// that is no sub-level. The text "cut short" is only a signal: the test then writes the first
    /// half of the real file.
    /// </summary>
    [Theory]
    [InlineData("cut short")]
    [InlineData("[]")]
    [InlineData("{\"sub_levels\":[{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\"}]}")]
    public async Task A_damaged_level_file_in_the_default_folder_is_unpacked_again_with_one_line_naming_it(string damage)
    {
        await Start(network: false);
        var file = Path.Combine(DefaultFolder, "Levels", "level_0.json");
        var whole = File.ReadAllText(file);
        File.WriteAllText(file, damage == "cut short" ? whole[..(whole.Length / 2)] : damage);
        // Opened after the first start, so only the warnings of the repairing start are looked at;
        // exactly one of them may mention level_0.
        using var log = new LogCapture();

        var (loader, list) = await Start(network: false);

        Assert.Equal((DefaultFolder, 2), (loader.LevelsPath, list.GetLevelsCount()));
        Assert.Equal(whole, File.ReadAllText(file));
        Assert.Single(log.Lines(LogType.Warning), l => l.Contains("level_0", StringComparison.Ordinal));
    }

    // The start-up's head start checks the shipped levels only when the loader is going to unpack them.
    [Fact]
    public async Task The_shipped_levels_are_in_place_exactly_when_the_loader_would_not_unpack_them()
    {
        // Nothing has been unpacked yet, so the answer must be no. It turns to yes after a start,
        // stays no for another version because the folder name carries the version, and goes back
        // to no once a listed level file is missing.
        Assert.False(LevelsLoaderService.ShippedLevelsInPlace(_app, Version));

        await Start(network: false);
        Assert.True(LevelsLoaderService.ShippedLevelsInPlace(_app, Version));
        Assert.False(LevelsLoaderService.ShippedLevelsInPlace(_app, "1.11.0"));

        File.Delete(Path.Combine(DefaultFolder, "Levels", "level_1.json"));
        Assert.False(LevelsLoaderService.ShippedLevelsInPlace(_app, Version));
        await Start(network: false);
        Assert.True(File.Exists(Path.Combine(DefaultFolder, "Levels", "level_1.json")));
    }

    /// <summary>
    /// The "__MACOSX" copies come first in the archive and end in the wanted names, so a search by
    /// ending alone would pick up garbage. The list has another name and lies in a sub-folder, yet
    /// must arrive as LevelsConfig.json.
    /// </summary>
    [Fact]
    public async Task A_list_in_a_sub_folder_is_found_and_packer_copies_are_ignored()
    {
        var levels = Zips.Of(("level_0.json", Zips.Level()));
        var archive = Zips.Of(
            ("__MACOSX/content/._LevelsConfig.json", System.Text.Encoding.UTF8.GetBytes("garbage")),
            ("content/levels_list.json", System.Text.Encoding.UTF8.GetBytes("{\"levels\":[{\"level_name\":\"level_0\"}]}")),
            ("__MACOSX/content/._Levels.zip", System.Text.Encoding.UTF8.GetBytes("garbage")),
            ("content/Levels.zip", levels),
            ("content/readme.txt", System.Text.Encoding.UTF8.GetBytes("ignored")));
        var target = Directory.CreateDirectory(Persistent("target")).FullName;

        await LevelsLoaderService.ProcessLevelsArchive(Write(archive), target);

        // Sorted because the file system promises no order. The exact match also proves that
        // readme.txt and the working files are not left in the target.
        Assert.Equal(["Levels", "LevelsConfig.json"], Directory.EnumerateFileSystemEntries(target).Select(Path.GetFileName).Order());
        Assert.Equal(Zips.Level(), File.ReadAllText(Path.Combine(target, "Levels", "level_0.json")));
    }

    /// <summary>
    /// Puts a fixed stamp on disk without running the loader and reads it back, so the caller can
    /// later compare the whole text.
    /// </summary>
    private string StampTextAfterFirstStart()
    {
        File.WriteAllText(Persistent("LevelsLoaderConfig.json"), "{\"LastModified\":\"01/01/2026 00:00:00\",\"State\":4}\n");
        return StampText;
    }

    /// <summary>
    /// Makes a complete levels folder of one level by the same unpacking the loader uses; the
    /// level's name then tells which folder was loaded.
    /// </summary>
    private async Task Fill(string folder, string levelName) =>
        await LevelsLoaderService.ProcessLevelsArchive(Write(Zips.Levels(names: [levelName])), Directory.CreateDirectory(Persistent(folder)).FullName);

    /// <summary>
    /// A new name per call lets one test write several archives. They lie in the temporary root,
    /// outside the persistent folder the loader looks through, and go away with the root.
    /// </summary>
    private string Write(byte[] archive)
    {
        var path = Path.Combine(_root.Path, Guid.NewGuid().ToString("N") + ".zip");
        File.WriteAllBytes(path, archive);
        return path;
    }

    private sealed class Address : ILevelsUrlHolder
    {
        public string LevelsUrl { get; set; } = "";
    }
}
