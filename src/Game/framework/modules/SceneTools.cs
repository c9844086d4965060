/*
 * Loads scenes next to those already open and unloads them, through the scene service of the
 * current GameHost. LoadScene checks the registry, awaits the load, looks the scene up by name and
 * searches it for the component; a step that comes up empty throws InvalidOperationException.
 */
using Dunmere.Game.Framework.Installers;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Framework.Modules;

public static class SceneTools
{
    /// <summary>Loads the scene additively and returns its first <typeparamref name="T"/>, inactive objects included.</summary>
    public static async Task<T> LoadScene<T>(string sceneName, bool activeAfterLoad = false)
        where T : class
    {
        var scenes = GameHost.RequireCurrent().Scenes;
        if (!scenes.Registry.Contains(sceneName))
        {
            throw new InvalidOperationException("Can't load scene " + sceneName);
        }
        await scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        var scene = scenes.GetSceneByName(sceneName);
        if (scene is not { IsLoaded: true })
        {
            throw new InvalidOperationException("Can't load scene " + sceneName);
        }
        var component = scene.FindFirstComponentOfType<T>()
            ?? throw new InvalidOperationException("Can't find component of type " + typeof(T).Name + " in scene " + sceneName);
        // Activation comes last, so a scene without the wanted component doesn't become the active
        // one here.
        if (activeAfterLoad)
        {
            scenes.SetActiveScene(scene);
        }
        return component;
    }

    /// <summary>Unloads the scene, then lets the asset catalogue give back what nothing references any more.</summary>
    public static async Task UnloadScene(Scene scene, AssetCatalog? catalog = null)
    {
        await GameHost.RequireCurrent().Scenes.UnloadSceneAsync(scene);
        // The release waits for the unload, since assets the scene still references wouldn't count
        // as unused.
        catalog?.ReleaseUnused();
    }
}
