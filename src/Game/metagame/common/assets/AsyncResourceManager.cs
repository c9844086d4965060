using System.Collections;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Assets;

/// <summary>
/// Loads resources by path on a routine host. Every load started through an Async form is kept under its own id
/// until it ends, so that <see cref="Unload"/> can stop them all; a stopped load never calls back.
/// </summary>
public sealed class AsyncResourceManager(IRoutineController routines, ResourceStore resources) : IAsyncResourceManager
{
    private readonly Dictionary<int, Routine> _asyncLoadings = [];
    private int _nextId;

    /// <summary>Loads still running that an Async form started.</summary>
    public int RunningCount => _asyncLoadings.Count;

    public void LoadAssetAsync<T>(string path, Action<T?>? callback)
        where T : class => Start(LoadAsset(path, callback));

    public IEnumerator LoadAsset<T>(string path, Action<T?>? callback)
        where T : class
    {
        T? asset = null;
        var load = Fetch<T>(path, loaded => asset = loaded);
        yield return load;
        if (load.Exception is { } failure)
        {
            throw failure.InnerException ?? failure;
        }
        callback.SafeInvoke(asset);
    }

    public void LoadTemplateAsync(string path) => Start(LoadTemplate(path));

    public void LoadTemplateAsync(string path, Action<SceneObject>? callback) => Start(LoadTemplate(path, callback));

    public IEnumerator LoadTemplate(string path) => LoadTemplate(path, null);

    /// <summary>Copies the template into the scene; a missing template is logged and calls nothing back.</summary>
    public IEnumerator LoadTemplate(string path, Action<SceneObject>? callback)
    {
        Template? template = null;
        yield return LoadAsset<Template>(path, loaded => template = loaded);
        if (template is null)
        {
            GameHost.RequireCurrent().Log.Error($"Can't copy the template \"{path}\": there is none");
            yield break;
        }

        var copy = template.Instantiate();
        copy.FixCloneName();
        callback.SafeInvoke(copy);
    }

    public void LoadComponentAsync<T>(string path, Action<T?>? callback)
        where T : class => Start(LoadComponent(path, callback));

    public IEnumerator LoadComponent<T>(string path, Action<T?>? callback)
        where T : class
    {
        yield return LoadTemplate(path, copy => callback.SafeInvoke(copy.GetComponent<T>()));
    }

    public void UnloadAsset(object asset) => resources.UnloadAsset(asset);

    /// <summary>Stops every load an Async form started; none of them calls back.</summary>
    public void Unload()
    {
        foreach (var routine in _asyncLoadings.Values)
        {
            routines.StopRoutine(routine);
        }
        _asyncLoadings.Clear();
    }

    private async Task Fetch<T>(string path, Action<T?> loaded)
        where T : class => loaded(await resources.LoadAsync<T>(path).ConfigureAwait(true));

    private void Start(IEnumerator load)
    {
        var id = _nextId++;
        var routine = routines.StartRoutine(RunAndForget(id, load));
        // A load that ended within its first step has already left the map.
        if (routine.IsRunning)
        {
            _asyncLoadings[id] = routine;
        }
    }

    private IEnumerator RunAndForget(int id, IEnumerator load)
    {
        yield return load;
        _asyncLoadings.Remove(id);
    }
}
