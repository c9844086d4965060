using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Scenes;

/// <summary>
/// The loaded scenes of one host. Loading builds the scene at once (its components wake once the
/// build ends); the returned task completes at the start of the next frame, before the new components
/// start, so that whoever waits for the load can inject them first.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameHost _host;
    private readonly List<Scene> _loaded = new();
    private readonly List<(Scene Scene, TaskCompletionSource<Scene> Done)> _loads = new();
    private int _nextHandle;
    private Scene? _persistent;

    internal SceneManager(GameHost host, SceneRegistry registry)
    {
        _host = host;
        Registry = registry;
        ActiveScene = Create("Untitled", -1);
    }

    public SceneRegistry Registry { get; }

    /// <summary>Where new root objects go.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept with DontDestroyOnLoad; not counted among the loaded scenes.</summary>
    public Scene PersistentScene => _persistent ??= new Scene(PersistentSceneName, -1, ++_nextHandle);

    public int SceneCount => _loaded.Count;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene GetSceneAt(int index) => _loaded[index];

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            return false;
        }

        if (scene != ActiveScene)
        {
            var previous = ActiveScene;
            ActiveScene = scene;
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        return true;
    }

    /// <summary>An empty scene, added beside the loaded ones.</summary>
    public Scene CreateScene(string name) => Create(name, -1);

    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = Registry.IndexOf(name);
        return index >= 0 ? LoadScene(index, mode) : throw new InvalidOperationException("Can't load scene " + name);
    }

    /// <summary>Builds the scene now. In single mode every other scene is unloaded and the new one becomes active.</summary>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var (name, build) = Registry.Get(buildIndex);
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray())
            {
                Unload(old);
            }
        }

        var scene = Create(name, buildIndex);
        if (mode == LoadSceneMode.Single)
        {
            SetActiveScene(scene);
        }

        using (_host.EnterMainContext())
        using (_host.Lifecycle.Suspend())
        {
            // Objects the builder makes without a parent belong to this scene, not the active one.
            var previous = ActiveScene;
            ActiveScene = scene;
            try
            {
                build(scene);
            }
            finally
            {
                if (_loaded.Contains(previous))
                {
                    ActiveScene = previous;
                }
            }
        }

        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public Task<Scene> LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Handed(LoadScene(name, mode));

    public Task<Scene> LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Handed(LoadScene(buildIndex, mode));

    /// <summary>Takes the scene out at once and destroys its objects at the end of the frame; completes the frame after.</summary>
    public Task UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            return Task.FromException(new InvalidOperationException($"Can't unload scene {scene.Name}: it is not loaded"));
        }

        if (_loaded.Count == 1)
        {
            return Task.FromException(new InvalidOperationException($"Can't unload scene {scene.Name}: it is the last loaded scene"));
        }

        Unload(scene);
        return Frames.Next(_host);
    }

    private Task<Scene> Handed(Scene scene)
    {
        var done = new TaskCompletionSource<Scene>();
        _loads.Add((scene, done));
        return done.Task;
    }

    /// <summary>Hands the scenes loaded last frame to their waiters, which continue inline on the main loop.</summary>
    internal void HandOverLoads()
    {
        if (_loads.Count == 0)
        {
            return;
        }

        var loads = _loads.ToArray();
        _loads.Clear();
        foreach (var (scene, done) in loads)
        {
            done.TrySetResult(scene);
        }
    }

    /// <summary>Application exit: every scene, the kept objects' included, goes.</summary>
    internal void DestroyEverything()
    {
        foreach (var scene in _persistent is null ? _loaded.ToArray() : [.. _loaded, _persistent])
        {
            scene.MarkUnloaded();
            foreach (var root in scene.Roots.ToArray())
            {
                root.Destroy();
            }
        }
    }

    private Scene Create(string name, int buildIndex)
    {
        var scene = new Scene(name, buildIndex, ++_nextHandle);
        _loaded.Add(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        _loaded.Remove(scene);
        scene.MarkUnloaded();
        foreach (var root in scene.Roots.ToArray())
        {
            root.Destroy();
        }

        if (scene == ActiveScene && _loaded.Count > 0)
        {
            SetActiveScene(_loaded[0]);
        }

        SceneUnloaded?.Invoke(scene);
    }
}
