using System.Globalization;
using System.Text;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;
using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.House.Progress;

/// <summary>
/// The house progress file "progress.json" and its marker: an empty file "Guid_" + guid in "ProgressGuid" whose guid
/// the journal keeps too, so a progress file and a profile that were not saved together can be told apart. The file
/// is written in the background, on the writer the profile's store uses, ahead of the store's next save.
/// </summary>
public static class HouseProgressJson
{
    public const string FileName = "progress.json";
    public const string GuildFilePrefix = "Guid_";
    public const string GuidFolderName = "ProgressGuid";

    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MaxDepth = 16,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    public static string GuidFileDirectory => Path.Combine(DataFolder, GuidFolderName);

    private static string DataFolder => GameHost.RequireCurrent().App.Folders.PersistentData;

    public static string GetFilePath() => Path.Combine(DataFolder, FileName);

    /// <summary>
    /// Renews the marker and queues the rooms; an empty list writes nothing. The marker goes first, at once: a kill
    /// before the file lands leaves it apart from the profile, which the next start repairs. <paramref name="journal"/>
    /// keeps the marker's guid.
    /// </summary>
    public static void SaveProgress(List<RoomProgressJson> roomProgresses, JournalSettings journal)
    {
        ArgumentNullException.ThrowIfNull(roomProgresses);
        ArgumentNullException.ThrowIfNull(journal);
        if (roomProgresses.Count == 0)
        {
            return;
        }

        var data = new HouseProgressData(roomProgresses);
        var guid = NewGuid();
        SaveGuid(guid);
        journal.HouseProgressGuid = guid;
        SaveJsonFile(data);
    }

    /// <summary>
    /// The saved house, never none: a file that can't be used reads as an empty house with a new marker, which the
    /// start's migration check sees apart from <paramref name="journal"/> and rebuilds from it.
    /// </summary>
    public static HouseProgressData LoadProgress(JournalSettings journal) => DeserializeSafe(LoadJsonFile(), journal);

    /// <summary>
    /// The file's text, once what was queued for it has landed; a missing file is created empty first. A file far
    /// larger than a house is set aside unread and reads as empty.
    /// </summary>
    public static string LoadJsonFile()
    {
        MetagameFileWriter.Current.Flush();
        var path = GetFilePath();
        if (!File.Exists(path))
        {
            CreateJsonFile();
        }
        try
        {
            return SaveFile.ReadAllText(path);
        }
        catch (InvalidDataException e)
        {
            BadFile.MoveAside(path, e);
            return "";
        }
    }

    /// <summary>
    /// The house the text holds, in its object form or the older bare list of rooms, when its marker is there. A text
    /// that is damaged (unreadable, a room or its items missing, or no rooms where its marker says a save wrote some)
    /// is set aside with one line and reads as an empty house with a new marker.
    /// </summary>
    public static HouseProgressData DeserializeSafe(string json, JournalSettings journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        var guid = "";
        try
        {
            guid = LoadGuid();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameHost.Current?.Log.Warning("House progress: can't read the marker: " + e.Message);
        }
        var data = TryParse<HouseProgressData>(json);
        var older = data is null ? TryParse<List<RoomProgressJson>>(json) : null;
        if (Damage(json, data?.RoomProgresses ?? older, guid, journal) is { } damage)
        {
            // Kept for inspection: the next save would otherwise write over the only copy.
            BadFile.MoveAside(GetFilePath(), new InvalidDataException(damage));
        }
        else if (data.IsValid(guid))
        {
            return data!;
        }
        else if (older is not null)
        {
            SaveGuid(NewGuid());
            return new HouseProgressData(older);
        }
        SaveGuid(NewGuid());
        return new HouseProgressData();
    }

    private static string? Damage(string json, List<RoomProgressJson>? rooms, string guid, JournalSettings journal)
    {
        if (rooms is null)
        {
            return json.Length > 0 ? "the house progress is neither a progress object nor a list of rooms" : Unsaved(guid, journal);
        }
        if (rooms.Exists(r => r is null || r.NameRoom is null || r.Items is null || r.Items.Contains(null!)))
        {
            return "a room of the house progress, its name or its items are missing";
        }
        return rooms.Count == 0 ? Unsaved(guid, journal) : null;
    }

    // A marker the journal names was written with rooms: a save never writes an empty house.
    private static string? Unsaved(string guid, JournalSettings journal) =>
        guid.Length > 0 && string.Equals(guid, journal.HouseProgressGuid, StringComparison.Ordinal)
            ? "the house progress holds no rooms though its marker says a save wrote some"
            : null;

    /// <summary>The guid of the first marker, or empty when there is none.</summary>
    public static string LoadGuid()
    {
        var folder = GuidFileDirectory;
        if (!Directory.Exists(folder))
        {
            return "";
        }

        var first = Directory.EnumerateFiles(folder).FirstOrDefault();
        return first is null ? "" : Path.GetFileNameWithoutExtension(first).Replace(GuildFilePrefix, "", StringComparison.Ordinal);
    }

    /// <summary>
    /// Makes the new marker before it removes the others: a kill in between leaves two markers, never none (an empty
    /// folder would make the next load drop a good file).
    /// </summary>
    public static void SaveGuid(string guid)
    {
        var folder = GuidFileDirectory;
        Directory.CreateDirectory(folder);
        var marker = Path.Combine(folder, GuildFilePrefix + guid);
        File.Create(marker).Dispose();
        foreach (var file in Directory.EnumerateFiles(folder).Where(f => !string.Equals(f, marker, StringComparison.Ordinal)).ToList())
        {
            File.Delete(file);
        }
    }

    public static void Delete()
    {
        MetagameFileWriter.Current.Flush();
        var path = GetFilePath();
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public static void CreateJsonFile() => AtomicFile.WriteAllBytes(GetFilePath(), []);

    // Ordered: a save of the store asked before can no longer take its place ahead of this file, and the store's
    // next save, which names this marker, lands after it. Saves in a row fold into the last while it waits.
    private static void SaveJsonFile(HouseProgressData data)
    {
        var text = new StringBuilder(1024);
        using (var writer = new StringWriter(text, CultureInfo.InvariantCulture))
        {
            Serializer.Serialize(writer, data);
        }
        MetagameFileWriter.Current.Write(GetFilePath(), text, ordered: true);
    }

    private static string NewGuid() => Guid.NewGuid().ToString("D");

    private static T? TryParse<T>(string json)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json, Settings);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
