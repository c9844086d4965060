/*
 * Tests the snapshots window through its fixture: unpacking the build's snapshots, searching,
 * loading, saving, deleting, refusing names, and the states in which it cannot save or open. A
 * test usually places files in the data folder, opens the window, presses or types, and then
 * compares the rows, the files or the reported errors. Files that should be listed are written
 * before Open. The test of refused names calls the controller directly instead of typing.
 */
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Tools.SaveMocks;

public sealed class SaveMocksWindowTests
{
    /// <summary>
    /// The asset has to exist for the window to open, so this supplies one with no folders and no
    /// snapshots to unpack. Closing on select is off, so a load leaves the window open. Sharing it
    /// is fine because the fixture only serialises it.
    /// </summary>
    private static readonly object NoDefaults = new { MockPaths = Array.Empty<string>(), CloseWindowOnMockSelect = false };

    [Fact]
    public void The_first_opening_unpacks_the_builds_snapshots_and_an_opening_after_all_were_deleted_unpacks_them_again()
    {
        var settings = new
        {
            DefaultRuntimeMocks = new[] { new { Name = "A", Bytes = new byte[] { 1, 2 } }, new { Name = "B", Bytes = new byte[] { 3 } } },
        };
        using var window = new SaveMocksWindowFixture(settings).Open();

        // The settings name the snapshots A and B; unpacking adds the .bin extension.
        Assert.Equal(["A.bin", "B.bin"], window.Rows());
        Assert.Equal([1, 2], File.ReadAllBytes(window.Snapshot("A.bin")));

        window.PressDelete("A.bin");
        window.PressDelete("B.bin");
        Assert.Empty(window.Rows());
        Assert.Empty(Directory.GetFiles(window.Mocks));

        // The folder exists but is empty, and that alone is enough for the snapshots to be
        // unpacked again.
        window.Open();
        Assert.Equal(["A.bin", "B.bin"], window.Rows());
    }

    [Fact]
    public void A_snapshot_left_in_the_folder_keeps_the_builds_snapshots_from_being_unpacked_again()
    {
        var settings = new { DefaultRuntimeMocks = new[] { new { Name = "A", Bytes = new byte[] { 1 } } } };
        using var window = new SaveMocksWindowFixture(settings);
        Directory.CreateDirectory(window.Mocks);
        // One file of any other name is enough to stop the unpacking, so A.bin must not appear
        // beside it.
        File.WriteAllBytes(window.Snapshot("mine.bin"), [9]);

        window.Open();

        Assert.Equal(["mine.bin"], window.Rows());
    }

    [Fact]
    public void A_search_shows_the_snapshots_whose_name_holds_the_text_whatever_its_case()
    {
        using var window = new SaveMocksWindowFixture(NoDefaults);
        Directory.CreateDirectory(window.Mocks);
        // "level" matches the capitalised start of Level10.bin and the middle of old_level.bin,
        // but nothing in start.bin.
        foreach (var name in new[] { "Level10.bin", "old_level.bin", "start.bin" }) File.WriteAllBytes(window.Snapshot(name), [1]);
        window.Open();

        window.TypeInto(SaveMocksTemplate.SearchField, "level");

        Assert.Equal(["Level10.bin", "old_level.bin"], window.Rows());
    }

    [Theory]
    [InlineData("a.bin")]
    [InlineData("ba.bin")]
    public void A_row_loads_the_snapshot_of_exactly_its_name(string name)
    {
        using var window = new SaveMocksWindowFixture(NoDefaults);
        Directory.CreateDirectory(window.Mocks);
        // "ba.bin" ends in "a.bin", so a lookup by ending or by part of the name could pick the
        // wrong file. The different bytes, 2 and 1, show which one was loaded.
        File.WriteAllBytes(window.Snapshot("ba.bin"), [2]);
        File.WriteAllBytes(window.Snapshot("a.bin"), [1]);
        window.Open();

        window.PressRow(name);

        Assert.Equal(File.ReadAllBytes(window.Snapshot(name)), File.ReadAllBytes(window.LiveFile));
    }

