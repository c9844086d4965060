using System.Collections.Concurrent;
using System.Reflection;

namespace Dunmere.Platform.Scenes;

/// <summary>
/// Calls a method by its name on every component of a scene object that has one, as the engine's messages do: a
/// component type's method is looked up once, and a receiver that throws is logged without stopping the others.
/// </summary>
internal static class ComponentMessages
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name, Func<MethodInfo, bool> Accepts), MethodInfo?> Receivers = new();

    /// <summary>
    /// Sends <paramref name="name"/> to <paramref name="target"/>'s components, each through the first method of that
    /// name, fewest parameters first, that <paramref name="accepts"/> takes; answers whether any component had one.
    /// </summary>
    public static bool Send<TState>(SceneObject target, string name, Func<MethodInfo, bool> accepts, TState state, Func<MethodInfo, TState, object?[]?> arguments)
    {
        // A fresh list: a receiver may add components or send again.
        var received = false;
        foreach (var component in target.GetComponents<Component>())
        {
            if (component.IsDestroyed || Find(component.GetType(), name, accepts) is not { } method)
            {
                continue;
            }
            received = true;
            try
            {
                method.Invoke(component, arguments(method, state));
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                target.Host.Log.Exception(e.InnerException);
            }
        }
        return received;
    }

    private static MethodInfo? Find(Type type, string name, Func<MethodInfo, bool> accepts) => Receivers.GetOrAdd((type, name, accepts), static key =>
    {
        for (var type = key.Type; type is not null && type != typeof(Component); type = type.BaseType)
        {
            var method = type.GetMethods(Declared)
                .Where(m => m.Name == key.Name && !m.IsGenericMethodDefinition)
                .OrderBy(m => m.GetParameters().Length)
                .FirstOrDefault(key.Accepts);
            if (method is not null)
            {
                return method;
            }
        }
        return null;
    });
}
