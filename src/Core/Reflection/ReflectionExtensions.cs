/*
 * Maps auto-properties to their backing fields and back, relying on the C# compiler's field naming
 * and its CompilerGenerated attribute. GetBackingField and GetAutoProperty check both the name and
 * the attribute, on the getter as well as the field, and return null when either is missing.
 * HasPrivateSetter goes by the field name alone.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Dunmere.Core.Reflection;

/// <summary>Auto-properties and the compiler-made fields behind them.</summary>
public static partial class ReflectionExtensions
{
    private const BindingFlags AnyField =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// True for a setter of any accessibility, public included, and also for a get-only
    /// auto-property, which has no setter but does have a backing field. A null property gives
    /// false.
    /// </summary>
    public static bool HasPrivateSetter(this PropertyInfo? property)
    {
        if (property is null)
        {
            return false;
        }

        if (property.GetSetMethod(true) is not null)
        {
            return true;
        }

        return property.DeclaringType?.GetField(GetBackingFieldName(property.Name), AnyField) is not null;
    }

    public static string GetBackingFieldName(string name) => "<" + name + ">k__BackingField";

    public static FieldInfo? GetBackingField(this PropertyInfo propertyInfo)
    {
        ArgumentNullException.ThrowIfNull(propertyInfo);
        var getter = propertyInfo.GetGetMethod(true);
        if (!propertyInfo.CanRead || getter is null || !IsCompilerGenerated(getter))
        {
            return null;
        }

        // The lookup goes through DeclaringType because reflection on a derived type does not
        // return private fields of its base.
        var field = propertyInfo.DeclaringType?.GetField(
            GetBackingFieldName(propertyInfo.Name), BindingFlags.NonPublic | BindingFlags.Instance);
        return field is not null && IsCompilerGenerated(field) ? field : null;
    }

    public static PropertyInfo? GetAutoProperty(this FieldInfo fieldInfo)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        if (!IsCompilerGenerated(fieldInfo) || GetAutoPropertyName(fieldInfo.Name) is not { } name)
        {
            return null;
        }

        // Looks among public properties only, so the backing field of a private auto-property
        // gives null.
        var property = fieldInfo.DeclaringType?.GetProperty(
            name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        var getter = property?.GetGetMethod(true);
        return property is { CanRead: true } && getter is not null && IsCompilerGenerated(getter) ? property : null;
    }

    public static string? GetAutoPropertyName(string fieldName)
    {
        var match = BackingFieldPattern().Match(fieldName);
        return match.Success ? match.Groups[1].Value : null;
    }

    private static bool IsCompilerGenerated(MemberInfo member) => member.IsDefined(typeof(CompilerGeneratedAttribute), false);

    /// <summary>
    /// The group captures the text between the angle brackets: "&lt;Score&gt;k__BackingField" gives
    /// "Score", while "m_score" does not match and gives null.
    /// </summary>
    [GeneratedRegex("<(.+?)>k__BackingField")]
    private static partial Regex BackingFieldPattern();
}
