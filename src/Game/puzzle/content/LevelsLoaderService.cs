using System.Globalization;
using System.Net;
using System.Runtime.ExceptionServices;
using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// Puts the levels in place at start-up: downloads the remote archive when the server says it changed,
/// otherwise unpacks the shipped one once per application version, then picks the newest complete folder
/// and reads its level list. A bad archive is refused whole and the levels already on disk stay in use.
/// </summary>
[RequireService(typeof(LevelsUrlUpdateHandler))]
[RequireService(typeof(ConfigService))]
public class LevelsLoaderService : Service
{
    public const string RemoteLevelsName = "remoteLevels";
    public const string DefaultLevelsName = "defaultLevels";
    public const string StampFileName = "LevelsLoaderConfig.json";
    public const string ScratchFolderName = "tempDirectory";
    public const string DefaultLastModified = "30/03/1971 10:34:31";
    public const string StampFormat = "dd/MM/yyyy HH:mm:ss";

    /// <summary>Left in every default levels folder the game makes, so start-up never removes a folder it did not make.</summary>
    public const string MadeByGameMarker = ".made-by-dunmere";

    /// <summary>The largest level list read: hundreds of times the shipped one, far below what would stall the start.</summary>
    public const long MaxListBytes = 4L * 1024 * 1024;

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromMilliseconds(3000);

    private readonly AppFolders? _folders;
    private readonly string? _appVersion;
    private ILevelsUrlHolder _general = null!;
    private LevelsConfig _levelsConfig = null!;
    private NetworkService _network = null!;

    /// <summary>Uses the running game's folders and version.</summary>
    public LevelsLoaderService()
    {
    }

    internal LevelsLoaderService(AppFolders folders, string appVersion)
    {
        _folders = folders;
        _appVersion = appVersion;
    }

    public string? LevelsPath { get; internal set; }

    public string LastModified { get; set; } = DefaultLastModified;

    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    protected internal override string LogTag => "LevelsLoader";

    private AppFolders Folders => _folders ?? GameHost.RequireCurrent().App.Folders;

    private string AppVersion => _appVersion ?? BuildInfoSource.AppVersion();

    private string PersistentData => Folders.PersistentData;

    [Inject]
    public void Construct(ILevelsUrlHolder general, LevelsConfig levelsConfig, NetworkService network)
    {
        _general = general;
        _levelsConfig = levelsConfig;
        _network = network;
    }

    /// <summary>True once a levels folder with a playable level is in use.</summary>
    public bool HasLevels => LevelsPath is not null && _levelsConfig.GetLevelsCount() > 0;

    /// <summary>Whether the last try to put the levels in place found the shipped archive itself unreadable, which room on disk won't mend.</summary>
    public bool ShippedLevelsDamaged { get; private set; }

    protected override Task InitializeAsync() => PutLevelsInPlace();

    /// <summary>Tries again to put the levels in place, after a start that could not (a full disk, say); true when it worked.</summary>
    public async Task<bool> TryAgain()
    {
        try
        {
            await PutLevelsInPlace();
        }
        catch (Exception e)
        {
            LogError("The levels are still not in place: " + e.Message);
        }

        return HasLevels;
    }

    private async Task PutLevelsInPlace()
    {
        ShippedLevelsDamaged = false;
        await GetRemoteInfoUpdates();
        await _levelsConfig.SetupLevelsConfig(LevelsPath ?? throw new DirectoryNotFoundException("No levels folder could be found or made."));
    }

    public string GetZipPath(string fileName) => Path.Combine(Folders.TemporaryCache, fileName + ".zip");

    /// <summary>Chooses <see cref="LevelsPath"/>, downloading and unpacking as needed.</summary>
    public async Task GetRemoteInfoUpdates()
    {
        var remoteDirectory = FolderOf(RemoteLevelsName, AppVersion);
        var defaultDirectory = FolderOf(DefaultLevelsName, AppVersion);
        var downloaded = GetZipPath(RemoteLevelsName);
        LoadStamp();

        if (await ConnectToServerAndUpdateZip(remoteDirectory, downloaded))
        {
            DeleteRemoteLeftovers();
            try
            {
                Directory.CreateDirectory(remoteDirectory);
                await ProcessLevelsArchive(downloaded, remoteDirectory);
                WriteStamp();
                LevelsPath = remoteDirectory;
                return;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // The stamp stays old, so the next start asks again; what is on disk keeps being played.
                LogError("The downloaded levels were refused: " + e.Message);
            }
            finally
            {
                TryDeleteFile(downloaded);
            }
        }

        // Off the main thread as one piece, so that its steps do not each wait for the next frame.
        var copy = GetZipPath(Constants.DefaultZipLevelsName);
        if (!await Task.Run(() => PutDefaultLevelsInPlace(defaultDirectory, copy))) return;

        LevelsPath = ChooseNewestFolder();
    }

