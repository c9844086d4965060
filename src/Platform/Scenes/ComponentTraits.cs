using System.Collections.Concurrent;
using System.Reflection;

namespace Dunmere.Platform.Scenes;

/// <summary>
/// Which callbacks a component type overrides, so only those are called each frame, and switching a pooled
/// view on or off skips the components that do nothing then.
/// </summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    private ComponentTraits(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasOnEnable = Overrides(type, "OnEnable");
        HasOnDisable = Overrides(type, "OnDisable");
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasOnEnable { get; }
    public bool HasOnDisable { get; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
