using Dunmere.Platform.Json;
using Dunmere.Platform.Scenes;
using Newtonsoft.Json;

namespace Dunmere.Platform.Assets;

/// <summary>
/// Maps keys to assets: objects registered in code, registered templates, and the data files under the asset root
/// (keyed by their relative path, such as "Configs/Common.json"; the resources and streaming-assets folders are not part of it).
/// Loads complete on the next turn of the main loop and are reference counted: an asset stays cached while a handle holds it.
/// </summary>
public sealed class AssetCatalog
{
    private readonly AssetFolders _folders;
    private readonly TemplateRegistry? _templates;
    private readonly Func<Template, SceneObject?, SceneObject> _instantiate;
    private readonly JsonSerializerSettings _dataSettings;
    private readonly Lock _lock = new();
    private readonly Lock _createLock = new();
    private readonly Dictionary<string, (Type Type, Func<object> Create)> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<(AssetLocation Location, Type Type), LoadedAsset> _loaded = [];
    private readonly Dictionary<SceneObject, AssetHandle> _instances = new(ReferenceEqualityComparer.Instance);
    private Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private Task? _initialization;

    /// <param name="templates">The registered templates the catalogue hands out under their keys.</param>
    /// <param name="instantiate">How a template becomes an instance (the container's injecting instantiation); default: a plain copy.</param>
    /// <param name="dataSettings">How data files are read into objects; default: the game's settings, members replaced.</param>
    public AssetCatalog(
        AssetFolders folders,
        TemplateRegistry? templates = null,
        Func<Template, SceneObject?, SceneObject>? instantiate = null,
        JsonSerializerSettings? dataSettings = null)
    {
        _folders = folders;
        _templates = templates;
        _instantiate = instantiate ?? ((template, parent) => template.Instantiate(parent));
        _dataSettings = dataSettings ?? GameJsonSettings.Create(ObjectCreationHandling.Replace);
    }

    public bool IsInitialized => _initialization?.IsCompletedSuccessfully ?? false;

    /// <summary>How many distinct assets are cached at the moment.</summary>
    public int LoadedCount
    {
        get
        {
            lock (_lock)
            {
                return _loaded.Count;
            }
        }
    }

    /// <summary>
    /// Indexes the data files. The scan is quick and done at once, so a headless run stays deterministic;
    /// calling again returns the first result.
    /// </summary>
    public Task InitializeAsync()
    {
        lock (_lock)
        {
            if (_initialization is null)
            {
                try
                {
                    IndexFiles();
                    _initialization = Task.CompletedTask;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _initialization = Task.FromException(e);
                }
            }
            return _initialization;
        }
    }

