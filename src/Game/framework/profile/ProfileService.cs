using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text;
using Dunmere.Core.IO;
using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Json;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Framework.Profile;

/// <summary>
/// Owns the section files: reads each section once, migrates it to the build version, writes it back,
/// and afterwards writes a section whenever it or the profile saver asks.
/// </summary>
[RequireService(typeof(ISystemView))]
[RequireService(typeof(ConfigService))]
public sealed class ProfileService : Service
{
    private readonly JsonSerializer _serializer;
    private readonly JsonSerializer _reader;
    private readonly List<ProfileSection> _sections;
    private readonly CommonProfile _common;
    private readonly Dictionary<ProfileSection, string> _legacyFiles = new();
    private readonly Dictionary<ProfileSection, WrittenFile> _written = new();
    private readonly QueuedFileWriter _writer;
    private ProfileSection? _reading;

    // Texts no longer kept for any section, reused so a large section is not rebuilt in fresh memory on each save.
    private readonly Stack<StringBuilder> _spareText = new();

    /// <summary>Saves on the running game's one writer, in order with the game's other save files.</summary>
    public ProfileService(IEnumerable<ProfileSection> sections, CommonProfile common)
        : this(sections, common, ProfilesDirectory, SaveWriter.Current) { }

    /// <param name="writer">Puts the files on disk; tests stand in for the disk here.</param>
    internal ProfileService(IEnumerable<ProfileSection> sections, CommonProfile common, string folder, QueuedFileWriter? writer = null)
    {
        _writer = writer ?? new QueuedFileWriter();
        _sections = sections.ToList();
        _common = common;
        Folder = folder;
        _serializer = JsonSerializer.Create(FrameworkJsonSettings.Profile(indented: false));
        _reader = JsonSerializer.Create(FrameworkJsonSettings.Profile(indented: false));
        _reader.Error += OnMemberUnreadable;
        _writer.Failed += OnWriteFailed;
    }

    /// <summary>The running game's profiles folder; each service keeps the one it was made with.</summary>
    public static string ProfilesDirectory => Path.Combine(FrameworkFolders.PersistentData, "profiles");

    /// <summary>This instance's profiles folder; tests point it at a temporary folder.</summary>
    internal string Folder { get; }

    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    protected internal override string LogTag => "Profile";

    protected override Task InitializeAsync()
    {
        LoadCoreSections();
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        foreach (var section in _sections)
        {
            section.OnSaveRequested -= Save;
            section.OnOrderedSaveRequested -= SaveInOrder;
        }

        Flush();
        base.Terminate();
    }

    /// <summary>Waits until every section file asked for so far is on disk (or its write failed and was logged).</summary>
    public void Flush() => _writer.Flush();

    internal void LoadUserSections()
    {
        LoadPass(_sections.Where(s => !IsCoreSection(s)).ToList(), afterLoad: null);
        DeleteEmptyDirectories(Folder);
    }

    internal void Save(ProfileSection? sectionToSave = null) => Save(sectionToSave != null ? [sectionToSave] : _sections, ordered: false);

    private void SaveInOrder(ProfileSection section) => Save([section], ordered: true);

    private void Save(IReadOnlyList<ProfileSection> sections, bool ordered)
    {
        try
        {
            SaveSectionsToDisk(sections, ordered);
        }
        catch (Exception e)
        {
            LogError("Can't save profile. See details below");
            LogException(e);
        }
    }

    internal string GetSectionPath(ProfileSection section) => Path.Combine(Folder, section.Name + ".json");

    private void LoadCoreSections()
    {
        // A save killed mid-write leaves its temporary file; the section's own file is still the last whole one.
        if (AtomicFile.DeleteLeftovers(Folder) is > 0 and var leftovers) Log("Removed " + leftovers + " temporary files of an interrupted save");
        LoadPass(_sections.Where(IsCoreSection).ToList(), AfterCoreLoad);
    }

    private void AfterCoreLoad()
    {
        if (_common.FirstOpen == DateTime.MinValue) _common.FirstOpen = Clock.GetUtcNow().UtcDateTime;
        _common.Session.Value += 1;
    }

