/*
 * Uses reflection to copy remote values onto marked section properties, with the attribute's id as
 * the look-up key. The first pass runs at initialization and covers every marked property; each
 * later update event repeats it only for those marked AlwaysUpdate. ApplyPass walks the sections,
 * TryApply sets one property and contains its failures, and TryRead picks the source's overload by
 * the property's type. ConfigService is a declared requirement because a file load coming after a
 * pass would overwrite the remote values.
 */
using System.Globalization;
using System.Reflection;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Config;

/// <summary>Sets the configuration properties marked as remote from the remote configuration source, if there is one.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(IRemoteConfig), atleastOne: false)]
public sealed class RemoteConfigService : Service
{
    private IReadOnlyList<ConfigSection> _sections = [];
    private IRemoteConfig? _implementation;

    /// <summary>The remote configuration source, or none.</summary>
    public IRemoteConfig? Implementation => _implementation;

    protected internal override string LogTag => "RemoteConfig";

    /// <summary>Every bound configuration section, in the container's order.</summary>
    [Inject]
    public void Construct(List<ConfigSection> sections)
    {
        _sections = sections;
    }

    protected override Task InitializeAsync()
    {
        // With several sources the first one is used; with none, the sections keep the values they
        // already have.
        _implementation = Dependencies.OfType<IRemoteConfig>().FirstOrDefault();
        if (_implementation is not null)
        {
            _implementation.OnFeaturesUpdated += OnFeaturesUpdated;
            ApplyPass(firstPass: true);
        }
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        // Null when there is no source or initialization never ran; otherwise the handler is
        // removed so the source no longer calls or references this service.
        if (_implementation is not null)
        {
            _implementation.OnFeaturesUpdated -= OnFeaturesUpdated;
        }
        base.Terminate();
    }

    private void OnFeaturesUpdated() => ApplyPass(firstPass: false);

    private void ApplyPass(bool firstPass)
    {
        foreach (var section in _sections)
        {
            // Becomes true once any property is set, even to the value it already had, and leads
            // to a single OnConfigUpdated after the section's last property.
            var changed = false;
            foreach (var property in section.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                var mark = property.GetCustomAttribute<RemotePropertyAttribute>();
                if (mark is null || (!firstPass && !mark.AlwaysUpdate))
                {
                    continue;
                }
                // The |= operator always evaluates its right side, so later properties are still
                // applied after one has changed.
                changed |= TryApply(section, property, mark.Id);
            }
            if (changed)
            {
                section.OnConfigUpdated();
            }
        }
    }

    // One value that can't be read or set is logged; the pass goes on with the next property.
    private bool TryApply(ConfigSection section, PropertyInfo property, string key)
    {
        try
        {
            // A nullable type is unwrapped first, since Convert.ChangeType cannot target one: int?
            // is read as int, and SetValue accepts the boxed int. A missing key leaves the
            // property untouched.
            if (!TryRead(_implementation!, Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType, key, out var value))
            {
                return false;
            }
            property.SetValue(section, value);
            return true;
        }
        catch (Exception e)
        {
            LogException(new InvalidOperationException(
                "Failed to convert to " + property.PropertyType.Name + " (" + property.Name + ")\n" + e.GetType().Name + "\n" + e.Message, e));
            return false;
        }
    }

    private static bool TryRead(IRemoteConfig source, Type type, string key, out object? value)
    {
        value = null;
        if (type == typeof(bool))
        {
            if (!source.TryGetValue(key, out bool flag))
            {
                return false;
            }
            value = flag;
            return true;
        }
        switch (Type.GetTypeCode(type))
        {
            // GetTypeCode reports an enum as its underlying integer type, so the guard sends enums
            // on to the text branch. For a byte property, 200 converts, while 300 throws
            // OverflowException, which TryApply logs, and the old value stays.
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64
                when !type.IsEnum:
                if (!source.TryGetValue(key, out long whole))
                {
                    return false;
                }
                // Out of range for the property's type is an error, never a wrapped value.
                value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                return true;
            case TypeCode.Single or TypeCode.Double or TypeCode.Decimal:
                if (!source.TryGetValue(key, out double real))
                {
                    return false;
                }
                value = Convert.ChangeType(real, type, CultureInfo.InvariantCulture);
                return true;
        }
        // Strings, enums and all remaining types arrive as text; anything but a string or enum is
        // parsed as JSON, so a list property expects text such as [1,2].
        if (!source.TryGetValue(key, out string text))
        {
            return false;
        }
        // Remote text never chooses a type: plain serializer settings, no type names.
        value = type == typeof(string) ? text
            : type.IsEnum ? ParseMemberName(type, text)
            : JsonSerializer.Create().Deserialize(new StringReader(text), type);
        return true;
    }

    /// <summary>
    /// Enum.Parse alone would also accept numbers and comma-separated lists. The exact name check
    /// rejects those: for BuildType, "Release" passes, while "release" and "1" throw and TryApply
    /// logs the failure.
    /// </summary>
    private static object ParseMemberName(Type type, string name) =>
        Enum.GetNames(type).Contains(name, StringComparer.Ordinal)
            ? Enum.Parse(type, name)
            : throw new ArgumentException($"{name} is not a member of {type.Name}");
}
