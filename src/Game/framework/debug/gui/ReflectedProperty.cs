using System.Reflection;
using Dunmere.Core.Inspector;

namespace Dunmere.Game.Framework.Debug.Gui;

/// <summary>A property as the editors see it: name, accessors of any visibility, declared type and attributes.</summary>
public sealed class ReflectedProperty
{
    private readonly PropertyInfo _info;
    private readonly Attribute[] _attributes;
    private ReflectedType? _propertyType;

    internal ReflectedProperty(PropertyInfo info)
    {
        _info = info;
        // Inherited attributes count, as on an overridden property.
        _attributes = Attribute.GetCustomAttributes(info, inherit: true);
        Getter = info.GetGetMethod(nonPublic: true);
        Setter = info.GetSetMethod(nonPublic: true);
        ValueRange = GetAttribute<ValueRangeAttribute>();
        IsHidden = GetAttribute<HiddenAttribute>() is not null;
    }

    public string Name => _info.Name;

    public MethodInfo? Getter { get; }

    public MethodInfo? Setter { get; }

    public ReflectedType PropertyType => _propertyType ??= ReflectedType.Of(_info.PropertyType);

    public ValueRangeAttribute? ValueRange { get; }

    public bool IsHidden { get; }

    /// <summary>The first attribute of the kind the property carries.</summary>
    public TAttribute? GetAttribute<TAttribute>()
        where TAttribute : Attribute
    {
        foreach (var attribute in _attributes)
        {
            if (attribute is TAttribute found)
            {
                return found;
            }
        }

        return null;
    }

    public object? GetValue(object target) => _info.GetValue(target);

    public void SetValue(object target, object? value) => _info.SetValue(target, value);

    public override string ToString() => _info.DeclaringType?.Name + "." + Name;
}
