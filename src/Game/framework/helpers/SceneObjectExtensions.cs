/*
 * Finds or creates components on scene objects and assigns layers through a hierarchy. The
 * component overload of GetOrAddComponent works on the object that owns the component.
 */
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Framework.Helpers;

public static class SceneObjectExtensions
{
    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component, new()
    {
        // A component is added only when the lookup gives null, so repeated calls return the one
        // already there.
        return sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
    }

    public static T GetOrAddComponent<T>(this Component component)
        where T : Component, new()
    {
        return component.SceneObject.GetOrAddComponent<T>();
    }

    /// <summary>Sets the object's layer and, when asked, the layer of everything below it, inactive objects included.</summary>
    public static void SetLayer(this SceneObject parent, int layer, bool includeChildren)
    {
        parent.Layer = layer;
        if (!includeChildren)
        {
            return;
        }
        foreach (var child in parent.Children)
        {
            // Recursion passes true so that the layer reaches grandchildren and deeper, not just
            // direct children.
            child.SetLayer(layer, includeChildren: true);
        }
    }
}
