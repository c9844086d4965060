using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// JSON texts saved and opened one by one or packed in "arch.zip" in the user's documents folder, and a folder's
/// files listed and read. The desktop build has no file picker, so the single-file operations pick no path.
/// </summary>
public static class FileUtils
{
    public const string OpenFileTitle = "Open file";
    public const string SaveFileTitle = "Save file";
    private const string ArchiveName = "arch.zip";

    private static readonly ConditionalWeakTable<GameHost, Slots> SlotsByHost = new();
    private static readonly AsyncLocal<string?> ScopedDocuments = new();

    public static Action<string>? OnOpenJson
    {
        get => Current.OnOpenJson;
        private set => Current.OnOpenJson = value;
    }

    public static Action<List<string>>? OnOpenJsons
    {
        get => Current.OnOpenJsons;
        private set => Current.OnOpenJsons = value;
    }

    /// <summary>The user's documents folder, unless the calling flow of work (a test) points it elsewhere.</summary>
    public static string DocumentsFolder =>
        DocumentsOverride ?? Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments, Environment.SpecialFolderOption.Create);

    internal static string? DocumentsOverride
    {
        get => ScopedDocuments.Value;
        set => ScopedDocuments.Value = value;
    }

    // The callback slots belong to the game that opened the picker.
    private static Slots Current => SlotsByHost.GetValue(GameHost.RequireCurrent(), static _ => new Slots());

    private static string ArchivePath => Path.Combine(DocumentsFolder, ArchiveName);

    public static void SaveToJsonFile<T>(T data, string fileName) => SaveToFile(DataHelper.SerializeToJson(data), fileName, "json");

    public static void SaveToFile(string data, string fileName, string fileExtension) =>
        EditorSaveToFile(data, fileName, fileExtension, "", SaveFileTitle);

    /// <summary>Writes to the file the user picks; without a file picker no file is picked and nothing is written.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "A file picker's request; the desktop build has no picker to hand it to")]
    public static void EditorSaveToFile(string data, string fileName, string fileExtension, string fileDirectory, string windowTitle)
    {
    }

    public static Task SaveToJsonFiles<T>(IReadOnlyList<T> dataList, IReadOnlyList<string> filesName) =>
        SaveToFiles(dataList.Select(data => DataHelper.SerializeToJson(data)).ToList(), filesName, "json");

    public static Task SaveToFiles(IReadOnlyList<string> dataList, IReadOnlyList<string> filesName, string fileExtension) =>
        EditorSaveFilesToZip(dataList, filesName, fileExtension);

    /// <summary>Writes the texts as "arch.zip" in the documents folder, complete in memory before the file is replaced.</summary>
    public static Task EditorSaveFilesToZip(IReadOnlyList<string> dataList, IReadOnlyList<string> filesName, string fileExtension)
    {
        var bytes = SaveLoadUtils.BuildArchive(dataList, filesName, fileExtension);
        return Task.Run(() => AtomicFile.WriteAllBytes(ArchivePath, bytes));
    }

    public static void OpenJsonFile(Action<string> onResult) => OpenFile("json", onResult);

    public static void OpenFile(string fileExtension, Action<string> onResult)
    {
        OnOpenJson = onResult;
        EditorOpenFile(fileExtension, "", OpenFileTitle);
    }

    /// <summary>Reads the file the user picks; without a file picker none is picked and nothing is called back.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "A file picker's request; the desktop build has no picker to hand it to")]
    public static void EditorOpenFile(string fileExtension, string fileDirectory, string windowTitle)
    {
    }

    public static void OpenJsonFiles(Action<List<string>> onResults) => OpenFiles(onResults);

    public static void OpenFiles(Action<List<string>> onResults)
    {
        OnOpenJsons = onResults;
        EditorOpenFilesZip();
    }

    /// <summary>Calls back with the texts of the JSON entries of "arch.zip", in archive order; a missing archive raises.</summary>
    public static void EditorOpenFilesZip()
    {
        using var archive = SafeArchive.Open(ArchivePath);
        var budget = ArchiveLimits.Levels.MaxUnpackedBytes;
        var texts = new List<string>();
        foreach (var entry in archive.Entries.Take(ArchiveLimits.Levels.MaxEntries))
        {
            if (!entry.FullName.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) continue;
            var bytes = SafeArchive.ReadEntry(entry, budget);
            budget -= bytes.Length;
            texts.Add(Utf8Text.Decode(bytes));
        }

        OnOpenJsons?.Invoke([.. texts]);
    }

    /// <summary>Kept for the editor's menu; a desktop folder picker would list files here.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "A file picker's request; the desktop build has no picker to hand it to")]
    public static void EditorOpenFiles(string fileExtension, string fileDirectory, string windowTitle)
    {
    }

    /// <summary>Reads the matching files of the folder paths[0] and hands their texts to <see cref="OnOpenJsons"/>.</summary>
    public static void WriteResult(IReadOnlyList<string> paths, string fileExtension) => ReadFolder(paths[0], fileExtension).Forget();

    public static async Task<string> GetFileText(string path)
    {
        using var reader = new StreamReader(path);
        return await reader.ReadToEndAsync();
    }

    /// <summary>The folder's files (not sub-folders) whose path ends with the extension, letter case included.</summary>
    public static async Task<List<string>> GetFilesInFolder(string folderPath, string fileExtension)
    {
        var kept = new List<string>();
        foreach (var file in Directory.GetFiles(folderPath))
        {
            if (file.EndsWith(fileExtension, StringComparison.Ordinal)) kept.Add(file);
            await Task.Yield();
        }

        return kept;
    }

    private static async Task ReadFolder(string folder, string fileExtension)
    {
        if (!Directory.Exists(folder)) return;
        var texts = new List<string>();
        foreach (var file in await GetFilesInFolder(folder, fileExtension)) texts.Add(await GetFileText(file));
        OnOpenJsons?.Invoke(texts);
    }

    private sealed class Slots
    {
        public Action<string>? OnOpenJson { get; set; }

        public Action<List<string>>? OnOpenJsons { get; set; }
    }
}