    private void LoadPass(List<ProfileSection> sections, Action? afterLoad)
    {
        foreach (var section in sections) LoadSection(section);
        foreach (var section in sections) UpdateVersion(section);
        afterLoad?.Invoke();
        foreach (var section in sections) Save(section);
    }

    /// <summary>The framework's own sections, read early in start-up; every game section waits for the barrier.</summary>
    private static bool IsCoreSection(ProfileSection section)
    {
        var space = section.GetType().Namespace ?? "";
        return space.StartsWith("Dunmere.Game.Framework", StringComparison.Ordinal)
               || space.StartsWith("Dunmere.Game.Services", StringComparison.Ordinal);
    }

    private void LoadSection(ProfileSection section)
    {
        if (section.IsReady) return;
        var file = LoadSectionFromDisk(section);
        SetUp(section, file);
        section.MarkSectionLoaded();
        section.OnSaveRequested += Save;
        section.OnOrderedSaveRequested += SaveInOrder;
        section.IsReady = true;
    }

    /// <summary>Fills the section from its file; answers the file it was read from, null when it got its defaults.</summary>
    private string? LoadSectionFromDisk(ProfileSection section)
    {
        var path = GetSectionPath(section);
        try
        {
            if (!File.Exists(path))
            {
                path = FindSectionInSubfolders(section);
                if (path.Length == 0)
                {
                    section.SetCustomDefaultValues();
                    return null;
                }

                _legacyFiles[section] = path;
            }

            Populate(section, SaveFile.ReadAllText(path));
            return path;
        }
        catch (Exception e)
        {
            LogException(e);
            _legacyFiles.Remove(section);
            BadFile.MoveAside(path, e);
            // What the file filled before it failed may hold nulls the defaults would trip over.
            SectionRepair.FillNulls(section, _serializer.ContractResolver);
            section.SetCustomDefaultValues();
            return null;
        }
    }

    /// <summary>
    /// Mends what the file left unsound and lets the section set itself up. A section that still fails is
    /// treated like an unreadable file: the file is kept aside and the section starts from its defaults.
    /// </summary>
    private void SetUp(ProfileSection section, string? file)
    {
        try
        {
            // Defaults are sound as made; only what a file filled needs the walk.
            if (file is not null) SectionRepair.FillNulls(section, _serializer.ContractResolver);
            section.SectionLoaded();
        }
        catch (Exception e)
        {
            LogError($"Can't set up the {section.Name} section from its file; it starts again from its defaults");
            LogException(e);
            if (file is not null) BadFile.MoveAside(file, e);
            _legacyFiles.Remove(section);
            SectionRepair.Reset(section, _serializer.ContractResolver);
            section.SectionLoaded();
        }
    }

    private void Populate(ProfileSection section, string text)
    {
        // Parse the whole text first so a truncated file never half-fills the section.
        var json = JObject.Parse(text);
        using var reader = json.CreateReader();
        _reading = section;
        try
        {
            _reader.Populate(reader, section);
        }
        finally
        {
            _reading = null;
        }
    }

    /// <summary>A member the file holds in a form it can't have keeps its default; the rest of the file still loads.</summary>
    private void OnMemberUnreadable(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs args)
    {
        if (args.ErrorContext.Handled) return;
        args.ErrorContext.Handled = true;
        Platform.Logging.Log.Warning($"Profile: {_reading?.Name}.{args.ErrorContext.Path} can't be read from its file ({args.ErrorContext.Error.Message}); it keeps its default");
    }

    private void UpdateVersion(ProfileSection section)
    {
        if (!section.IsReady)
        {
            LogError("You are trying update version for not loaded section " + section.GetType().Name);
            return;
        }

        section.UpdateVersion();
    }

