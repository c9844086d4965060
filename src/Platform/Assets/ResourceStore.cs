using Dunmere.Platform.Json;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;
using Newtonsoft.Json;

namespace Dunmere.Platform.Assets;

/// <summary>
/// Assets by path inside the resources folder, written without extension ("RewardSettings/RewardIconSettings"):
/// a registered template under that path, or a data file of that name. Loaded assets are cached until unloaded.
/// </summary>
public sealed class ResourceStore
{
    private readonly string _folder;
    private readonly TemplateRegistry? _templates;
    private readonly EngineLog? _log;
    private readonly JsonSerializerSettings _dataSettings;
    private readonly Lock _lock = new();
    private readonly Dictionary<(string Path, Type Type), object> _cache = [];

    /// <param name="log">Where refused paths are reported; default: the running host's log.</param>
    public ResourceStore(AssetFolders folders, TemplateRegistry? templates = null, JsonSerializerSettings? dataSettings = null, EngineLog? log = null)
    {
        _log = log;
        _folder = folders.Resources;
        _templates = templates;
        _dataSettings = dataSettings ?? GameJsonSettings.Create(ObjectCreationHandling.Replace);
    }

    /// <summary>The asset at <paramref name="path"/> as a <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        var key = (Normalise(path), typeof(T));
        lock (_lock)
        {
            if (_cache.TryGetValue(key, out var cached))
            {
                return (T)cached;
            }
        }

        var asset = Find<T>(key.Item1);
        if (asset is null)
        {
            return null;
        }
        lock (_lock)
        {
            if (!_cache.TryAdd(key, asset))
            {
                return (T)_cache[key];
            }
        }
        return asset;
    }

    /// <summary>Loads at the next turn of the main loop; callers may poll <see cref="Task.IsCompleted"/> or await.</summary>
    public Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        var completion = new TaskCompletionSource<T?>();
        NextTurn.Run(() =>
        {
            try
            {
                completion.SetResult(Load<T>(path));
            }
            catch (Exception e)
            {
                completion.SetException(e);
            }
        });
        return completion.Task;
    }

    /// <summary>Forgets a loaded asset so the next load reads it again.</summary>
    public void UnloadAsset(object asset)
    {
        lock (_lock)
        {
            foreach (var key in _cache.Where(p => ReferenceEquals(p.Value, asset)).Select(p => p.Key).ToList())
            {
                _cache.Remove(key);
            }
        }
    }

    /// <summary>Forgets every loaded asset.</summary>
    public void UnloadUnusedAssets()
    {
        lock (_lock)
        {
            _cache.Clear();
        }
    }

    private static string Normalise(string path) => (path ?? "").Replace('\\', '/').Trim('/');

    private T? Find<T>(string path)
        where T : class
    {
        if (!SafePath.TryCombine(_folder, path, out var fullPath))
        {
            StorageLog.Warning($"Refused resource path '{path}': it is not a plain relative path.", _log);
            return null;
        }
        if (_templates is not null && _templates.TryGet(path, out var template) && template is T typed)
        {
            return typed;
        }

        var file = FindFile(fullPath, typeof(T));
        return file is null ? null : (T)DataFileReader.Read(file, typeof(T), _dataSettings);
    }

    private static string? FindFile(string fullPathWithoutExtension, Type type)
    {
        var folder = Path.GetDirectoryName(fullPathWithoutExtension)!;
        if (!Directory.Exists(folder))
        {
            return null;
        }
        var name = Path.GetFileName(fullPathWithoutExtension);
        return Directory.EnumerateFiles(folder, name + ".*")
            .Where(f => Path.GetFileNameWithoutExtension(f) == name && DataFileReader.CanRead(type, f))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }
}
