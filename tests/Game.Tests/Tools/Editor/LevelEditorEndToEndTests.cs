/*
 * Plays one long session: the shipped levels are opened in the editor, edited, copied, reordered,
 * saved, validated and opened again, and then the game itself starts on the result.
 * EditSaveAndReopen does the editor part, checks the reopened data and unpacks the saved files
 * into a folder with the game's own loader. The test then copies that folder to where the game
 * looks for a downloaded update and compares the running level with the saved one. Steps build on
 * one another, so an edit moved or left out shifts the indexes and numbers checked later.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Checks;
using Dunmere.Game.Tools.Editor.Files;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Tools.Editor;

/// <summary>A designer's session on the shipped levels, by pointer and keys only, then the saved folder read back.</summary>
public sealed class LevelEditorEndToEndTests
{
    [Fact]
    public async Task Edits_of_the_shipped_levels_survive_a_save_and_a_reopen_and_the_game_plays_the_folder_as_an_update()
    {
        // Declared before the game, so it is disposed after it and the folder outlives the running
        // game.
        using var update = new TempFolder();
        var saved = await EditSaveAndReopen(update.Path);

        // The update in the place of a downloaded one; a new player starts on its first level.
        using var game = new PuzzleBoot(prepareData: data =>
            CopyFolder(update.Path, Path.Combine(data, LevelsLoaderService.RemoteLevelsName + "_" + BuildInfoSource.AppVersion())));
        var level = game.PlayFromMenu();

        Assert.True(level.WaitForInput(), game.Describe());
        Assert.Contains(LevelsLoaderService.RemoteLevelsName, game.Resolve<LevelsLoaderService>().LevelsPath);
        // A level's moves are its sub-levels' together, the copied one's 23 among them.
        Assert.Equal(saved.Moves, level.MovesLeft);
        var first = saved.SubLevels[0];
        // Cells is a list of columns, so its count is the width and the count of its first column
        // the height.
        Assert.Equal((first.InitialValues.Cells.Count, first.InitialValues.Cells[0].Count), (level.Game.State.Columns, level.Game.State.Rows));
        Assert.Empty(game.Problems);
    }

    /// <summary>The designer's session; the saved folder unpacked as the game unpacks a download into <paramref name="unpacked"/>. Answers the saved first level.</summary>
    private static async Task<LevelInfo> EditSaveAndReopen(string unpacked)
    {
        using var e = new EditorBoot();
        var levels = e.Levels;
        // Looks the button up anew at each use, so a row rebuilt by an earlier step is not
        // addressed through an old object.
        SubLevelButton Button(int row, int j) => levels.Rows[row].LevelInfoController.SubLevelButtonsButtons[j];

        e.Tap(levels.OpenLevelsButton);
        e.Finish(() => e.Controller.Pending);
        // Taken before any edit, so the reopened level can be checked for sub-levels or goals
        // gained or lost on the way.
        var shippedSubLevels = e.Controller.Levels[0].Info.SubLevels.Count;
        var shippedGoals = e.Controller.Levels[0].Info.SubLevels[0].Tasks.Count;
        Assert.InRange(shippedGoals, 1, 4);

        e.Tap(Button(0, 0).LevelButton);
        e.Obstacle(CellType.Box);
        e.Paint(0, 0);
        e.Type(e.Tasks.TaskObjects[0].CompleteValueInput, "3");
        e.Type(e.Weights.AvailableCellWithWeight[0].WeightInput, "7");
        // The words around the number are there on purpose: the reopened level must hold 23.
        e.Type(Button(0, 0).SubMovesGroup.MovesInputField, "23 moves");
        // Stores the edits before the sub-level is copied, so that the copy can carry them too.
        e.Tap(e.Settings.SaveButton);
        // Sends a copy of the edited sub-level to the level at index 1, where it becomes the last
        // sub-level.
        e.Type(Button(0, 0).LevelInputField, "1");
        e.Tap(Button(0, 0).SetLevelButton);
        // Moves the level at index 1 to the front. From here on the level with the copy is index 0
        // and the edited one index 1, which the checks below rely on.
        e.Tap(levels.Rows[1].LevelButton);
        e.Type(levels.LevelsChangePositionPanel.LevelPositionInput, "0");
        e.Tap(levels.LevelsChangePositionPanel.ApplyButton);
        e.Tap(levels.SaveLevelsButton);
        e.Finish(() => e.Controller.Pending);

        var validation = e.Resolve<Validation>();
        e.Tap(validation.ValidateButton);
        e.Finish(() => validation.Pending);
        var validated = e.Resolve<ValidatePanel>().ContentRoot.Children.Select(c => c.GetComponent<ValidateLevelInfo>()!).ToList();
        Assert.Equal(120, validated.Count);
        Assert.Contains("Moves params:", validated[1].LevelLogText.Content);
        e.Tap(e.Resolve<ValidatePanel>().CloseButton);

        e.Tap(levels.OpenLevelsButton);
        e.Finish(() => e.Controller.Pending);
        Assert.Equal(120, e.Controller.Levels.Count);
        var edited = e.Controller.Levels[1].Info;
        Assert.Equal(shippedSubLevels, edited.SubLevels.Count);
        var first = edited.SubLevels[0];
        Assert.Equal(23, first.SubLevelMoves);
        Assert.Equal(CellType.Box, first.InitialValues.Cells[0][0].CellType);
        // The weight typed was that of the first row, which is a tile's when the level has tile
        // kinds and otherwise the first of the other drops, so the 7 is looked for in the matching
        // place.
        Assert.Equal(7, first.TileParams.Count > 0 ? first.DropParams[0] : first.OtherDropParams.Values.First());
        Assert.Equal(shippedGoals, first.Tasks.Count);
        Assert.Equal(3, first.Tasks[0].CompleteValue);
        var copy = e.Controller.Levels[0].Info.SubLevels[^1];
        // Comparing the serialized text covers the whole sub-level, including what was not edited.
        Assert.Equal(DataHelper.SerializeToJson(first), DataHelper.SerializeToJson(copy));
        Assert.Equal((0, 0), (e.Controller.SelectedLevel, e.Controller.SelectedSubLevel));
        Assert.Empty(e.Problems);

        var list = Path.Combine(e.Folder, LevelsConfig.FileName);
        var archive = Path.Combine(e.Folder, EditorLevelFolder.ArchiveName);
        var update = Path.Combine(e.Folder, "..", "update.zip");
        // Packs the saved list and the archive of levels into one zip, the form in which the
        // loader takes an update, so the editor's output goes through the game's own unpacking.
        File.WriteAllBytes(update, Zips.Of((LevelsConfig.FileName, File.ReadAllBytes(list)), ("Levels.zip", File.ReadAllBytes(archive))));
        await LevelsLoaderService.ProcessLevelsArchive(update, unpacked);
        // level_1 is the edited level, at index 1 since the move, so its first sub-level must show
        // the 23 moves.
        var played = DataHelper.DeserializeFromJson<LevelInfo>(File.ReadAllText(LevelUtils.PathOf(Path.Combine(unpacked, Constants.LevelFolderName), "level_1")))!;
        Assert.Equal(23, played.SubLevels[0].SubLevelMoves);
        // Answers the level moved to the front, the one a new player starts on, with the copied
        // sub-level at its end.
        return e.Controller.Levels[0].Info;
    }

    /// <summary>
    /// Recreates subfolders as it meets their files, so empty folders are left out. A file already
    /// at the target makes the copy throw, so the target must not hold these files yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
