using System.Collections;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Assets;

/// <summary>
/// Loads resources by path as frame-stepped routines. The forms ending in Async start at once and return nothing;
/// the others return the routine for the caller to run.
/// </summary>
public interface IAsyncResourceManager
{
    void LoadAssetAsync<T>(string path, Action<T?>? callback)
        where T : class;

    IEnumerator LoadAsset<T>(string path, Action<T?>? callback)
        where T : class;

    void LoadTemplateAsync(string path);

    void LoadTemplateAsync(string path, Action<SceneObject>? callback);

    IEnumerator LoadTemplate(string path);

    IEnumerator LoadTemplate(string path, Action<SceneObject>? callback);

    void LoadComponentAsync<T>(string path, Action<T?>? callback)
        where T : class;

    IEnumerator LoadComponent<T>(string path, Action<T?>? callback)
        where T : class;

    void UnloadAsset(object asset);
}
