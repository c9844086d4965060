/*
 * Builds type names recursively, so arrays and generic arguments nested at any depth are spelled
 * out too.
 */
namespace Dunmere.Platform.Injection;

/// <summary>Readable type names for error messages: <c>Pool&lt;Cell&gt;</c> rather than <c>Pool`1</c>.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray)
            return Of(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`');
        // A type nested in a generic one is generic yet may carry no backtick; its name is then
        // kept whole.
        if (tick >= 0)
            name = name[..tick];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">";
    }

    public static string Describe(Type contract, object? id) =>
        id is null ? Of(contract) : $"{Of(contract)} (id \"{id}\")";
}
