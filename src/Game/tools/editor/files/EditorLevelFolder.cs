using System.IO.Compression;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tools.Editor.Files;

/// <summary>
/// The editor's folder: a level list "LevelsConfig.json" and an archive "Levels.zip" whose i-th entry is the list's
/// i-th level. Both files are read and checked before anything is taken, and written side by side before either
/// replaces the old one, so the folder never pairs a list with another list's archive.
/// </summary>
public static class EditorLevelFolder
{
    public const string FolderName = "LevelEditor";
    public const string ArchiveName = "Levels.zip";

    /// <summary>The list and its levels, paired by position; throws <see cref="InvalidDataException"/> naming the file at fault.</summary>
    public static async Task<(LevelsConfig Config, List<EditorLevel> Levels)> ReadAsync(string folder)
    {
        var listPath = Path.Combine(folder, LevelsConfig.FileName);
        var archivePath = Path.Combine(folder, ArchiveName);
        if (!File.Exists(listPath)) throw new InvalidDataException($"'{listPath}' is missing.");
        if (!File.Exists(archivePath)) throw new InvalidDataException($"'{archivePath}' is missing.");
        var listText = SaveLoadUtils.OpenJsonFile(listPath) ?? throw new InvalidDataException($"'{listPath}' is in use.");
        var config = ParseList(listText, listPath);

        List<string>? texts = null;
        try
        {
            await SaveLoadUtils.OpenJsonFiles(archivePath, read => texts = read);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"'{archivePath}' can't be read: {e.Message}", e);
        }

        if (texts is null) throw new InvalidDataException($"'{archivePath}' is in use.");
        if (texts.Count < config.Levels.Count)
            throw new InvalidDataException($"'{archivePath}' holds {texts.Count} levels but '{listPath}' lists {config.Levels.Count}.");

        var levels = new List<EditorLevel>(config.Levels.Count);
        for (var i = 0; i < config.Levels.Count; i++)
        {
            var info = ParseLevel(texts[i], archivePath, config.Levels[i].LevelName);
            levels.Add(new EditorLevel(config.Levels[i], info));
        }

