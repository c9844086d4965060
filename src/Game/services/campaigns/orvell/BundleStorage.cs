/*
 * Turns a bundle URL into a live creative and remembers how the attempt ended. A preload marks the
 * URL as Loading, gets the bytes from the file cache, has CreativeBundle build the scene,
 * initializes it and stores the final code. GetTextureFromUrl starts that work on first demand and
 * reports the state it finds without waiting. They share one table under one lock, which is free
 * while a download is awaited. Unloading a ready creative forgets its URL, so it can be loaded
 * again.
 */
using Dunmere.Platform.Net;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using PlatformLog = Dunmere.Platform.Logging.Log;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// Creative bundles, loaded once per URL and run: each becomes a <see cref="BundledCreative"/> under the SDK's
/// root, and the outcome of every URL stays in a table. Failed URLs keep their code for the rest of the run.
/// </summary>
public sealed class BundleStorage
{
    private const string Prefix = "[BUNDLE_STORAGE] ";

    private readonly Transform _root;
    private readonly BundleFileCache _files;
    private readonly IRenderBackend _backend;

    // URL to its outcome; also the table's lock.
    private readonly Dictionary<string, Bundle> _table = new(StringComparer.Ordinal);

    public BundleStorage(Transform rootTransform, BundleFileCache files)
        : this(rootTransform, files, GameHost.RequireCurrent().Renderer)
    {
    }

    internal BundleStorage(Transform rootTransform, BundleFileCache files, IRenderBackend backend)
    {
        _root = rootTransform;
        _files = files;
        _backend = backend;
    }

    public async Task<StorageResultCode> PreloadContentFromUrl(string url)
    {
        // Check and mark sit in one lock, so two callers cannot both start loading the same URL.
        lock (_table)
        {
            if (_table.ContainsKey(url))
            {
                // A repeat call neither waits for the running load nor retries a failed one:
                // unless the creative is ready, it gets UnknownError at once.
                return IsReadyToUse(url) ? StorageResultCode.Success : StorageResultCode.UnknownError;
            }
            _table[url] = new Bundle(null, StorageResultCode.Loading);
        }
        var answer = await _files.Request(url);
        if (!answer.IsSuccess)
        {
            PlatformLog.Error(Prefix + "Can't load bundle from " + url);
            PlatformLog.Error(Prefix + answer.Error);
            var failed = CacheFiles.CodeOf(answer.Status);
            UpdateStorageValue(url, new Bundle(null, failed));
            return failed;
        }
        BundledCreative? creative;
        // A broken zip or an item without its file throws InvalidDataException, bad manifest JSON
        // a JsonException, and a width given as an object an ArgumentException; these end as
        // DataProcessingError.
        try
        {
            creative = CreativeBundle.Build(answer.Bytes!, _root.SceneObject, _backend);
        }
        catch (Exception e) when (e is InvalidDataException or Newtonsoft.Json.JsonException or ArgumentException)
        {
            PlatformLog.Error(Prefix + "Can't load bundle from " + url);
            PlatformLog.Error(Prefix + e.Message);
            UpdateStorageValue(url, new Bundle(null, StorageResultCode.DataProcessingError));
            return StorageResultCode.DataProcessingError;
        }
        if (creative is null)
        {
            PlatformLog.Error(Prefix + "Invalid bundle downloaded");
            UpdateStorageValue(url, new Bundle(null, StorageResultCode.InvalidAssetError));
            return StorageResultCode.InvalidAssetError;
        }
        // RenderTexture is read through the camera, which Initialize finds, so the check below
        // must come after it. A manifest of width 0 gets no texture and ends as InvalidAssetError.
        creative.Initialize();
        if (creative.RenderTexture is null)
        {
            PlatformLog.Error(Prefix + "Can't find RenderTexture in bundled creative");
            UpdateStorageValue(url, new Bundle(null, StorageResultCode.InvalidAssetError));
            // The creative's content stands beside it under the root, not below it; the creative's
            // OnDestroy removes that too.
            creative.SceneObject.Destroy();
            return StorageResultCode.InvalidAssetError;
        }
        UpdateStorageValue(url, new Bundle(creative, StorageResultCode.Success));
        return StorageResultCode.Success;
    }

    public void RunPreload(string url) => _ = PreloadContentFromUrl(url);

    /// <summary>
    /// Returns what the table holds after starting a load if needed. A URL that failed with
    /// ProtocolError reads UnknownError here, while GetLoadingCode gives the stored code.
    /// </summary>
    public StorageResult<BundledCreative> GetTextureFromUrl(string url)
    {
        lock (_table)
        {
            if (!_table.ContainsKey(url))
            {
                // The lock is already held and is taken again inside, which the same thread may
                // do; the entry exists once this returns.
                RunPreload(url);
            }
            var (_, bundle) = TryGetBundleContent(url);
            return bundle switch
            {
                { Code: StorageResultCode.Success, Content: { } creative } => new StorageResult<BundledCreative> { Value = creative, Code = StorageResultCode.Success },
                { Code: StorageResultCode.Loading } => new StorageResult<BundledCreative> { Code = StorageResultCode.Loading },
                _ => new StorageResult<BundledCreative> { Code = StorageResultCode.UnknownError },
            };
        }
    }

    public StorageResultCode GetLoadingCode(string url) => TryGetBundleContent(url) is (true, var bundle) ? bundle.Code : StorageResultCode.NotPreloaded;

    public bool IsReadyToUse(string url) => TryGetBundleContent(url) is (true, { Code: StorageResultCode.Success, Content: not null });

    /// <summary>
    /// Asks about the file on disk, not the table, so it can be true before any load in this run
    /// and after UnloadBundle.
    /// </summary>
    public bool IsCached(string url) => _files.IsCached(url);

    public void UnloadBundle(string url)
    {
        lock (_table)
        {
            if (TryGetBundleContent(url) is (true, { Code: StorageResultCode.Success, Content: { } creative }))
            {
                creative.SceneObject.Destroy();
                _table.Remove(url);
            }
        }
    }

    internal (bool Found, Bundle Entry) TryGetBundleContent(string url)
    {
        lock (_table)
        {
            // A missing URL yields an entry with code None, so Found must be read first.
            return _table.TryGetValue(url, out var bundle) ? (true, bundle) : (false, default);
        }
    }

    internal void UpdateStorageValue(string url, Bundle bundle)
    {
        lock (_table)
        {
            _table[url] = bundle;
        }
    }

    public readonly record struct Bundle(BundledCreative? Content, StorageResultCode Code)
    {
        public StorageResult<BundledCreative> ToStorageResult() => new() { Value = Content, Code = Code };
    }
}