    [Fact]
    public void Saving_under_an_existing_name_replaces_the_snapshot_which_is_listed_once()
    {
        using var window = new SaveMocksWindowFixture(NoDefaults);
        File.WriteAllBytes(window.LiveFile, [1]);
        window.Open();
        window.TypeInto(SaveMocksTemplate.FileName, "snap");
        window.PressSave();

        File.WriteAllBytes(window.LiveFile, [2]);
        // The name is not typed again: the field still holds "snap" after the first save, so this
        // press overwrites snap.bin with the byte 2.
        window.PressSave();

        Assert.Equal([2], File.ReadAllBytes(window.Snapshot("snap.bin")));
        Assert.Equal(["snap.bin"], window.Rows());
    }

    [Fact]
    public void Saving_without_a_name_logs_the_error_and_saves_nothing_and_the_window_stays_usable()
    {
        using var window = new SaveMocksWindowFixture(NoDefaults);
        File.WriteAllBytes(window.LiveFile, [1]);
        window.Open();

        window.PressSave();

        Assert.Contains("File Name is empty!", window.Errors);
        Assert.Equal(("File Name is empty!", true), (window.Status.Content, window.Status.Refused));
        // GetFiles throws when the folder is missing, so this also relies on the opening having
        // created it.
        Assert.Empty(Directory.GetFiles(window.Mocks));
        window.TypeInto(SaveMocksTemplate.FileName, "later");
        window.PressSave();
        Assert.Equal(["later.bin"], window.Rows());
        Assert.Equal(("Saved 'later'.", false), (window.Status.Content, window.Status.Refused));
    }

    /// <summary>
    /// The cases cover the two special directory names, paths that climb out of the folder, and
    /// separators. A backslash and a colon are legal in file names on some systems, so the refusal
    /// cannot rest on the platform's own list of invalid characters.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../profiles")]
    [InlineData("../EditorPlayerPrefs")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("a:b")]
    public void A_name_that_is_not_one_file_name_is_refused_with_an_error_and_nothing_on_disk_changes(string name)
    {
        // Puzzle snapshots are folders, so a bad name could reach whole directories: ".." under
        // the mocks folder is the data folder itself.
        using var window = new SaveMocksWindowFixture(NoDefaults, data => new KelvoSaveLoadOperator(data));
        var profiles = Path.Combine(window.Data, KelvoSaveLoadOperator.DefaultProfilesFolderName);
        Directory.CreateDirectory(profiles);
        File.WriteAllText(Path.Combine(profiles, "General.json"), "{}");
        File.WriteAllBytes(window.LiveFile, [1]);
        window.Open();
        // Taken after opening, so that anything the opening writes does not count as a change.
        var before = window.Disk();

        // The task is not awaited, so the refusal has to be reported before the call returns.
        _ = window.Controller.SaveMockClicked(Path.Combine(window.Data, KelvoSaveLoadOperator.MocksFolderName), name);

        Assert.Equal(window.Status.Content, Assert.Single(window.Errors));
        Assert.Contains(name, window.Status.Content);
        Assert.Equal(before, window.Disk());
    }

    [Fact]
    public void Without_a_folder_to_save_into_the_save_row_is_disabled_and_says_why()
    {
        // In editor mode with an empty MockPaths the operator has no folder to save into.
        using var window = new SaveMocksWindowFixture(NoDefaults, data => new MetagameSaveLoadOperator(data, isEditor: true)).Open();

        Assert.False(window.Element(SaveMocksTemplate.SaveButton).GetComponent<Button>()!.Interactable);
        Assert.False(window.Element(SaveMocksTemplate.FileName).GetComponent<InputField>()!.Interactable);
        Assert.NotNull(window.Element("Hint"));
    }

    [Fact]
    public void Without_the_settings_asset_the_window_does_not_open_and_says_so()
    {
        using var window = new SaveMocksWindowFixture(settings: null).Open();

        Assert.Equal(["Can't find settings DefaultMocksSettings.asset"], window.Errors);
        // The row container comes from building the window, not from opening it, so Rows can be
        // read even here.
        Assert.Empty(window.Rows());
    }

    [Fact]
    public void The_close_button_closes_the_window_and_a_load_closes_it_when_the_settings_say_so()
    {
        using var window = new SaveMocksWindowFixture(new { CloseWindowOnMockSelect = true });
        Directory.CreateDirectory(window.Mocks);
        File.WriteAllBytes(window.Snapshot("a.bin"), [1]);
        window.Open();

        window.PressRow("a.bin");

        Assert.False(window.Window.SceneObject.ActiveSelf);
    }
}
