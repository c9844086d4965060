using System.Collections.ObjectModel;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Dunmere.Platform.Json;

/// <summary>
/// Resolves "$type" names only for the game's own types on an allow-list, so a file can never make the reader
/// build an arbitrary type. Unknown names fail the read; writing an unlisted type fails too, so nothing unreadable is saved.
/// </summary>
public sealed class KnownTypesBinder : ISerializationBinder
{
    public static readonly KnownTypesBinder Empty = new([]);

    private readonly ReadOnlyDictionary<(string Assembly, string Type), Type> _byName;

    public KnownTypesBinder(IEnumerable<Type> types)
    {
        var byName = new Dictionary<(string Assembly, string Type), Type>();
        foreach (var type in types)
        {
            if (!IsAllowable(type))
            {
                throw new ArgumentException($"'{type}' cannot be allowed: only concrete types of the game's own assemblies can be named in files.", nameof(types));
            }
            byName[(type.Assembly.GetName().Name!, type.FullName!)] = type;
        }

        _byName = byName.AsReadOnly();
    }

    public IReadOnlyCollection<Type> Types => _byName.Values;

    /// <summary>Every concrete type of <paramref name="assemblies"/> (default: the base's own) that derives from <paramref name="baseType"/>.</summary>
    public static KnownTypesBinder DerivedFrom(Type baseType, params Assembly[] assemblies)
    {
        var sources = assemblies.Length == 0 ? [baseType.Assembly] : assemblies;
        var types = sources
#pragma warning disable RS0030 // The allow-list: every concrete kind of the base that the given assemblies declare.
            .SelectMany(a => a.GetTypes())
#pragma warning restore RS0030
            .Where(t => baseType.IsAssignableFrom(t) && IsAllowable(t));
        return new KnownTypesBinder(types);
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        var simpleAssembly = assemblyName?.Split(',')[0].Trim() ?? "";
        if (_byName.TryGetValue((simpleAssembly, typeName), out var type))
        {
            return type;
        }
        throw new JsonSerializationException($"Type '{typeName}, {assemblyName}' is not allowed in this file.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        var key = (serializedType.Assembly.GetName().Name!, serializedType.FullName!);
        if (!_byName.ContainsKey(key))
        {
            throw new JsonSerializationException($"Type '{serializedType}' is not on the list of types files may name.");
        }
        (assemblyName, typeName) = key;
    }

    private static bool IsAllowable(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsArray || type.IsPointer || type.IsByRef || type.ContainsGenericParameters)
        {
            return false;
        }
        var assembly = type.Assembly.GetName().Name ?? "";
        return assembly == "Dunmere" || assembly.StartsWith("Dunmere.", StringComparison.Ordinal);
    }
}
