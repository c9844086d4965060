using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Logging;
using Newtonsoft.Json.Serialization;

namespace Dunmere.Game.Framework.Profile;

/// <summary>
/// Mends what a damaged or hand-edited file leaves in a section: a member that a new section holds is
/// never left null, and collections lose their null entries, unless the member is declared nullable.
/// Only the game's own records are walked.
/// </summary>
internal static class SectionRepair
{
    private const string OwnNamespace = "Dunmere.Game";

    private static readonly ConditionalWeakTable<JsonProperty, StrongBox<NullabilityInfo?>> Declared = new();

    /// <summary>Puts a fresh value into every member the file left null; each repair is logged.</summary>
    public static void FillNulls(ProfileSection section, IContractResolver rules) =>
        Walk(section, section.Name, null, rules, new HashSet<object>(ReferenceEqualityComparer.Instance));

    /// <summary>Every persisted member back to the value of a new section, then the section's own defaults.</summary>
    public static void Reset(ProfileSection section, IContractResolver rules)
    {
        if (rules.ResolveContract(section.GetType()) is JsonObjectContract contract && Fresh(section.GetType()) is { } fresh)
        {
            foreach (var property in Persisted(contract)) property.ValueProvider!.SetValue(section, property.ValueProvider.GetValue(fresh));
        }

        section.SetCustomDefaultValues();
    }

    private static void Walk(object target, string path, NullabilityInfo? declared, IContractResolver rules, HashSet<object> seen)
    {
        if (!seen.Add(target)) return;
        switch (rules.ResolveContract(target.GetType()))
        {
            case JsonObjectContract contract when IsOwn(target.GetType()):
                WalkMembers(target, contract, path, rules, seen);
                break;
            case JsonDictionaryContract when target is IDictionary dictionary:
                WalkEntries(dictionary, path, ItemOf(declared, 1), rules, seen);
                break;
            case JsonArrayContract when target is IList list:
                WalkItems(list, path, declared?.ElementType ?? ItemOf(declared, 0), rules, seen);
                break;
        }
    }

    private static void WalkMembers(object target, JsonObjectContract contract, string path, IContractResolver rules, HashSet<object> seen)
    {
        object? fresh = null;
        foreach (var property in Persisted(contract))
        {
            var name = path + "." + property.UnderlyingName;
            var declared = Nullability(property);
            var value = property.ValueProvider!.GetValue(target);
            if (value is null)
            {
                // A member declared nullable may hold null on purpose.
                if (declared?.ReadState == NullabilityState.Nullable) continue;
                fresh ??= Fresh(target.GetType());
                if (fresh is null || property.ValueProvider.GetValue(fresh) is not { } replacement) continue;
                property.ValueProvider.SetValue(target, replacement);
                Log.Warning($"Profile: {name} was null in the saved file; set to its default");
                continue;
            }

            Walk(value, name, declared, rules, seen);
        }
    }

    private static void WalkEntries(IDictionary dictionary, string path, NullabilityInfo? entry, IContractResolver rules, HashSet<object> seen)
    {
        var empty = new List<object>();
        foreach (DictionaryEntry pair in dictionary)
        {
            if (pair.Value is not null) Walk(pair.Value, $"{path}[{pair.Key}]", entry, rules, seen);
            else if (entry?.ReadState != NullabilityState.Nullable) empty.Add(pair.Key);
        }

        foreach (var key in empty)
        {
            dictionary.Remove(key);
            Log.Warning($"Profile: {path}[{key}] was null in the saved file and is dropped");
        }
    }

    private static void WalkItems(IList list, string path, NullabilityInfo? item, IContractResolver rules, HashSet<object> seen)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is { } value)
            {
                Walk(value, $"{path}[{i}]", item, rules, seen);
            }
            else if (!list.IsFixedSize && item?.ReadState != NullabilityState.Nullable)
            {
                list.RemoveAt(i);
                Log.Warning($"Profile: {path}[{i}] was null in the saved file and is dropped");
            }
        }
    }

    // Read once per member: building it is reflection over the member's attributes, a walk asks for every member.
    private static NullabilityInfo? Nullability(JsonProperty property) =>
        Declared.GetValue(property, static p => new StrongBox<NullabilityInfo?>(ReadNullability(p))).Value;

    private static NullabilityInfo? ReadNullability(JsonProperty property)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return property.DeclaringType?.GetProperty(property.UnderlyingName!, all) is { } info ? new NullabilityInfoContext().Create(info) : null;
    }

    private static NullabilityInfo? ItemOf(NullabilityInfo? collection, int argument) =>
        collection?.GenericTypeArguments is { } arguments && arguments.Length > argument ? arguments[argument] : null;

    private static IEnumerable<JsonProperty> Persisted(JsonObjectContract contract) =>
        contract.Properties.Where(p => !p.Ignored && p.Readable && p.Writable && p.ValueProvider is not null);

    private static bool IsOwn(Type type) => type.Namespace?.StartsWith(OwnNamespace, StringComparison.Ordinal) == true;

    /// <summary>A new instance of the type with its constructor values, or null when it has no parameterless constructor.</summary>
    private static object? Fresh(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : null;
}
