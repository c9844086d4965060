using System.Reflection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Android;

/// <summary>
/// Messages the Android side sends to a scene object by its name: delivered on the main thread, each component of
/// the first active object with that name that has a method of that name taking one text runs it. A message no
/// object takes is dropped, as the engine drops it.
/// </summary>
public static class EngineMessages
{
    public static void Send(GameHost host, string objectName, string method, string argument) => host.Post(() => Deliver(host, objectName, method, argument));

    private static void Deliver(GameHost host, string objectName, string method, string argument)
    {
        if (Find(host, objectName) is not { } target)
        {
            host.Log.Warning($"Android message {method} for '{objectName}': no such object");
            return;
        }
        foreach (var component in target.GetComponents<Component>())
        {
            var call = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
            call?.Invoke(component, [argument]);
        }
    }

    private static SceneObject? Find(GameHost host, string name)
    {
        foreach (var scene in host.Scenes.LoadedScenes.Append(host.Scenes.PersistentScene))
        {
            foreach (var root in scene.GetRootObjects())
            {
                if (Find(root, name) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? Find(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return null;
        }
        if (node.Name == name)
        {
            return node;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Find(node.GetChild(i), name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