    /// <summary>Adds an object made in code (for example a drawn sprite) under <paramref name="key"/>; made on first load.</summary>
    public void Register<T>(string key, Func<T> create)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(create);
        lock (_lock)
        {
            if (!_registered.TryAdd(key, (typeof(T), create)))
            {
                throw new InvalidOperationException($"An asset is already registered under '{key}'.");
            }
        }
    }

    /// <summary>Locations of <paramref name="keys"/> merged as a union in key order, restricted to <paramref name="type"/> when given.</summary>
    public IReadOnlyList<AssetLocation> Locate(IEnumerable<string> keys, Type? type = null)
    {
        if (!IsInitialized)
        {
            throw new InvalidOperationException("The asset catalogue is used before InitializeAsync has finished.");
        }
        var found = new List<AssetLocation>();
        foreach (var key in keys)
        {
            foreach (var location in LocationsOf(key))
            {
                if ((type is null || location.Provides(type)) && !found.Contains(location))
                {
                    found.Add(location);
                }
            }
        }
        return found;
    }

    public IReadOnlyList<AssetLocation> Locate(string key, Type? type = null) => Locate([key], type);

    /// <summary>Loads the first asset of type <typeparamref name="T"/> under <paramref name="key"/>; a missing key fails the handle.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return new AssetHandle<T>(key, () =>
        {
            var location = Locate(key, typeof(T)).FirstOrDefault() ?? throw new AssetKeyNotFoundException(key, typeof(T));
            return ((T)Acquire(location, typeof(T)), () => ReleaseOne(location, typeof(T)));
        }).Start();
    }

    public AssetHandle<T> LoadAssetAsync<T>(AssetCatalogReference reference) => LoadAssetAsync<T>(reference.RuntimeKey);

    /// <summary>Loads every location in one operation; the handle holds (and releases) all of them.</summary>
    public AssetHandle<IReadOnlyList<T>> LoadAssetsAsync<T>(IReadOnlyList<AssetLocation> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        var snapshot = locations.ToArray();
        return new AssetHandle<IReadOnlyList<T>>(string.Join(", ", snapshot.Select(l => l.Key)), () =>
        {
            var assets = new List<T>(snapshot.Length);
            try
            {
                foreach (var location in snapshot)
                {
                    assets.Add((T)Acquire(location, typeof(T)));
                }
            }
            catch
            {
                ReleaseAll(snapshot.Take(assets.Count), typeof(T));
                throw;
            }
            return (assets, () => ReleaseAll(snapshot, typeof(T)));
        }).Start();
    }

    /// <summary>Instantiates the template under <paramref name="key"/>; releasing the handle (or the instance) destroys the instance.</summary>
    public AssetHandle<SceneObject> InstantiateAsync(string key, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        AssetHandle<SceneObject>? handle = null;
        handle = new AssetHandle<SceneObject>(key, () =>
        {
            var location = LocationsOf(key).FirstOrDefault(l => l.Kind == AssetSourceKind.Template)
                ?? throw new AssetKeyNotFoundException(key, typeof(Template));
            var template = (Template)Acquire(location, typeof(Template));
            SceneObject instance;
            try
            {
                instance = _instantiate(template, parent);
            }
            catch
            {
                ReleaseOne(location, typeof(Template));
                throw;
            }
            lock (_lock)
            {
                _instances[instance] = handle!;
            }
            return (instance, () =>
            {
                lock (_lock)
                {
                    _instances.Remove(instance);
                }
                instance.Destroy();
                ReleaseOne(location, typeof(Template));
            });
        });
        return handle.Start();
    }

    public AssetHandle<SceneObject> InstantiateAsync(AssetCatalogReference reference, SceneObject? parent = null) =>
        InstantiateAsync(reference.RuntimeKey, parent);

    /// <summary>Destroys an instance made by <see cref="InstantiateAsync(string, SceneObject?)"/>; false for any other object.</summary>
    public bool ReleaseInstance(SceneObject instance)
    {
        AssetHandle? handle;
        lock (_lock)
        {
            if (!_instances.Remove(instance, out handle))
            {
                return false;
            }
        }
        handle.Release();
        return true;
    }

    public void Release(AssetHandle handle) => handle.Release();

    /// <summary>
    /// Gives back what nothing references any more: the templates of instances that were destroyed without being
    /// released (their scene was unloaded, say). Answers how many instances were let go.
    /// </summary>
    public int ReleaseUnused()
    {
        List<AssetHandle> orphans;
        lock (_lock)
        {
            orphans = _instances.Where(p => p.Key.IsDestroyed).Select(p => p.Value).ToList();
        }
        foreach (var handle in orphans.Where(h => h.IsValid))
        {
            handle.Release();
        }
        return orphans.Count;
    }

    /// <summary>Bytes still to download: everything ships with the game, so always 0.</summary>
    public long GetDownloadSize() => 0;

    private void IndexFiles()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(_folders.Root))
        {
            var skipped = new[] { _folders.Resources, _folders.StreamingAssets };
            foreach (var path in Directory.EnumerateFiles(_folders.Root, "*", SearchOption.AllDirectories))
            {
                var inSkippedFolder = skipped.Any(s => path.StartsWith(s + Path.DirectorySeparatorChar, StringComparison.Ordinal));
                if (!inSkippedFolder && !Path.GetFileName(path).StartsWith('.'))
                {
                    files[Path.GetRelativePath(_folders.Root, path).Replace('\\', '/')] = path;
                }
            }
        }
        lock (_lock)
        {
            _files = files;
        }
    }

    /// <summary>Registered objects first, then templates, then data files.</summary>
    private List<AssetLocation> LocationsOf(string key)
    {
        var locations = new List<AssetLocation>(1);
        (Type Type, Func<object> Create) entry;
        bool registered;
        string? path;
        lock (_lock)
        {
            registered = _registered.TryGetValue(key, out entry);
            _files.TryGetValue(key, out path);
        }
        if (registered)
        {
            locations.Add(new AssetLocation(key, AssetSourceKind.Registered, entry.Type, null));
        }
        if (_templates is not null && _templates.TryGet(key, out _))
        {
            locations.Add(new AssetLocation(key, AssetSourceKind.Template, typeof(Template), null));
        }
        if (path is not null)
        {
            locations.Add(new AssetLocation(key, AssetSourceKind.File, typeof(TextAsset), path));
        }
        return locations;
    }

    private object Acquire(AssetLocation location, Type type)
    {
        // One load at a time, so an asset is made once even when loads finish on pool threads.
        lock (_createLock)
        {
            lock (_lock)
            {
                if (_loaded.TryGetValue((location, type), out var cached))
                {
                    cached.References++;
                    return cached.Asset;
                }
            }
            var asset = Create(location, type);
            lock (_lock)
            {
                _loaded[(location, type)] = new LoadedAsset(asset);
            }
            return asset;
        }
    }

    private object Create(AssetLocation location, Type type)
    {
        switch (location.Kind)
        {
            case AssetSourceKind.File:
                return DataFileReader.Read(location.FilePath!, type, _dataSettings);
            case AssetSourceKind.Template:
                return _templates!.TryGet(location.Key, out var template)
                    ? template
                    : throw new AssetKeyNotFoundException(location.Key, type);
            default:
                Func<object> create;
                lock (_lock)
                {
                    create = _registered[location.Key].Create;
                }
                return create() ?? throw new InvalidOperationException($"The asset registered under '{location.Key}' made nothing.");
        }
    }

    private void ReleaseOne(AssetLocation location, Type type)
    {
        lock (_lock)
        {
            if (_loaded.TryGetValue((location, type), out var cached) && --cached.References == 0)
            {
                _loaded.Remove((location, type));
            }
        }
    }

    private void ReleaseAll(IEnumerable<AssetLocation> locations, Type type)
    {
        foreach (var location in locations)
        {
            ReleaseOne(location, type);
        }
    }

    private sealed class LoadedAsset(object asset)
    {
        public object Asset { get; } = asset;

        public int References { get; set; } = 1;
    }
}