    /// <summary>Asks the server whether the archive changed and downloads it when needed; true when a new archive was saved.</summary>
    internal async Task<bool> ConnectToServerAndUpdateZip(string remoteDirectory, string downloadedPath)
    {
        if (!_network.IsNetworkReachable) return false;
        if (!Uri.TryCreate(_general.LevelsUrl, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            // No usable address: nothing can answer, and nothing can be downloaded.
            return false;
        }

        using var client = DownloadHelper.CreateClient(RequestTimeout);
        var needsUpdate = await AskWhetherChanged(client, address);
        if (needsUpdate != true && Directory.Exists(remoteDirectory)) return false;

        try
        {
            var bytes = await DownloadHelper.GetBytesAsync(client, address, CancellationToken.None);
            AtomicFile.WriteAllBytes(downloadedPath, bytes);
            return true;
        }
        catch (Exception e)
        {
            // Whatever the server or a redirect does, the levels on disk stay in use.
            LogError("The levels could not be downloaded: " + e.Message);
            return false;
        }
    }

    /// <summary>True when the archive must be fetched, false when it did not change, null when nobody answered.</summary>
    private async Task<bool?> AskWhetherChanged(HttpClient client, Uri address)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.ConnectionClose = true;
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            if (!response.IsSuccessStatusCode) return response.StatusCode != HttpStatusCode.NotModified;

            var moment = response.Content.Headers.LastModified?.LocalDateTime ?? Clock.GetLocalNow().DateTime;
            var stamp = moment.ToString(StampFormat, CultureInfo.InvariantCulture);
            if (stamp == LastModified) return false;
            LastModified = stamp;
            return true;
        }
        catch (Exception e)
        {
            // Nobody usable answered (a refused connection, a time-out, a redirect to somewhere that can't be fetched).
            LogError("The levels server could not be asked: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Unpacks an archive of a level list and an inner archive of level files into <paramref name="directory"/>.
    /// Everything is unpacked and checked in a scratch folder first, away from the main thread; the folder's
    /// levels change only when all is well.
    /// </summary>
    public static Task ProcessLevelsArchive(string archivePath, string directory) =>
        Task.Run(() => UnpackAndCheck(archivePath, directory));

    private static void UnpackAndCheck(string archivePath, string directory)
    {
        var scratch = Path.Combine(directory, ScratchFolderName);
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        Directory.CreateDirectory(scratch);
        try
        {
            var unpacked = Path.Combine(scratch, "archive");
            var result = Path.Combine(scratch, "result");
            Directory.CreateDirectory(result);
            SafeArchive.ExtractToDirectory(archivePath, unpacked, ArchiveLimits.Levels);

            var listFile = Path.Combine(result, LevelsConfig.FileName);
            var levelsFolder = Path.Combine(result, Constants.LevelFolderName);
            foreach (var file in ArchiveContent(unpacked))
            {
                if (file.EndsWith(".json", StringComparison.Ordinal))
                {
                    File.Copy(file, listFile, overwrite: true);
                }
                else
                {
                    if (Directory.Exists(levelsFolder)) Directory.Delete(levelsFolder, recursive: true);
                    SafeArchive.ExtractToDirectory(file, levelsFolder, ArchiveLimits.Levels);
                }
            }

            var finalLevels = Directory.Exists(levelsFolder) ? levelsFolder : Path.Combine(directory, Constants.LevelFolderName);
            var finalList = File.Exists(listFile) ? listFile : Path.Combine(directory, LevelsConfig.FileName);
            CheckPlayable(CheckComplete(finalList, finalLevels), finalLevels);

            if (File.Exists(listFile)) File.Move(listFile, Path.Combine(directory, LevelsConfig.FileName), overwrite: true);
            if (Directory.Exists(levelsFolder))
            {
                var target = Path.Combine(directory, Constants.LevelFolderName);
                if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
                Directory.Move(levelsFolder, target);
            }
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Copies the shipped archive to the cache and unpacks it into <paramref name="directory"/>.</summary>
    private static async Task ApplyDefaultList(string directory, string copy)
    {
        await EmbeddedAssets.ExtractFileFromStreamingAssets(Constants.DefaultZipLevelsName + ".zip", copy);
        await ProcessLevelsArchive(copy, directory);
    }

    /// <summary>
    /// Makes the default levels folder and unpacks the shipped levels into it when it is new or incomplete;
    /// false when the folder can't be made.
    /// </summary>
    private async Task<bool> PutDefaultLevelsInPlace(string directory, string copy)
    {
        switch (await SaveLoadUtils.TryCreateDirectoryInfo(directory))
        {
            case DirectoryResult.None:
                return false;
            case DirectoryResult.NotExist:
                AtomicFile.WriteAllText(Path.Combine(directory, MadeByGameMarker), "");
                await ApplyShippedLevels(directory, copy);
                break;
            case DirectoryResult.Exist when !IsComplete(directory):
                LogWarning("The unpacked default levels are incomplete; unpacking them again");
                await ApplyShippedLevels(directory, copy);
                break;
            case DirectoryResult.Exist when Damage(directory) is { } damage:
                // Said always, unlike the service's own notes: the player's files were changed.
                Platform.Logging.Log.Warning($"The unpacked default levels are damaged ({damage}); unpacking them again");
                await ApplyShippedLevels(directory, copy);
                break;
        }

        return true;
    }

    private async Task ApplyShippedLevels(string directory, string copy)
    {
        try
        {
            await ApplyDefaultList(directory, copy);
        }
        catch (InvalidDataException e)
        {
            ShippedLevelsDamaged = true;
            LogError("The shipped levels archive is damaged: " + e.Message);
            throw;
        }
    }

    /// <summary>Level lists and inner level archives in a stable order, leaving out the copies some packers add.</summary>
    private static IEnumerable<string> ArchiveContent(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => path.EndsWith(".json", StringComparison.Ordinal) || path.EndsWith(".zip", StringComparison.Ordinal))
            .Where(path => !path.Contains("__MACOSX", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// A readable level list with a playable level whose every level has its file; throws
    /// <see cref="InvalidDataException"/> otherwise.
    /// </summary>
    private static LevelsConfig CheckComplete(string listFile, string levelsFolder)
    {
        if (!File.Exists(listFile)) throw new InvalidDataException("The archive holds no level list.");
        var size = new FileInfo(listFile).Length;
        if (size > MaxListBytes) throw new InvalidDataException($"The level list is {size} bytes; a list holds at most {MaxListBytes}.");
        var list = new LevelsConfig();
        try
        {
            list.LoadConfigs(File.ReadAllText(listFile));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The level list can't be read: " + e.Message, e);
        }

        if (list.GetLevelsCount() == 0) throw new InvalidDataException("The level list has no playable level.");
        var missing = list.Levels.FirstOrDefault(level => !File.Exists(LevelUtils.PathOf(levelsFolder, level.LevelName)));
        if (missing != null) throw new InvalidDataException($"Level '{missing.LevelName}' of the list has no file.");
        return list;
    }

    /// <summary>
    /// Reads every level of the list, several at once; one that can't be read or played refuses the whole archive,
    /// and the first such level of the list is the one reported.
    /// </summary>
    private static void CheckPlayable(LevelsConfig list, string levelsFolder)
    {
        var names = list.Levels.Select(level => level.LevelName).ToArray();
        var failures = new ExceptionDispatchInfo?[names.Length];
        // Half the cores: the main thread and the renderer's own threads go on drawing meanwhile.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, System.Environment.ProcessorCount / 2) };
        Parallel.For(0, names.Length, workers, (i, loop) =>
        {
            try
            {
                CheckPlayable(names[i], levelsFolder);
            }
            catch (Exception e)
            {
                failures[i] = ExceptionDispatchInfo.Capture(e);
                loop.Break();
            }
        });
        Array.Find(failures, failure => failure is not null)?.Throw();
    }

    private static void CheckPlayable(string name, string levelsFolder)
    {
        var file = File.ReadAllBytes(LevelUtils.PathOf(levelsFolder, name));
        if (CheckedLevels.WerePlayable(file)) return;
        LevelInfo? level;
        try
        {
            level = DataHelper.DeserializeFromJson<LevelInfo>(CheckedLevels.Decode(file));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Level '{name}' can't be read: {e.Message}", e);
        }

        if (LevelCheck.Problem(level) is { } problem) throw new InvalidDataException($"Level '{name}' can't be played: {problem}.");
    }

    /// <summary>
    /// True when the shipped levels of this version are unpacked and whole in the data folder, so a start need not
    /// unpack them again.
    /// </summary>
    public static bool ShippedLevelsInPlace(AppFolders folders, string appVersion) =>
        IsComplete(FolderOf(folders.PersistentData, DefaultLevelsName, appVersion));

    private static bool IsComplete(string directory)
    {
        try
        {
            CheckComplete(Path.Combine(directory, LevelsConfig.FileName), Path.Combine(directory, Constants.LevelFolderName));
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>What makes a complete folder's levels unplayable (a damaged file), or null when every level plays.</summary>
    private static string? Damage(string directory)
    {
        try
        {
            var levels = Path.Combine(directory, Constants.LevelFolderName);
            CheckPlayable(CheckComplete(Path.Combine(directory, LevelsConfig.FileName), levels), levels);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The newest complete levels folder by numeric version; on equal versions the downloaded one. Default folders
    /// of older application versions are removed.
    /// </summary>
    private string? ChooseNewestFolder()
    {
        var current = ParseVersion(AppVersion);
        (Version Version, string Path)? remote = null;
        (Version Version, string Path)? fallback = null;
        foreach (var folder in Directory.EnumerateDirectories(PersistentData))
        {
            var name = folder.Split('/', '\\')[^1];
            var isRemote = name.StartsWith(RemoteLevelsName, StringComparison.OrdinalIgnoreCase);
            var isDefault = name.StartsWith(DefaultLevelsName, StringComparison.OrdinalIgnoreCase);
            if (!isRemote && !isDefault) continue;
            if (!Version.TryParse(name[(name.LastIndexOf('_') + 1)..], out var version))
            {
                LogWarning("Ignoring the levels folder " + name + ": its name ends in no version");
                continue;
            }

            if (isDefault && current != null && version < current)
            {
                // Only a clean-up, and only of what the game made: a folder that won't go is tried again at the next start.
                if (File.Exists(Path.Combine(folder, MadeByGameMarker))) TryDeleteFolder(folder, name);
                continue;
            }

            if (!IsComplete(folder))
            {
                LogWarning("Ignoring the incomplete levels folder " + name);
                continue;
            }

            if (isRemote && (remote == null || version > remote.Value.Version)) remote = (version, folder);
            if (isDefault && (fallback == null || version > fallback.Value.Version)) fallback = (version, folder);
        }

        if (remote != null && (fallback == null || remote.Value.Version >= fallback.Value.Version)) return remote.Value.Path;
        return fallback?.Path;
    }

    private string FolderOf(string kind, string version) => FolderOf(PersistentData, kind, version);

    private static string FolderOf(string persistentData, string kind, string version) => Path.Combine(persistentData, kind + "_" + version);

    private static Version? ParseVersion(string text) => Version.TryParse(text, out var version) ? version : null;

    private void DeleteRemoteLeftovers()
    {
        foreach (var file in Directory.EnumerateFiles(PersistentData))
        {
            if (Path.GetFileName(file).EndsWith(RemoteLevelsName, StringComparison.OrdinalIgnoreCase)) TryDeleteFile(file);
        }
    }

    private string StampPath => Path.Combine(PersistentData, StampFileName);

    /// <summary>Reads the stamp of the last download; a missing file is written first, a bad one is moved aside.</summary>
    private void LoadStamp()
    {
        if (Directory.Exists(StampPath))
        {
            // Not ours to delete: the stamp is taken as absent and not kept while the folder is there.
            Platform.Logging.Log.Warning($"{StampFileName} is a folder, not a file; the levels are taken as never downloaded");
            LastModified = DefaultLastModified;
            return;
        }

        if (!File.Exists(StampPath)) WriteStamp();
        try
        {
            var record = DataHelper.DeserializeFromJson<JObject>(SaveLoadUtils.OpenFile(StampPath))
                         ?? throw new InvalidDataException("The stamp file is empty.");
            LastModified = record.Value<string>(nameof(LastModified)) ?? DefaultLastModified;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidCastException)
        {
            BadFile.MoveAside(StampPath, e);
            LastModified = DefaultLastModified;
            WriteStamp();
        }
    }

    private void WriteStamp()
    {
        if (Directory.Exists(StampPath)) return;
        var record = new JObject
        {
            [nameof(LastModified)] = LastModified,
            [nameof(State)] = (int)State,
        };
        AtomicFile.WriteAllText(StampPath, record.ToString(Formatting.None) + "\n");
    }

    private void TryDeleteFolder(string folder, string name)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogWarning("Can't remove the old levels folder " + name + ": " + e.Message);
        }
    }

    private static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
            // A leftover download is replaced by the next one.
        }
    }
}
