using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Dunmere.Platform.Art;
using Dunmere.Platform.Net;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;
using PlatformLog = Dunmere.Platform.Logging.Log;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// The pictures of campaign creatives and offer badges, downloaded once per URL into the cache folder and loaded
/// from disk afterwards. Pictures unused for a week go when the cache opens; a failed download is remembered for
/// the rest of the run.
/// </summary>
public sealed partial class ImageStorage
{
    public const string CacheFileName = "_cache.json";

    private static readonly TimeSpan Evicted = TimeSpan.FromDays(7);

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    private readonly string _folder;
    private readonly string _indexPath;
    private readonly IRenderBackend _backend;
    private readonly Func<string, Task<DownloadResult>> _download;
    private readonly TimeProvider _clock;

    // URL to file name; also the lock of every index operation.
    private readonly Dictionary<string, string> _cache = new(StringComparer.Ordinal);

    // URL to its running or failed download.
    private readonly Dictionary<string, Task<StorageResultCode>> _loaders = new(StringComparer.Ordinal);

    public ImageStorage(string rootFolder)
        : this(rootFolder, GameHost.RequireCurrent().App.Folders.PersistentData, GameHost.RequireCurrent().Renderer, url => HttpDownload.TryGetAsync(url, RequestTimeout), TimeProvider.System)
    {
    }

    internal ImageStorage(string rootFolder, string persistentData, IRenderBackend backend, Func<string, Task<DownloadResult>> download, TimeProvider clock)
    {
        _clock = clock;
        _folder = persistentData + "/" + rootFolder + "/images";
        _indexPath = _folder + "/" + CacheFileName;
        _backend = backend;
        _download = download;
        try
        {
            var index = OrvellJson.Read(File.ReadAllText(_indexPath)) as Dictionary<string, object?> ?? throw new InvalidDataException("The image index is no object.");
            foreach (var (url, file) in index)
            {
                _cache[url] = Convert.ToString(file, CultureInfo.InvariantCulture) ?? "";
            }
            ClearCache();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or Newtonsoft.Json.JsonException)
        {
            lock (_cache)
            {
                _cache.Clear();
                SaveCache();
            }
        }
    }

    public string Folder => _folder;

    /// <summary>
    /// The file name of a URL's picture: the hex SHA-256 of the whole URL, so no two URLs share a file, then the
    /// extension of its last segment when it is a plain one.
    /// </summary>
    public static string FileNameFor(string url)
    {
        var segment = url[(url.LastIndexOf('/') + 1)..];
        var query = segment.IndexOfAny(['?', '#']);
        var extension = Path.GetExtension(query < 0 ? segment : segment[..query]);
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)));
        return PlainExtension().IsMatch(extension) ? hash + extension.ToLowerInvariant() : hash;
    }

    public bool IsCached(string imageUrl)
    {
        lock (_cache)
        {
            return _cache.ContainsKey(imageUrl);
        }
    }

    public async Task<StorageResult<TextureHandle?>> LoadImage(string url, double timeout)
    {
        if (LoadTextureFromCache(url) is { } cached)
        {
            return new StorageResult<TextureHandle?> { Value = cached, Code = StorageResultCode.None };
        }
        Task<StorageResultCode> download;
        lock (_loaders)
        {
            if (!_loaders.TryGetValue(url, out download!))
            {
                _loaders[url] = download = DownloadTextureFromUrl(url);
            }
        }
        var started = _clock.GetTimestamp();
        if (!download.IsCompleted)
        {
            await Task.WhenAny(Task.Delay(TimeSpan.FromSeconds(Math.Max(0, timeout)), _clock), download);
        }
        if (LoadTextureFromCache(url) is { } loaded)
        {
            return new StorageResult<TextureHandle?> { Value = loaded, Code = StorageResultCode.Success };
        }
        if (_clock.GetElapsedTime(started).TotalSeconds >= timeout)
        {
            return new StorageResult<TextureHandle?> { Code = StorageResultCode.Timeout };
        }
        var code = download.IsCompleted ? await download : StorageResultCode.StorageError;
        return new StorageResult<TextureHandle?> { Code = code == StorageResultCode.Success ? StorageResultCode.StorageError : code };
    }

    internal TextureHandle? LoadTextureFromCache(string url)
    {
        string file;
        lock (_cache)
        {
            if (!_cache.TryGetValue(url, out file!))
            {
                return null;
            }
        }
        var path = _folder + "/" + file;
        try
        {
            var bytes = File.ReadAllBytes(path);
            File.SetLastAccessTime(path, _clock.GetLocalNow().DateTime);
            var picture = PngCodec.Decode(bytes);
            return _backend.CreateTexture(picture.Width, picture.Height, picture.Rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            PlatformLog.Error("File " + file + " located in cache but can't load it from disk");
            PlatformLog.Error("Error: " + e.Message);
            lock (_cache)
            {
                _cache.Remove(url);
                SaveCache();
            }
            return null;
        }
    }

    internal async Task<StorageResultCode> DownloadTextureFromUrl(string url)
    {
        // Never done before its caller has registered it, so a success always leaves the loaders.
        await Task.Yield();
        var answer = await _download(url);
        if (!answer.IsSuccess)
        {
            PlatformLog.Error("Can't load image from " + url);
            PlatformLog.Error(answer.Error);
            return CacheFiles.CodeOf(answer.Status);
        }
        await CacheImage(url, answer.Bytes!);
        lock (_loaders)
        {
            _loaders.Remove(url);
        }
        return StorageResultCode.Success;
    }

    /// <summary>Writes the picture through the game's writer and indexes it once it is on disk.</summary>
    internal async Task CacheImage(string url, byte[] imageBytes)
    {
        var file = FileNameFor(url);
        var path = _folder + "/" + file;
        if (await CacheFiles.Write(path, imageBytes) is { } failure)
        {
            PlatformLog.Error("Failed To Save Data to: " + path.Replace('/', '\\'));
            PlatformLog.Error("Error: " + failure);
            PlatformLog.Error("URL: " + url);
            return;
        }
        lock (_cache)
        {
            _cache[url] = file;
            SaveCache();
        }
    }

    /// <summary>Deletes every picture unused for a week, and its entry; run when the cache opens.</summary>
    internal void ClearCache()
    {
        lock (_cache)
        {
            var removed = false;
            var oldest = _clock.GetLocalNow().DateTime - Evicted;
            foreach (var path in Directory.EnumerateFiles(_folder))
            {
                if (path.Contains(CacheFileName, StringComparison.Ordinal) || File.GetLastAccessTime(path) >= oldest)
                {
                    continue;
                }
                File.Delete(path);
                var name = Path.GetFileName(path);
                foreach (var (url, file) in _cache)
                {
                    if (file == name)
                    {
                        removed |= _cache.Remove(url);
                        break;
                    }
                }
            }
            if (removed)
            {
                SaveCache();
            }
        }
    }

    /// <summary>The whole index, compact, through the game's writer; the writer makes the folder.</summary>
    internal void SaveCache()
    {
        Directory.CreateDirectory(_folder);
        SaveWriter.Current.Write(_indexPath, new StringBuilder(OrvellJson.Write(_cache)));
    }

    [GeneratedRegex(@"^\.[A-Za-z0-9]{1,8}$")]
    private static partial Regex PlainExtension();
}
