/*
 * Adds a callback to the contracts of collection types, which runs on the target object before its
 * items are read. With it, a list constructed as [1, 2] and read from [3] ends as [3], not [1, 2,
 * 3]. The callback looks up a clearing delegate by the target's runtime type and caches it for all
 * resolvers.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Dunmere.Core.Reflection;
using Newtonsoft.Json.Serialization;

namespace Dunmere.Game.Framework.Json;

/// <summary>Empties an existing collection before the reader fills it, so constructor items are never kept alongside the file's.</summary>
public class CollectionClearingContractResolver : DefaultContractResolver
{
    /// <summary>
    /// Null is cached for types without exactly one distinct item type, so they are examined once
    /// and then left alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Action<object>?> Clearers = new();
    private static readonly SerializationCallback _clearListCallback = (target, _) => ClearerOf(target.GetType())?.Invoke(target);

    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        // Arrays are excluded because their length is fixed; with several item types there is no
        // single ICollection<T> to clear through.
        if (!objectType.IsArray && objectType.IsAssignableToGenericType(typeof(ICollection<>)) && ItemTypes(objectType).Count == 1)
            contract.OnDeserializingCallbacks.Add(_clearListCallback);
        return contract;
    }

    private static Action<object>? ClearerOf(Type type) => Clearers.GetOrAdd(type, t =>
    {
        var itemTypes = ItemTypes(t);
        if (itemTypes.Count != 1) return null;
        // The item type is known only at run time, so Clear is closed over it by reflection once,
        // and later calls use the cached delegate.
        var clear = typeof(CollectionClearingContractResolver)
            .GetMethod(nameof(Clear), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(itemTypes[0]);
        return clear.CreateDelegate<Action<object>>();
    });

    private static void Clear<T>(object target)
    {
        // Read-only collections are passed over, since their Clear would throw.
        if (target is ICollection<T> { IsReadOnly: false } collection) collection.Clear();
    }

    private static List<Type> ItemTypes(Type type) => type.GetCollectItemTypes().Distinct().ToList();
}
