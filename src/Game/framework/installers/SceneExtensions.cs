/*
 * Searches a loaded scene's object trees for components by type. FindComponentsOfType is the lazy
 * walk, and both FindFirstComponentOfType overloads stop it at their first match.
 */
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Framework.Installers;

public static class SceneExtensions
{
    /// <summary>Every component of the type over the roots in order and their descendants; lazily, and nothing for an unloaded scene.</summary>
    public static IEnumerable<T> FindComponentsOfType<T>(this Scene scene, bool includeInactive = true)
        where T : class
    {
        // Being in an iterator, this check runs when enumeration starts, not when the method is
        // called.
        if (!scene.IsLoaded)
        {
            yield break;
        }
        foreach (var root in scene.GetRootObjects())
        {
            foreach (var component in root.GetComponentsInChildren<T>(includeInactive))
            {
                if (component is not null)
                {
                    yield return component;
                }
            }
        }
    }

    /// <summary>
    /// Null when nothing matches or the scene is not loaded; objects after the first match are not
    /// searched.
    /// </summary>
    public static T? FindFirstComponentOfType<T>(this Scene scene, bool includeInactive = true)
        where T : class
    {
        return scene.FindComponentsOfType<T>(includeInactive).FirstOrDefault();
    }

    public static T? FindFirstComponentOfType<T>(this Scene scene, Func<T, bool> predicate, bool includeInactive = true)
        where T : class
    {
        return scene.FindComponentsOfType<T>(includeInactive).FirstOrDefault(predicate);
    }
}
