/*
 * Exercises the editor's level folder, which holds a settings list and an archive of level files,
 * by opening, saving, spoiling and retargeting real folders on disk. Opening and saving run as
 * pending work, so Open, Save and SaveReplacing tap a button and then run the editor until that
 * work ends. Aim points the folder field elsewhere and Sibling makes folders beside the editor's
 * own. A save over levels that the current list did not come from stops at a confirmation, so such
 * tests must answer the dialog before they wait.
 */
using System.IO.Compression;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Checks;
using Dunmere.Game.Tools.Editor.Files;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class EditorFolderTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    private EditorController C => _e.Controller;

    /// <summary>
    /// Worked out from the folder on each read, so it follows the editor when a test aims it at
    /// another folder.
    /// </summary>
    private string ListPath => Path.Combine(_e.Folder, LevelsConfig.FileName);

    private string ArchivePath => Path.Combine(_e.Folder, EditorLevelFolder.ArchiveName);

    [Theory]
    [InlineData("/tmp/LevelEditor", false)]
    [InlineData("/data/a-rather-long-folder-name/for-the-editor/that-keeps-going/LevelEditor", true)]
    public void The_folder_field_shows_a_paths_end_inside_its_well_clipping_a_start_too_long_for_it(string path, bool clipped)
    {
        var field = _e.Levels.PathConfigsInputField;
        _e.Host.RunAsMainLoop(() => field.SetTextWithoutNotify(path));
        _e.Settle();

        var list = _e.Host.DrawList;
        var well = UiGeometry.WorldRect(field.SceneObject.RectTransform!);
        // The text is found in what was really drawn, and the clip nearest before it in the draw
        // list is taken as the one that applies to it.
        var at = Enumerable.Range(0, list.Count).First(i => list[i].Kind == DrawKind.Text && list.TextOf(list[i]) == path);
        var text = list[at];
        var clip = list[Enumerable.Range(0, at).Last(i => list[i].Kind == DrawKind.BeginClip)];
        var end = text.From.X + _e.Host.Renderer.MeasureText(path, text.Size, text.Font).X;
        Assert.Equal(well, clip.Bounds);
        // The end of the path must be visible for both paths; a long one may only overflow to the
        // left, where the clip cuts it.
        Assert.InRange(end, well.X, well.XMax);
        Assert.Equal(clipped, text.From.X < well.X);
    }

    private void Open()
    {
        _e.Tap(_e.Levels.OpenLevelsButton);
        _e.Finish(() => C.Pending);
    }

    private void Save()
    {
        _e.Tap(_e.Levels.SaveLevelsButton);
        _e.Finish(() => C.Pending);
    }

    /// <summary>Saves a list the folder did not give, confirming the replacement of the folder's levels.</summary>
    private void SaveReplacing()
    {
        _e.Tap(_e.Levels.SaveLevelsButton);
        // Answered before the wait below, because the save writes nothing until the dialog has its
        // answer.
        _e.Tap(_e.Levels.Confirm.ConfirmButton);
        _e.Finish(() => C.Pending);
    }

    /// <summary>
    /// Compares levels by content, since reopening builds new objects.
    /// </summary>
    private string LevelsJson => string.Join("\n", C.Levels.Select(l => DataHelper.SerializeToJson(l.Info)));

    private static Dictionary<string, string> Entries(string archive)
    {
        using var zip = ZipFile.OpenRead(archive);
        // The texts are read into the dictionary before the archive closes on return. A name that
        // occurs twice in the archive would throw here.
        return zip.Entries.ToDictionary(e => e.FullName, e => new StreamReader(e.Open()).ReadToEnd());
    }

    [Fact]
    public void The_first_start_fills_the_folder_with_the_shipped_levels_and_open_lists_them_all()
    {
        Assert.EndsWith(EditorLevelFolder.FolderName, _e.Folder);
        Open();
        Assert.Equal(120, C.Levels.Count);
        Assert.Equal(120, _e.Levels.Rows.Count);
        Assert.Equal(Enumerable.Range(0, 120).Select(i => $"level_{i}"), C.Levels.Select(l => l.Settings.LevelName));
        Assert.Equal((0, 0), (C.SelectedLevel, C.SelectedSubLevel));
        Assert.Empty(_e.Problems);
    }

    [Fact]
    public void An_unedited_save_reopens_to_the_same_levels_and_a_second_save_writes_the_same_bytes()
    {
        Open();
        var opened = LevelsJson;
        var config = DataHelper.SerializeToJson(C.LevelsConfig);
        Save();
        var firstList = File.ReadAllBytes(ListPath);
        var firstEntries = Entries(ArchivePath);
        // The entries must come in list order as well as carry the right names.
        Assert.Equal(C.Levels.Select(l => l.Settings.LevelName + ".json"), firstEntries.Keys);

        Open();
        Assert.Equal(opened, LevelsJson);
        Assert.Equal(config, DataHelper.SerializeToJson(C.LevelsConfig));
        Save();
        Assert.Equal(firstList, File.ReadAllBytes(ListPath));
        // The list is compared byte by byte, the archive by the names and texts of its entries.
        Assert.Equal(firstEntries, Entries(ArchivePath));
        // Two files and nothing else, so a save may leave no temporary file behind.
        Assert.Equal([EditorLevelFolder.ArchiveName, LevelsConfig.FileName], Directory.GetFiles(_e.Folder).Select(Path.GetFileName).Order());
        Assert.Empty(_e.Problems);
    }

    [Fact]
    public async Task The_saved_folder_passes_the_checks_of_a_downloaded_level_update_until_it_holds_a_blank_level()
    {
        Open();
        // Bringing the last level to the front shifts every other one, so the saved names and
        // contents no longer match the shipped order.
        _e.Call(() => C.OnSetLevelPosition("level_119", 0));
        Save();
        // Placed beside the folder, not in it, so that the level folder keeps its own two files.
        var update = Path.Combine(_e.Folder, "..", "update.zip");
        var unpacked = Directory.CreateDirectory(Path.Combine(_e.Folder, "..", "unpacked")).FullName;
        // The update is an archive within an archive: the list lies next to the zipped levels.
        File.WriteAllBytes(update, Zips.Of((LevelsConfig.FileName, File.ReadAllBytes(ListPath)), ("Levels.zip", File.ReadAllBytes(ArchivePath))));
        await LevelsLoaderService.ProcessLevelsArchive(update, unpacked);
        Assert.Equal(120, Directory.GetFiles(Path.Combine(unpacked, Constants.LevelFolderName)).Length);

        // Refused by the game for the reason its Validate line gives.
        _e.Call(() => C.OnAddLevel());
        // The added level has 0 moves, which the editor saves but the loader refuses.
        Save();
        File.WriteAllBytes(update, Zips.Of((LevelsConfig.FileName, File.ReadAllBytes(ListPath)), ("Levels.zip", File.ReadAllBytes(ArchivePath))));
        var refused = await Assert.ThrowsAsync<InvalidDataException>(() => LevelsLoaderService.ProcessLevelsArchive(update, Path.Combine(unpacked, "..", "refused")));
        Assert.Contains("sub-level 0: 0 moves", refused.Message);
        // The editor's own check must give the designer the same reason the loader gives.
        Assert.Contains("Game: sub-level 0: 0 moves", LevelChecks.CheckLevel(C.Levels[^1].Info).Log);
    }

    /// <summary>
    /// Each entry spoils one thing in a folder whose list names 120 levels. The wide board is put
    /// in level 7 alone, with 2 by 2 boards around it, so the error has to find the right level.
    /// </summary>
    public static TheoryData<string, Action<string>> BadFolders => new()
    {
        { "no list", folder => File.Delete(Path.Combine(folder, LevelsConfig.FileName)) },
        { "no archive", folder => File.Delete(Path.Combine(folder, EditorLevelFolder.ArchiveName)) },
        { "unparsable list", folder => File.WriteAllText(Path.Combine(folder, LevelsConfig.FileName), "{\"levels\": [") },
        { "empty list", folder => File.WriteAllText(Path.Combine(folder, LevelsConfig.FileName), "{\"levels\": []}") },
        { "damaged archive", folder => File.WriteAllText(Path.Combine(folder, EditorLevelFolder.ArchiveName), "not a zip") },
        { "fewer files", folder => File.WriteAllBytes(Path.Combine(folder, EditorLevelFolder.ArchiveName), Zips.Of(("level_0.json", Zips.Level()))) },
        { "a board wider than the game plays", folder => File.WriteAllBytes(Path.Combine(folder, EditorLevelFolder.ArchiveName), Zips.Of(Enumerable.Range(0, 120).Select(i => ($"level_{i}.json", Zips.Level(i == 7 ? 100 : 2, i == 7 ? 100 : 2))).ToArray())) },
        { "unreadable level", folder => File.WriteAllBytes(Path.Combine(folder, EditorLevelFolder.ArchiveName), Zips.Of(Enumerable.Range(0, 120).Select(i => ($"level_{i}.json", "[")).ToArray())) },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_bad_folder_leaves_the_editor_as_it_was_unlocked_and_says_why(string fault, Action<string> spoil)
    {
        // Leaves a state a reset could not produce by chance: two levels, the second selected and
        // holding 7 moves.
        _e.Call(() => C.OnAddLevel());
        C.Levels[1].Info.SubLevels[0].SubLevelMoves = 7;
        _e.Call(() => C.OnShowLevel(1, 0));
        var before = LevelsJson;
        spoil(_e.Folder);

        Open();
        Assert.Equal(before, LevelsJson);
        Assert.Equal(2, C.LevelsConfig.Levels.Count);
        Assert.Equal(2, _e.Levels.Rows.Count);
        Assert.Equal(1, C.SelectedLevel);
        // The spinner must be hidden and input switched on again, or a failed open would leave the
        // editor locked.
        Assert.False(_e.Resolve<Dunmere.Game.Puzzle.SceneServices.Spiner>().SceneObject.ActiveSelf);
        Assert.False(EventSystem.Current!.IsSwitchedOff, fault);
        var error = Assert.Single(_e.Problems);
        Assert.Contains(_e.Folder, error);
        Assert.True(_e.Levels.Status.Refused);
        // The reported problem holds the whole status text, so both tell the designer the same
        // reason.
        Assert.Contains(_e.Levels.Status.Content, error);
        // The refusal names the sub-level and the limit.
        if (fault.StartsWith("a board", StringComparison.Ordinal)) Assert.Contains("level_7_0 of '" + ArchivePath + "' has a board of 100 x 100 cells; each side must be 1 to 20", error);
    }

    private void Aim(string folder)
    {
        // Sets the text without raising the field's change event, then lets the editor settle
        // before the next tap.
        _e.Host.RunAsMainLoop(() => _e.Levels.PathConfigsInputField.SetTextWithoutNotify(folder));
        _e.Settle();
    }

    private string Sibling(string name) => Directory.CreateDirectory(Path.Combine(_e.Folder, "..", name)).FullName;

    /// <summary>
    /// Without an earlier open the list shown again is the single blank level; with one it is the
    /// 120 opened levels.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_failed_open_the_field_names_the_folder_of_the_list_shown_again(bool opened)
    {
        var home = _e.Folder;
        if (opened) Open();
        var damaged = Sibling("damaged");
        File.WriteAllText(Path.Combine(damaged, LevelsConfig.FileName), "{\"levels\": [");
        File.WriteAllText(Path.Combine(damaged, EditorLevelFolder.ArchiveName), "not a zip");
        Aim(damaged);

        Open();

        // If the field kept naming the damaged folder, the next save would go there instead of to
        // the folder this list belongs to.
        Assert.Equal(home, _e.Folder);
        Assert.Equal(opened ? 120 : 1, C.Levels.Count);
        Assert.True(_e.Levels.Status.Refused);
        Assert.Contains(damaged, _e.Levels.Status.Content);
        Assert.Equal("not a zip", File.ReadAllText(Path.Combine(damaged, EditorLevelFolder.ArchiveName)));
    }

    private ConfirmDialog Dialog => _e.Levels.Confirm;

    /// <summary>
    /// The names are more than labels: the test picks its steps from how they start and end, so
    /// rewording one can change what it sets up.
    /// </summary>
    public static TheoryData<string, bool> SaveTargets => new()
    {
        // The blank list a new scene starts on, over the folder its field names.
        { "fresh", true },
        { "opened", false },
        { "opened, saved elsewhere with levels", true },
        { "fresh, to an empty folder", false },
    };

    [Theory]
    [MemberData(nameof(SaveTargets))]
    public async Task A_save_over_levels_the_list_was_not_opened_from_asks_first_and_a_cancel_writes_nothing(string how, bool asks)
    {
        if (how.StartsWith("opened", StringComparison.Ordinal)) Open();
        if (how.EndsWith("with levels", StringComparison.Ordinal))
        {
            var other = Sibling("other");
            // The other folder gets the same 120 shipped levels, so the question must depend on
            // where the list was opened from, not on whether the contents differ.
            EditorLevelFolder.FillWithShipped(other, Path.Combine(Dunmere.Platform.Assets.AssetFolders.Locate().StreamingAssets, Constants.DefaultZipLevelsName + ".zip"));
            Aim(other);
        }

        if (how.EndsWith("empty folder", StringComparison.Ordinal)) Aim(Sibling("empty"));
        var before = Directory.GetFiles(_e.Folder).ToDictionary(f => f, File.ReadAllBytes);

        _e.Tap(_e.Levels.SaveLevelsButton);

        Assert.Equal(asks, Dialog.IsAsking);
        if (asks)
        {
            // The question counts the levels about to be replaced: in the fresh case the list
            // itself has one level, but the folder has 120.
            Assert.Contains("120 levels", Dialog.Question.Content);
            _e.Tap(Dialog.CancelButton);
            _e.Finish(() => C.Pending);
            Assert.Equal(before, Directory.GetFiles(_e.Folder).ToDictionary(f => f, File.ReadAllBytes));
            Assert.Contains("Nothing was saved", _e.Levels.Status.Content);

            // A cancel ends that save, so a second one is started and confirmed.
            _e.Tap(_e.Levels.SaveLevelsButton);
            _e.Tap(Dialog.ConfirmButton);
        }

        _e.Finish(() => C.Pending);
        Assert.False(Dialog.IsAsking);
        // Read back from the disk, so the status line is not the sole evidence of a save.
        Assert.Equal(C.Levels.Count, (await EditorLevelFolder.ReadAsync(_e.Folder)).Levels.Count);
        Assert.Equal(($"Saved {(C.Levels.Count == 1 ? "1 level" : "120 levels")} to '{_e.Folder}'.", false), (_e.Levels.Status.Content, _e.Levels.Status.Refused));
        // Saved there once, the list belongs to that folder: the next save asks nothing.
        Save();
        Assert.False(Dialog.IsAsking);
        Assert.Empty(_e.Problems);
    }

    [Fact]
    public void A_save_while_the_archive_is_in_use_writes_nothing_and_says_why()
    {
        Open();
        // Makes the list differ from the one on disk, so that writing it would show in the
        // comparison below.
        _e.Call(() => C.OnDeleteLevel("level_0"));
        var list = File.ReadAllBytes(ListPath);
        // FileShare.None refuses any other opening of the archive while the stream is held. The
        // list must stay untouched too, because a new list of 119 beside an old archive of 120
        // would no longer match.
        using (new FileStream(ArchivePath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Save();
        }

        Assert.Equal(list, File.ReadAllBytes(ListPath));
        Assert.Contains("in use", Assert.Single(_e.Problems));
        Open();
        Assert.Equal(120, C.Levels.Count);
    }

    [Fact]
    public void A_sub_level_without_a_grid_or_drop_weights_keeps_its_goals_moves_and_curve()
    {
        var goal = DataHelper.SerializeToJson(new DestroyCellsTaskData { CellType = CellType.Box, CompleteValue = 2 });
        // The sizes say 4 columns by 3 rows but the cells are empty, so a blank grid of that size
        // has to be built while the other values are kept.
        var noGrid = "{\"sub_levels\":[{\"columns\":4,\"rows\":3,\"sub_level_moves\":12,\"drop_params\":[5],\"tile_params\":[100],"
            + "\"tasks\":[" + goal + "],\"progress_curve_values\":{\"curve_enabled\":false},"
            + "\"initial_values\":{\"cells\":[]}}]}";
        const string noWeights = "{\"sub_levels\":[{\"columns\":2,\"rows\":2,\"sub_level_moves\":9,\"drop_params\":null,"
            + "\"initial_values\":{\"cells\":[[{\"cell_type\":0},{\"cell_type\":0}],[{\"cell_type\":0},{\"cell_type\":1}]]}}]}";
        File.WriteAllText(ListPath, "{\"levels\":[{\"level_name\":\"level_0\"},{\"level_name\":\"level_1\"}]}");
        File.WriteAllBytes(ArchivePath, Zips.Of(("level_0.json", noGrid), ("level_1.json", noWeights)));
        Open();

        var blank = C.Levels[0].Info.SubLevels[0];
        Assert.Equal(4, blank.InitialValues.Cells.Count);
        Assert.All(blank.InitialValues.Cells, column => Assert.Equal(3, column.Count));
        Assert.Equal((12, 1, false), (blank.SubLevelMoves, blank.Tasks.Count, blank.CurveProgressData!.IsActive));
        Assert.Equal([5], blank.DropParams);

        var kept = C.Levels[1].Info.SubLevels[0];
        Assert.Empty(kept.DropParams);
        // The list that replaces the null must accept new entries and keep them.
        kept.DropParams.Add(3);
        Assert.Equal([3], kept.DropParams);
        Assert.Equal((9, CellType.Type2), (kept.SubLevelMoves, kept.InitialValues.Cells[1][1].CellType));
        // The problem names the level and then the sub-level, so level_0_0 is the first sub-level
        // of level_0.
        Assert.Contains(_e.Problems, p => p.Contains("level_0_0"));
    }

    [Fact]
    public void A_level_added_to_an_opened_list_of_other_names_gets_a_name_none_has()
    {
        _e.Call(() => C.OnAddLevel());
        SaveReplacing();
        // Swaps the two names by way of a third. Replacing directly would give both levels the
        // same name after the first step. The archive still holds a file for each name.
        File.WriteAllText(ListPath, File.ReadAllText(ListPath).Replace("level_0", "first", StringComparison.Ordinal).Replace("level_1", "level_0", StringComparison.Ordinal).Replace("first", "level_1", StringComparison.Ordinal));
        Open();
        Assert.Equal(["level_1", "level_0"], C.Levels.Select(l => l.Settings.LevelName));

        _e.Call(() => C.OnAddLevel());

        Assert.Equal(["level_1", "level_0", "level_2"], C.Levels.Select(l => l.Settings.LevelName));
        Assert.Equal(C.Levels.Select(l => l.Settings), C.LevelsConfig.Levels);
    }

    [Fact]
    public void Only_the_rows_in_the_lists_sight_show_their_controls_as_it_scrolls()
    {
        Open();
        Assert.Equal((true, false), (_e.Levels.Rows[0].ContentShown, _e.Levels.Rows[^1].ContentShown));

        // A normalised position of 0 is the bottom of the list, which brings the last of the 120
        // rows into view and takes the first out of it.
        _e.Host.RunAsMainLoop(() => _e.Levels.LevelsScroll!.VerticalNormalizedPosition = 0f);
        _e.Settle();

        Assert.Equal((false, true), (_e.Levels.Rows[0].ContentShown, _e.Levels.Rows[^1].ContentShown));
    }
}
