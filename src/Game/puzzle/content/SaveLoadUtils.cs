using System.Globalization;
using System.IO.Compression;
using System.Text;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>JSON texts on disk: single files and ZIP archives of JSON entries, written atomically.</summary>
public static class SaveLoadUtils
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>True when the file cannot be opened for exclusive reading: held open elsewhere, or missing.</summary>
    public static bool IsFileLocked(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>The whole text of the file; a missing file is first created empty.</summary>
    public static string OpenFile(string path)
    {
        if (!File.Exists(path)) AtomicFile.WriteAllText(path, "");
        return File.ReadAllText(path);
    }

    /// <summary>The file's text, or null when it is missing or held open elsewhere.</summary>
    public static string? OpenJsonFile(string path) => IsFileLocked(path) ? null : OpenFile(path);

    public static Task WriteFileAsync(string path, string content) =>
        Task.Run(() => AtomicFile.WriteAllText(path, content));

    public static Task EditorSaveToFile(string path, string data) => WriteFileAsync(path, data);

    public static Task SaveToFile(string path, string data) => EditorSaveToFile(path, data);

    public static Task SaveToJsonFile<T>(string path, T data) => SaveToFile(path, DataHelper.SerializeToJson(data));

    /// <summary>
    /// Writes the texts as one archive at <paramref name="path"/>, entry i named filesName[i] + "." + extension.
    /// The archive is complete in memory before the file is touched, and replaces it in one rename.
    /// </summary>
    public static Task EditorSaveFilesToZip(string path, IReadOnlyList<string> dataList, IReadOnlyList<string> filesName, string fileExtension)
    {
        var bytes = BuildArchive(dataList, filesName, fileExtension);
        return Task.Run(() => AtomicFile.WriteAllBytes(path, bytes));
    }

    public static Task SaveFilesToZip(string path, IReadOnlyList<string> dataList, IReadOnlyList<string> filesName, string fileExtension) =>
        EditorSaveFilesToZip(path, dataList, filesName, fileExtension);

    /// <summary>
    /// Saves the records as one archive of JSON entries. A path without an archive yet is written; a file held
    /// open elsewhere fails the task rather than reporting a save that did not happen.
    /// </summary>
    public static Task SaveToJsonFiles<T>(string path, IReadOnlyList<T> dataList, IReadOnlyList<string> filesName)
    {
        if (File.Exists(path) && IsFileLocked(path))
            return Task.FromException(new IOException($"'{path}' is in use; the levels were not saved."));
        var texts = dataList.Select(data => DataHelper.SerializeToJson(data)).ToList();
        return SaveFilesToZip(path, texts, filesName, "json");
    }

    /// <summary>The texts of the archive's JSON entries, numbered entries first in ascending number, then the rest.</summary>
    public static Task<List<string>> ExtractJsonFilesFromArchive(ZipArchive archive) =>
        Task.FromResult(ReadJsonEntries(archive, ArchiveLimits.Levels));

    public static async Task EditorOpenFilesZip(string path, Action<List<string>> onResults)
    {
        var bytes = await File.ReadAllBytesAsync(path);
        using var archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        var texts = await ExtractJsonFilesFromArchive(archive);
        onResults(texts.ToList());
    }

    public static Task OpenFiles(string path, Action<List<string>> onResults) => EditorOpenFilesZip(path, onResults);

    public static Task OpenJsonFiles(string path, Action<List<string>> onResults) =>
        IsFileLocked(path) ? Task.CompletedTask : OpenFiles(path, onResults);

    public static async Task<DirectoryResult> TryCreateDirectoryInfo(string pathDirectory)
    {
        try
        {
            if (Directory.Exists(pathDirectory))
            {
                Log.Info("That path exists already.");
                return DirectoryResult.Exist;
            }

            await Task.Run(() => Directory.CreateDirectory(pathDirectory));
            return DirectoryResult.NotExist;
        }
        catch (Exception e)
        {
            // Without the folder there are no levels to play: a failure, not a note.
            Log.Error(string.Format("The process failed: {0}", e.Message));
            return DirectoryResult.None;
        }
    }

    /// <summary>The last part of an entry's own name, split at "_" and ".", that reads as a whole number.</summary>
    internal static int? LevelNumberOf(string entryName)
    {
        var name = entryName.Replace('\\', '/');
        name = name[(name.LastIndexOf('/') + 1)..];
        int? number = null;
        foreach (var part in name.Split('_', '.'))
        {
            if (int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) number = value;
        }

        return number;
    }

    internal static byte[] BuildArchive(IReadOnlyList<string> dataList, IReadOnlyList<string> filesName, string fileExtension)
    {
        if (filesName.Count < dataList.Count)
            throw new ArgumentOutOfRangeException(nameof(filesName), $"{dataList.Count} texts but only {filesName.Count} names.");

        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            for (var i = 0; i < dataList.Count; i++)
            {
                var entryName = filesName[i] + "." + fileExtension;
                if (!LevelUtils.IsSafeName(entryName))
                    throw new ArgumentException($"'{entryName}' can't be an archive entry name.", nameof(filesName));
                var entry = archive.CreateEntry(entryName, CompressionLevel.Optimal);
                using var writer = new StreamWriter(entry.Open(), Utf8NoBom);
                writer.Write(dataList[i]);
            }
        }

        return buffer.ToArray();
    }

    private static List<string> ReadJsonEntries(ZipArchive archive, ArchiveLimits limits)
    {
        if (archive.Entries.Count > limits.MaxEntries)
            throw new InvalidDataException($"The archive holds more than {limits.MaxEntries} entries.");

        var ordered = archive.Entries
            .Select((entry, index) => (Entry: entry, Index: index, Number: LevelNumberOf(entry.FullName)))
            .OrderBy(e => e.Number.HasValue ? 0 : 1)
            .ThenBy(e => e.Number ?? 0)
            .ThenBy(e => e.Index);

        var texts = new List<string>();
        var budget = limits.MaxUnpackedBytes;
        foreach (var (entry, _, _) in ordered)
        {
            if (!entry.FullName.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
                || entry.FullName.StartsWith('_'))
            {
                continue;
            }
            var bytes = SafeArchive.ReadEntry(entry, budget);
            budget -= bytes.Length;
            texts.Add(DecodeText(bytes));
        }

        return texts;
    }

    // UTF-8 unless a byte-order mark says otherwise.
    private static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Utf8NoBom, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
