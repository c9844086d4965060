using System.Runtime.CompilerServices;
using Dunmere.Core.IO;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Metagame.Common.Prefs;

/// <summary>
/// The store kept in "EditorPlayerPrefs.bin" in the persistent-data folder: read once when created, rewritten whole
/// at every save. A file that fails to read is moved aside and logged; what was read before the damage stays, and the
/// next save writes a whole file again. A save costs the main thread only the bytes: the metagame's one writer puts
/// them on disk atomically in the background, and a store made later waits for what was asked before.
/// </summary>
public sealed class DevicePrefsBinImpl : DevicePrefsBinaryImpl
{
    public const string DefaultFileName = "EditorPlayerPrefs.bin";

    private static readonly ConditionalWeakTable<GameHost, string> FileNameOverrides = new();

    private readonly QueuedFileWriter _writer;
    private readonly MemoryStream _buffer = new();

    /// <param name="filePath">the file to read now and to write at every save</param>
    /// <param name="log">where a bad file is reported; default: the running host's log</param>
    public DevicePrefsBinImpl(string filePath, EngineLog? log = null)
    {
        Path = System.IO.Path.GetFullPath(filePath);
        _writer = MetagameFileWriter.Current;
        _writer.Flush();
        DeleteLeftovers();
        RecoveringReader.ReadBytes(Path, bytes =>
        {
            using var stream = new MemoryStream(bytes, writable: false);
            ReadData(stream);
        }, log);
    }

    /// <summary>The name of the running game's file: the override when one is set, else <see cref="DefaultFileName"/>.</summary>
    public static string FileName =>
        GameHost.Current is { } host && FileNameOverrides.TryGetValue(host, out var name) && !string.IsNullOrEmpty(name) ? name : DefaultFileName;

    public static string FilePath => System.IO.Path.Combine(GameHost.RequireCurrent().App.Folders.PersistentData, FileName);

    /// <summary>This store's file.</summary>
    public string Path { get; }

    protected override string Source => Path;

    /// <summary>Names the file of stores created afterwards; null or empty names the default again.</summary>
    public static void OverrideSaveFileName(string? name) => FileNameOverrides.AddOrUpdate(GameHost.RequireCurrent(), name ?? "");

    public override void Save()
    {
        _buffer.SetLength(0);
        WriteData(_buffer);
        // In order: a spend or a cooldown the profiles were asked to save first lands first, and a gain asked after
        // this lands after it.
        _writer.Write(Path, _buffer.GetBuffer().AsSpan(0, (int)_buffer.Length), ordered: true);
    }

    /// <summary>Waits until every save asked for so far is on disk: where the game may stop.</summary>
    public void Flush() => _writer.Flush();

    public override void DeleteAll()
    {
        ClearLists();
        _writer.Flush();
        if (File.Exists(Path))
        {
            File.Delete(Path);
        }
    }

    // A save killed mid-way leaves its temporary file beside the real one, which is whole.
    private void DeleteLeftovers()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var leftover in Directory.EnumerateFiles(folder, "." + System.IO.Path.GetFileName(Path) + ".*.tmp"))
        {
            try
            {
                File.Delete(leftover);
            }
            catch (IOException)
            {
                // Another writer may still hold it; it goes at a later start.
            }
        }
    }
}
