/*
 * Decides how Newtonsoft.Json sees each type. CreateContract picks out grids and leaves the rest
 * to the base resolver, which builds object members through CreateProperties. That method appends
 * the non-public properties, and CreateProperty settles for every member whether it is read,
 * written or ignored. Collection clearing is inherited and still applies to array contracts.
 */
using System.Reflection;
using System.Runtime.Serialization;
using Dunmere.Core.Grid;
using Dunmere.Core.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Dunmere.Game.Framework.Json;

/// <summary>
/// The framework's member rules: non-public properties are persisted too, values computed from
/// other members are left out, and grids go through their own record of columns, rows and cells.
/// </summary>
public class ContractResolver : CollectionClearingContractResolver
{
    private static readonly RegularGridJsonConverter GridRecord = new();

    protected override JsonContract CreateContract(Type objectType)
    {
        if (!objectType.IsImplementGenericInterface(typeof(IReadOnlyRegularGrid<>))) return base.CreateContract(objectType);
        if (GridRecord.CanConvert(objectType))
        {
            // The base contract is kept and only its converter replaced, so the grid is read and
            // written by GridRecord whatever kind of contract the base chose.
            var contract = base.CreateContract(objectType);
            contract.Converter = GridRecord;
            return contract;
        }

        // Other grid views write the same record through their own serialised form.
        return typeof(ISerializable).IsAssignableFrom(objectType) ? CreateISerializableContract(objectType) : base.CreateContract(objectType);
    }

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        // Holds C# member names rather than JSON names, so a renamed property is still recognised.
        // A non-public property that the base already included through an attribute is not added
        // twice.
        var names = new HashSet<string>(properties.Select(p => p.UnderlyingName ?? p.PropertyName!));
        foreach (var property in NonPublicProperties(type))
        {
            // The walk starts at the most derived type, so an override or a hiding property wins
            // over the base member of the same name.
            if (!names.Add(property.Name)) continue;
            var created = CreateProperty(property, memberSerialization);
            properties.Add(created);
        }

        return properties;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member is not PropertyInfo info) return property;
        // The base marks a property with a non-public getter as unreadable, which would leave it
        // out when writing.
        if (info.GetMethod != null) property.Readable = true;
        if (property.Writable) return property;

        // With no setter to restore it, the value is ignored in both directions: a Total computed
        // as A + B is neither written nor read.
        if (!info.HasPrivateSetter())
        {
            property.Ignored = true;
        }
        else
        {
            property.Writable = true;
            // Without a set method the default provider can't assign the value, so writes go to
            // the backing field when one is found.
            if (info.SetMethod == null && info.GetBackingField() is { } field)
                property.ValueProvider = new BackedPropertyValueProvider(info, field);
        }

        return property;
    }

    private static IEnumerable<PropertyInfo> NonPublicProperties(Type type)
    {
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            // DeclaredOnly yields properties at the level that declares them, which lets the check
            // on private getters tell own from inherited.
            foreach (var property in current.GetProperties(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // An indexer needs arguments, so it has no single value to persist.
                if (property.GetIndexParameters().Length != 0) continue;
                var getter = property.GetMethod;
                if (getter == null || getter.IsPublic) continue;
                // A private property counts only for its declaring type. If a base class has
                // private A and protected B, a derived type persists B alone, while the base type
                // itself persists both.
                if (current != type && getter.IsPrivate) continue;
                yield return property;
            }
        }
    }


    /// <summary>Reads through the property, writes a get-only auto-property through its hidden field.</summary>
    private sealed class BackedPropertyValueProvider(PropertyInfo property, FieldInfo field) : IValueProvider
    {
        public void SetValue(object target, object? value) => field.SetValue(target, value);
        public object? GetValue(object target) => property.GetValue(target);
    }
}