    /// <summary>
    /// Serialises the ready sections here and hands their texts to the background writer, which puts them on
    /// disk in order. A section whose text is what it last handed over, with its file still to come or untouched
    /// since, is not written again; one whose last write failed is. A section that can't be serialised stops
    /// the sections after it; those before it are still written.
    /// </summary>
    private void SaveSectionsToDisk(IReadOnlyList<ProfileSection> sections, bool ordered)
    {
        var texts = new List<(ProfileSection Section, string Path, StringBuilder Text)>();
        ExceptionDispatchInfo? stopped = null;
        foreach (var section in sections)
        {
            if (!section.IsReady) continue;
            var text = _spareText.Count > 0 ? _spareText.Pop() : new StringBuilder();
            text.Clear();
            try
            {
                using var writer = new StringWriter(text, CultureInfo.InvariantCulture);
                _serializer.Serialize(writer, section, section.GetType());
            }
            catch (Exception e)
            {
                _spareText.Push(text);
                stopped = ExceptionDispatchInfo.Capture(e);
                break;
            }

            var path = GetSectionPath(section);
            if (_written.TryGetValue(section, out var last) && last.IsStillOnDisk(path, text)) _spareText.Push(text);
            else texts.Add((section, path, text));
        }

        // A write that failed earlier goes again with the text it had, unless a newer one was just made.
        foreach (var (section, last) in _written)
        {
            if (last.Failed && !texts.Exists(t => t.Section == section)) texts.Add((section, GetSectionPath(section), last.Text));
        }

        WriteTexts(texts, ordered);
        stopped?.Throw();
    }

    private void WriteTexts(List<(ProfileSection Section, string Path, StringBuilder Text)> texts, bool ordered)
    {
        foreach (var (section, path, text) in texts)
        {
            var written = WrittenFile.Write(_writer, path, text, ordered);
            if (_written.Remove(section, out var replaced) && !ReferenceEquals(replaced.Text, text)) _spareText.Push(replaced.Text);
            _written[section] = written;
        }

        foreach (var (section, _, _) in texts)
        {
            if (!_legacyFiles.TryGetValue(section, out var legacy)) continue;
            // A taken-over file goes only once its contents are safe in the new place.
            _writer.Flush();
            if (!_written[section].Succeeded) continue;
            _legacyFiles.Remove(section);
            File.Delete(legacy);
        }
    }

    private void OnWriteFailed(QueuedWrite write, Exception error)
    {
        // The writer is shared: the other files' owners tell of their own.
        if (!IsOwn(write.Path)) return;
        LogError($"Can't write {Path.GetFileName(write.Path)}: {WhatWentWrong(error)}; it is written again at the next save");
        LogException(error);
    }

    /// <summary>The cause in the player's words where it is known: a full disk is the one a player can mend.</summary>
    private static string WhatWentWrong(Exception error) =>
        error is IOException && (error.HResult & 0xFFFF) is DiskFullErrno or DiskFullWindows or HandleDiskFullWindows
            ? "the disk is full (" + error.Message + ")"
            : error.Message;

    private const int DiskFullErrno = 28, DiskFullWindows = 112, HandleDiskFullWindows = 39;

    /// <summary>Whether <paramref name="path"/> is a file of this service's folder.</summary>
    private bool IsOwn(string path) => string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(Folder), StringComparison.Ordinal);

    private string FindSectionInSubfolders(ProfileSection section)
    {
        if (!Directory.Exists(Folder)) return "";
        foreach (var folder in Directory.EnumerateDirectories(Folder))
        {
            // A link may lead out of the data folder: what lies behind it isn't the game's to take over and delete.
            if (new DirectoryInfo(folder).LinkTarget is not null) continue;
            var candidate = Path.Combine(folder, section.Name + ".json");
            if (File.Exists(candidate) && new FileInfo(candidate).LinkTarget is null) return candidate;
        }

        return "";
    }

    /// <summary>Empty folders under the profiles folder go; a link is never followed, so nothing outside it is touched.</summary>
    private static void DeleteEmptyDirectories(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var child in Directory.GetDirectories(folder))
        {
            if (new DirectoryInfo(child).LinkTarget is not null) continue;
            DeleteEmptyDirectories(child);
            if (!Directory.EnumerateFileSystemEntries(child).Any()) Directory.Delete(child);
        }
    }
}
