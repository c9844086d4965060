/*
 * Reads a ParameterInfo once, in the constructor, into what is needed to fill that parameter:
 * type, binding id, default value and collection element type. When ElementType is set,
 * MakeCollection packs already resolved items into a new array or list. The properties have no
 * setters, so an instance stays as it was built.
 */
using System.Reflection;

namespace Dunmere.Platform.Injection;

/// <summary>How one constructor or injection-method parameter is filled.</summary>
internal sealed class InjectParameter
{
    public InjectParameter(ParameterInfo parameter, Type owner)
    {
        Type = parameter.ParameterType;
        Name = parameter.Name ?? "?";
        Id = parameter.GetCustomAttribute<InjectAttribute>()?.Id;
        if (Id is not null and not string and not Enum)
        {
            throw new InjectionException(
                $"{TypeNames.Of(owner)}: the id of parameter '{Name}' must be a string or an enum value, not {TypeNames.Of(Id.GetType())}.");
        }
        IsOptional = parameter.HasDefaultValue;
        // Reflection reports a null default for a struct parameter declared "= default", such as a
        // CancellationToken, so a zeroed value is created; for int? the result is still null.
        if (IsOptional)
            DefaultValue = parameter.DefaultValue ?? (Type.IsValueType ? Activator.CreateInstance(Type) : null);
        ElementType = CollectionElementType(Type);
    }

    public Type Type { get; }

    public string Name { get; }

    public object? Id { get; }

    public bool IsOptional { get; }

    public object? DefaultValue { get; }

    /// <summary>Set when the parameter can take every binding of its element type.</summary>
    public Type? ElementType { get; }

    /// <summary>Builds the parameter's collection (array or list) from resolved items.</summary>
    public object MakeCollection(IReadOnlyList<object?> items)
    {
        // Needs ElementType to be set; zero items give an empty collection, not null.
        if (Type.IsArray)
        {
            var array = Array.CreateInstance(ElementType!, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        // List<T> implements each interface CollectionElementType accepts, so one concrete type
        // serves them all.
        var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(ElementType!))!;
        foreach (var item in items)
            list.Add(item);
        return list;
    }

    /// <summary>
    /// Matches exact generic definitions: int[] gives int and IList&lt;string&gt; gives string, but
    /// int[,] or a class derived from List&lt;string&gt; gives null.
    /// </summary>
    private static Type? CollectionElementType(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
            return type.GetElementType();
        if (!type.IsGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IList<>) || definition == typeof(ICollection<>)
            ? type.GetGenericArguments()[0]
            : null;
    }
}
