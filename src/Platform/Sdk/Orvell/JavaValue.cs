using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Platform.Sdk.Orvell;

/// <summary>An object of the stand-in SDK's Android classes: each method answers from its arguments.</summary>
internal sealed class JavaValue(string type, IReadOnlyDictionary<string, Func<object?[], object?>> methods) : AndroidObject
{
    /// <summary>A member of an Android enumeration, known by its text.</summary>
    public static JavaValue Enum(string type, string name, int value) => new(type, new Dictionary<string, Func<object?[], object?>>
    {
        ["toString"] = _ => name,
        ["getValue"] = _ => value,
        ["name"] = _ => name,
    });

    /// <summary>An enumeration of the SDK's model, read by its number.</summary>
    public static JavaValue Number(string type, int value) => Enum(type, value.ToString(System.Globalization.CultureInfo.InvariantCulture), value);

    protected override object? Run(string method, object?[] args) =>
        methods.TryGetValue(method, out var call) ? call(args) : throw NoSuchMethod(type, method);
}