        return (config, levels);
    }

    /// <summary>Writes the list and the archive of the levels in their order, each entry named after its level.</summary>
    public static async Task WriteAsync(string folder, LevelsConfig config, IReadOnlyList<EditorLevel> levels)
    {
        var listPath = Path.Combine(folder, LevelsConfig.FileName);
        var archivePath = Path.Combine(folder, ArchiveName);
        if (File.Exists(archivePath) && SaveLoadUtils.IsFileLocked(archivePath))
            throw new IOException($"'{archivePath}' is in use; nothing was saved.");

        var listText = DataHelper.SerializeToJson(config);
        var texts = levels.Select(level => DataHelper.SerializeToJson(level.Info)).ToList();
        var names = levels.Select(level => level.Settings.LevelName).ToList();
        var archive = SaveLoadUtils.BuildArchive(texts, names, "json");
        var listTemp = listPath + ".new";
        var archiveTemp = archivePath + ".new";
        await Task.Run(() =>
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(listTemp, listText);
            AtomicFile.WriteAllBytes(archiveTemp, archive);
            File.Move(listTemp, listPath, overwrite: true);
            File.Move(archiveTemp, archivePath, overwrite: true);
        });
    }

    /// <summary>What a save would replace: "120 levels", "levels" when its list can't be read, null when it holds none.</summary>
    public static string? HeldLevels(string folder)
    {
        var listPath = Path.Combine(folder, LevelsConfig.FileName);
        if (!File.Exists(listPath)) return File.Exists(Path.Combine(folder, ArchiveName)) ? "levels" : null;
        try
        {
            var count = DataHelper.DeserializeFromJson<LevelsConfig>(File.ReadAllText(listPath))?.Levels.Count ?? 0;
            return count == 1 ? "1 level" : $"{count} levels";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            return "levels";
        }
    }

    public static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    /// <summary>Puts the level list and archive of the shipped levels archive into an editor folder that has neither yet.</summary>
    public static void FillWithShipped(string folder, string shipped)
    {
        var listPath = Path.Combine(folder, LevelsConfig.FileName);
        var archivePath = Path.Combine(folder, ArchiveName);
        if (File.Exists(listPath) || File.Exists(archivePath)) return;
        Directory.CreateDirectory(folder);
        using var zip = SafeArchive.Open(shipped);
        var list = SafeArchive.ReadEntry(Entry(zip, LevelsConfig.FileName, shipped), ArchiveLimits.Levels.MaxUnpackedBytes);
        var levels = SafeArchive.ReadEntry(Entry(zip, ArchiveName, shipped), ArchiveLimits.Levels.MaxUnpackedBytes);
        // The archive first: a folder with a list always has its levels.
        AtomicFile.WriteAllBytes(archivePath, levels);
        AtomicFile.WriteAllBytes(listPath, list);
    }

    private static ZipArchiveEntry Entry(ZipArchive zip, string name, string archive) =>
        zip.Entries.FirstOrDefault(e => Path.GetFileName(e.FullName) == name)
        ?? throw new InvalidDataException($"'{archive}' holds no {name}.");

    private static LevelsConfig ParseList(string text, string path)
    {
        LevelsConfig? config;
        try
        {
            config = DataHelper.DeserializeFromJson<LevelsConfig>(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException($"'{path}' can't be read: {e.Message}", e);
        }

        if (config is null || config.Levels.Count == 0) throw new InvalidDataException($"'{path}' lists no level.");
        if (config.Levels.Any(level => level is null)) throw new InvalidDataException($"'{path}' has an empty entry.");
        config.DDACommonSettings ??= new();
        return config;
    }

    private static LevelInfo ParseLevel(string text, string archive, string name)
    {
        LevelInfo? info;
        try
        {
            info = DataHelper.DeserializeFromJson<LevelInfo>(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException($"Level '{name}' of '{archive}' can't be read: {e.Message}", e);
        }

        if (info is null) throw new InvalidDataException($"Level '{name}' of '{archive}' is empty.");
        // The grid is drawn and painted only at the sizes the game plays.
        for (var i = 0; i < info.SubLevels.Count; i++)
        {
            if (info.SubLevels[i] is { } subLevel && LevelCheck.SizeProblem(subLevel.Columns, subLevel.Rows) is { } size)
                throw new InvalidDataException($"Sub-level {name}_{i} of '{archive}' has {size}.");
        }

        for (var i = 0; i < info.SubLevels.Count; i++) info.SubLevels[i] = Repaired(info.SubLevels[i], $"{name}_{i}");
        return info;
    }

    /// <summary>
    /// A sub-level without drop weights gets an empty list; one without grid columns a blank grid of its size. What
    /// else it holds stays, so the next save does not lose its goals, moves or curve.
    /// </summary>
    private static LevelData Repaired(LevelData? subLevel, string name)
    {
        if (subLevel is null)
        {
            Log.Warning($"Sub-level {name} is empty; it is a blank 6x6 grid now");
            return EditorController.FillLevelData(6, 6);
        }

        if (subLevel.InitialValues.Cells.Count == 0)
        {
            Log.Warning($"Sub-level {name} has no grid; it is a blank {subLevel.Columns}x{subLevel.Rows} grid now");
            subLevel.InitialValues = EditorController.FillLevelData(subLevel.Rows, subLevel.Columns).InitialValues;
        }

        if (subLevel.DropParams.Count < subLevel.TileParams.Count)
            Log.Warning($"Sub-level {name} has {subLevel.TileParams.Count} tile kinds but {subLevel.DropParams.Count} drop weights");
        // A missing list reads as a fresh empty one each time; the sub-level keeps one of its own.
        subLevel.DropParams = [.. subLevel.DropParams];
        return subLevel;
    }
}
