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
    private static readonly Func<MethodInfo, bool> TakesText = static m => m.GetParameters() is [{ ParameterType: var type }] && type == typeof(string);

    public static void Send(GameHost host, string objectName, string method, string argument) => host.Post(() => Deliver(host, objectName, method, argument));

    private static void Deliver(GameHost host, string objectName, string method, string argument)
    {
        if (Find(host, objectName) is not { } target)
        {
            host.Log.Warning($"Android message {method} for '{objectName}': no such object");
            return;
        }
        ComponentMessages.Send(target, method, TakesText, argument, static (_, text) => [text]);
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
