/*
 * Exercises ProfileService on real files in the fixture's folder. A test seeds section files by
 * hand or by a first run, starts a service over them, and then compares the section objects in
 * memory with the JSON on disk. The cases go from defaults and migrations, through damaged,
 * oversized, legacy and linked files, to failed and skipped writes. Order matters in two places:
 * the sections are handled in the order they are passed in, and queued writes need a Flush before
 * their files are read.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Storage;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Framework.Profile;

public sealed class ProfileServiceTests
{
    [Fact]
    public async Task First_run_writes_every_section_with_defaults_and_the_second_reads_them_back()
    {
        using var f = new ProfileFixture();
        var common = new CommonProfile();
        // Lower end of the window for FirstOpen; the upper end is read after the run, so the check
        // does not depend on how long the start takes.
        var before = DateTime.UtcNow;

        var service = await f.Run(common, new NotesSection(), new MigratingSection());

        Assert.Equal(ServiceState.Ready, service.State);
        Assert.Equal(0, common.Session.Value);
        Assert.InRange(common.FirstOpen, before, DateTime.UtcNow);
        Assert.Equal("1.6.2", common.Version);
        Assert.True(File.Exists(f.PathOf("Common")));
        Assert.True(File.Exists(f.PathOf("NotesSection")));
        Assert.Equal("1.6.2", JObject.Parse(File.ReadAllText(f.PathOf("MigratingSection")))["Version"]!.Value<string>());

        // A value other than the default, so reading it back proves that it came from the file.
        common.Music.Value = AudioState.Muted;
        common.Save();

        // New objects over the same folder: whatever they hold beyond their defaults was loaded
        // from disk.
        var again = new CommonProfile();
        var migrating = new MigratingSection();
        await f.Run(again, new NotesSection(), migrating);

        // The first run stored 0 and each start over an existing file adds one, so the second run
        // sees 1.
        Assert.Equal(1, again.Session.Value);
        Assert.Equal(common.FirstOpen, again.FirstOpen);
        Assert.Equal(AudioState.Muted, again.Music.Value);
        // The stored version equals the build's 1.6.2, so no step is due.
        Assert.Empty(migrating.Ran);
    }

    /// <summary>
    /// A stored version below the build's 1.6.2 runs each step above it: from "1.5.0" that is
    /// 1.5.10 up to 2.0.0, and the section then gets version 1.6.2. At or above the build's version
    /// nothing runs, so "1.7.0" keeps its number. A null version ranks below 1.4.0, and "1.6" ranks
    /// below 1.6.0, so that step is included.
    /// </summary>
    [Theory]
    [InlineData("\"1.5.0\"", "1.5.10,1.6.0,1.6.1,1.6.2,2.0.0", "1.6.2")]
    [InlineData("null", "1.4.0,1.5.10,1.6.0,1.6.1,1.6.2,2.0.0", "1.6.2")]
    [InlineData("\"1.6\"", "1.6.0,1.6.1,1.6.2,2.0.0", "1.6.2")]
    [InlineData("\"1.6.2\"", "", "1.6.2")]
    [InlineData("\"1.7.0\"", "", "1.7.0")]
    public async Task Migrations_run_in_version_order_above_the_stored_version(string stored, string expected, string versionAfter)
    {
        using var f = new ProfileFixture("1.6.2");
        // The stored value brings its own quotes, so that the same template can also give a JSON
        // null.
        f.Write("MigratingSection", $$"""{"Version":{{stored}}}""");
        var section = new MigratingSection();

        await f.Run(new CommonProfile(), section);

        Assert.Equal(expected, string.Join(',', section.Ran));
        Assert.Equal(versionAfter, section.Version);
    }

    [Fact]
    public async Task A_truncated_file_gives_defaults_and_is_kept_aside()
    {
        using var f = new ProfileFixture();
        using var log = new LogCapture();
        // The text breaks off where the value of Score should be, after complete Version and Tags
        // entries.
        const string truncated = """{"Version":"1.6.2","Tags":["q","r","s"],"Score":""";
        f.Write("NotesSection", truncated);
        var notes = new NotesSection();

        await f.Run(new CommonProfile(), notes);

        // Tags could be read before the break, yet the defaults are back: nothing from a half-read
        // file may stay in the section.
        Assert.Equal(["a", "b"], notes.Tags);
        Assert.Equal("1.6.2", notes.Version);
        // The part of the name between .json and .corrupt varies, hence the wildcard.
        var aside = Assert.Single(Directory.GetFiles(f.Folder, "NotesSection.json.*.corrupt"));
        Assert.Equal(truncated, File.ReadAllText(aside));
        // The damaged copy is set aside and a fresh file with the default score of 7 takes its
        // place.
        Assert.Equal(7, JObject.Parse(File.ReadAllText(f.PathOf("NotesSection")))["Score"]!.Value<int>());
        Assert.Contains(log.Lines(LogType.Exception), l => l.Contains("JsonReaderException"));
    }

    [Fact]
    public async Task A_file_far_larger_than_any_save_is_kept_aside_unread_and_gives_defaults()
    {
        using var f = new ProfileFixture();
        using var log = new LogCapture();
        // Trailing spaces leave the JSON valid, so size alone can be the reason to refuse it. The
        // padding is MaxBytes long by itself, so the JSON in front pushes the file over the limit.
        f.Write("NotesSection", """{"Version":"1.6.2","Tags":["q"]}""" + new string(' ', (int)SaveFile.MaxBytes));
        var notes = new NotesSection();

        await f.Run(new CommonProfile(), notes);

        Assert.Equal(["a", "b"], notes.Tags);
        Assert.Single(Directory.GetFiles(f.Folder, "NotesSection.json.*.corrupt"));
        Assert.Single(log.Lines(LogType.Error), l => l.Contains("NotesSection.json", StringComparison.Ordinal) && l.Contains("more than", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_section_whose_set_up_fails_is_kept_aside_and_reset_and_the_sections_after_it_load()
    {
        using var f = new ProfileFixture();
        using var log = new LogCapture();
        // This is well-formed JSON, so it passes the parser and is refused only when the section
        // sets itself up with level 500.
        f.Write("PickySection", """{"Version":"1.6.2","Level":500}""");
        f.Write("NotesSection", """{"Version":"1.6.2","Score":3}""");
        var picky = new PickySection();
        var notes = new NotesSection();

        // PickySection comes before NotesSection, so the stored score of 3 below shows that
        // loading went on after the failure.
        var service = await f.Run(new CommonProfile(), picky, notes);

        Assert.Equal(ServiceState.Ready, service.State);
        Assert.True(picky.IsReady);
        Assert.Equal(1, picky.Level);
        // The player's refused data must survive in the copy set aside, while the live file
        // restarts at level 1.
        Assert.Contains("500", File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "PickySection.json.*.corrupt"))));
        Assert.Equal(1, JObject.Parse(File.ReadAllText(f.PathOf("PickySection")))["Level"]!.Value<int>());
        Assert.Equal(3, notes.Score);
        Assert.Contains(log.Lines(LogType.Error), l => l.Contains("Can't set up the PickySection section"));
    }

    [Fact]
    public async Task A_section_that_cannot_be_written_stops_only_the_sections_after_it()
    {
        using var f = new ProfileFixture();
        var notes = new NotesSection();
        var fragile = new FragileSection();
        var session = new SessionData();
        // The order of the arguments is the order of saving: notes before the failing section,
        // session after it.
        var service = await f.Run(new CommonProfile(), notes, fragile, session);

        notes.Score = 9;
        session.Level = 4;
        fragile.FailWrites = true;
        service.Save();

        Assert.Equal(9, JObject.Parse(File.ReadAllText(f.PathOf("NotesSection")))["Score"]!.Value<int>());
        // Still the 0 written by the first run, since the save stopped at FragileSection before it
        // reached level 4.
        Assert.Equal(0, JObject.Parse(File.ReadAllText(f.PathOf("Session")))["Level"]!.Value<int>());
    }

    [Fact]
    public async Task A_write_that_failed_is_logged_and_made_again_at_the_next_save_even_of_another_section()
    {
        using var f = new ProfileFixture();
        using var log = new LogCapture();
        var common = new CommonProfile();
        var notes = new NotesSection();
        var service = await f.Run(common, notes);
        // A folder where the file should go makes its write fail.
        var path = f.PathOf("NotesSection");
        File.Delete(path);
        Directory.CreateDirectory(path);

        notes.Score = 12;
        notes.Save();
        // Waits for the queued attempt, so its failure has been logged before the next line looks
        // for it.
        service.Flush();
        Assert.Contains(log.Lines(LogType.Error), l => l.Contains("Can't write NotesSection.json"));

        Directory.Delete(path);
        // Only the common section is asked for, so the 12 found below can come only from the
        // repeated write of NotesSection.
        service.Save(common);
        service.Flush();

        Assert.Equal(12, JObject.Parse(File.ReadAllText(path))["Score"]!.Value<int>());
    }

    [Fact]
    public async Task The_temporary_file_of_a_save_killed_mid_write_is_removed_at_the_next_start()
    {
        using var f = new ProfileFixture();
        f.Write("NotesSection", """{"Version":"1.6.2","Score":3}""");
        // A leading dot, the target's name, a random id and .tmp; the id differs from save to
        // save, so the clean-up can't look for one fixed name.
        var leftover = Path.Combine(f.Folder, $".NotesSection.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, """{"Version":"1.6.2","Sco""");
        var notes = new NotesSection();

        await f.Run(new CommonProfile(), notes);

        // The complete file next to the leftover is the one that is read, and it is not harmed by
        // the removal.
        Assert.Equal(3, notes.Score);
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public async Task A_legacy_file_is_taken_over_and_its_emptied_folder_removed()
    {
        using var f = new ProfileFixture();
        f.Write("Session", """{"Version":"1.6.2","Level":12}""", subfolder: "old");
        // Other.json belongs to no section of this run, so its folder is not empty and has to
        // stay.
        f.Write("Other", "{}", subfolder: "keep");
        var session = new SessionData();

        await f.Run(new CommonProfile(), session);

        Assert.Equal(12, session.Level);
        // The contents must be at the new place, because the old copy goes away with its folder.
        Assert.Equal(12, JObject.Parse(File.ReadAllText(f.PathOf("Session")))["Level"]!.Value<int>());
        Assert.False(Directory.Exists(Path.Combine(f.Folder, "old")));
        Assert.True(File.Exists(Path.Combine(f.Folder, "keep", "Other.json")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_link_out_of_the_profiles_folder_is_never_followed_and_what_lies_behind_it_stays(bool folderLink)
    {
        using var f = new ProfileFixture();
        var outside = Directory.CreateTempSubdirectory("dunmere-outside-").FullName;
        try
        {
            var theirs = Path.Combine(outside, "Session.json");
            // Level 12 is the mark: if it turns up in the section, the link was followed.
            File.WriteAllText(theirs, """{"Version":"1.6.2","Level":12}""");
            Directory.CreateDirectory(f.Folder);
            // There are two ways out of the folder: a linked folder that holds a real file, and a
            // real folder that holds a linked file.
            if (folderLink)
            {
                Directory.CreateSymbolicLink(Path.Combine(f.Folder, "evil"), outside);
            }
            else
            {
                Directory.CreateDirectory(Path.Combine(f.Folder, "old"));
                File.CreateSymbolicLink(Path.Combine(f.Folder, "old", "Session.json"), theirs);
            }
            var session = new SessionData();

            var service = await f.Run(new CommonProfile(), session);
            // Saving after the load also covers writes, which must not go through the link either.
            service.Save();
            service.Flush();

            Assert.NotEqual(12, session.Level);
            Assert.Equal("""{"Version":"1.6.2","Level":12}""", File.ReadAllText(theirs));
            // No other file may appear outside, such as a temporary file or a copy set aside.
            Assert.Equal(["Session.json"], Directory.GetFiles(outside).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public async Task A_legacy_file_stays_until_its_contents_are_saved_in_the_new_place()
    {
        using var f = new ProfileFixture();
        using var log = new LogCapture();
        f.Write("FragileSection", """{"Value":5}""", subfolder: "old");
        // Writes fail from the start, so the save made during the load can't store the value and
        // the old file remains the only copy of it.
        var fragile = new FragileSection { FailWrites = true };

        var service = await f.Run(new CommonProfile(), fragile);

        Assert.True(File.Exists(Path.Combine(f.Folder, "old", "FragileSection.json")));
        Assert.Contains(log.Lines(LogType.Error), l => l.EndsWith("Can't save profile. See details below"));

        fragile.FailWrites = false;
        // The first save that succeeds writes the new file and only then may the old one go; the
        // value 5 was kept in memory meanwhile.
        service.Save();
        Assert.Equal(5, JObject.Parse(File.ReadAllText(f.PathOf("FragileSection")))["Value"]!.Value<int>());
        Assert.False(File.Exists(Path.Combine(f.Folder, "old", "FragileSection.json")));
    }

    [Fact]
    public async Task Unknown_keys_are_ignored_and_missing_members_keep_their_constructor_values()
    {
        using var f = new ProfileFixture();
        // Surprise matches no member, and Vibrations is left out so that its constructor value has
        // to show.
        f.Write("Common", """{"Version":"1.6.2","Session":{"Value":4},"Surprise":[1,2]}""");
        var common = new CommonProfile();

        await f.Run(common);

        // The stored 4 plus one for this start.
        Assert.Equal(5, common.Session.Value);
        Assert.True(common.Vibrations.Value);
    }

    [Fact]
    public async Task An_unchanged_section_is_not_rewritten_but_a_change_or_an_outside_edit_is()
    {
        using var f = new ProfileFixture();
        var notes = new NotesSection();
        var service = await f.Run(new CommonProfile(), notes);
        var path = f.PathOf("NotesSection");
        var written = File.ReadAllText(path);
        // The write time shows whether the file was touched, which equal contents could not.
        var writtenAt = File.GetLastWriteTimeUtc(path);

        notes.Save();
        service.Flush();
        Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(path));

        // Touched from outside, so the file is no longer the one written.
        var stamp = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Only the time changes here, not the contents, and that alone must be enough to bring on
        // a new write.
        File.SetLastWriteTimeUtc(path, stamp);
        notes.Save();
        service.Flush();
        Assert.NotEqual(stamp, File.GetLastWriteTimeUtc(path));

        // Now the disk says 8 while memory still holds 7, and the save has to put 7 back. The
        // replacement matches only compact JSON without a space after the colon.
        File.WriteAllText(path, written.Replace("\"Score\":7", "\"Score\":8"));
        service.Save(notes);
        service.Flush();
        Assert.Equal(7, JObject.Parse(File.ReadAllText(path))["Score"]!.Value<int>());

        notes.Score = 9;
        notes.Save();
        service.Flush();
        Assert.Equal(9, JObject.Parse(File.ReadAllText(path))["Score"]!.Value<int>());
    }

    [Fact]
    public async Task Saving_after_the_folder_was_deleted_recreates_it()
    {
        using var f = new ProfileFixture();
        var common = new CommonProfile();
        var service = await f.Run(common);
        // A write still in the queue could otherwise collide with the delete or bring the folder
        // back by itself.
        f.Flush();
        Directory.Delete(f.Folder, true);

        service.Save();

        Assert.True(File.Exists(f.PathOf("Common")));
    }

    [Fact]
    public async Task A_section_file_holds_the_framework_form()
    {
        using var f = new ProfileFixture();
        var common = new CommonProfile();
        await f.Run(common);

        var json = JObject.Parse(File.ReadAllText(f.PathOf("Common")));

        Assert.Equal(JTokenType.Object, json["Music"]!.Type);
        Assert.Equal(0, json["Music"]!["Value"]!.Value<int>());
        Assert.Single(((JObject)json["Music"]!).Properties());
        // The date is cut out of the raw text because JObject.Parse turns such a string into a
        // date value, which hides whether it ended in Z for UTC.
        Assert.EndsWith("Z", File.ReadAllText(f.PathOf("Common")).Split("\"FirstOpen\":\"")[1].Split('"')[0]);
        Assert.NotNull(json["Wallet"]);
        Assert.NotNull(json["UsedCurrencies"]);
        // A null member is written as an explicit null and not left out.
        Assert.Equal(JTokenType.Null, json["NoAds"]!.Type);
        Assert.Null(json["Name"]);
        Assert.Null(json["IsReady"]);
    }

    [Fact]
    public async Task A_failing_migration_fails_the_start_and_keeps_the_old_version()
    {
        using var f = new ProfileFixture();
        f.Write("Common", """{"Version":"not a version"}""");
        var common = new CommonProfile();

        // The service is built and loaded directly, since this start is meant to end in Failed.
        var service = f.Service(common);
        await service.Load();

        Assert.Equal(ServiceState.Failed, service.State);
        Assert.Equal("not a version", common.Version);
    }
}
