using System.Globalization;
using Dunmere.Core.Inspector;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Framework.Debug.Gui;

// The folder's namespace shares the GUI pass's name.
using Gui = Dunmere.Platform.ImGui.Gui;

public static partial class GUITools
{
    private static readonly Func<object, bool> AcceptAll = static _ => true;

    /// <summary>
    /// An enumeration property: its value's name and a "..." toggle that opens the list of values. Only the values
    /// that the property's condition method (named by <see cref="EnumConditionAttribute"/>, a static method of
    /// <paramref name="parentType"/> itself) accepts are listed. Returns the picked value, or <paramref name="value"/>.
    /// </summary>
    public static object DrawEnumField(string label, object value, ReflectedProperty propertyInfo, ReflectedType parentType) =>
        DrawEnumField(label, value, propertyInfo, ConditionOf(propertyInfo, parentType), ShortLabelSize, LabelSize);

    /// <summary>The drawing of <see cref="DrawEnumField(string, object, ReflectedProperty, ReflectedType)"/> with a given condition.</summary>
    public static T DrawEnumField<T>(string label, T value, ReflectedProperty propertyInfo, Func<T, bool> condition, int size = ShortLabelSize, int labelSize = LabelSize)
        where T : notnull
    {
        GuiLayout.BeginHorizontal();
        if (label.Length != 0)
        {
            GuiLayout.Label(label + ":", GuiLayoutOption.Width(labelSize));
        }

        var foldouts = EnumFieldState.Current.Foldouts;
        foldouts.TryAdd(propertyInfo, false);
        var open = GuiLayout.Toggle(foldouts[propertyInfo], "...", ButtonStyle, GuiLayoutOption.Width(EditButtonSize));
        foldouts[propertyInfo] = open;
        GuiLayout.BeginVertical();
        var type = propertyInfo.PropertyType;
        GuiLayout.Label(type.EnumText(value), GuiLayoutOption.Width(size));
        if (open)
        {
            GuiLayout.BeginVertical(Gui.Skin.Box);
            foreach (var item in type.EnumValues)
            {
                var candidate = (T)item;
                if (!condition(candidate))
                {
                    continue;
                }

                var current = candidate.Equals(value);
                if (GuiLayout.Toggle(current, type.EnumText(item)) && !current)
                {
                    foldouts.Remove(propertyInfo);
                    GuiLayout.EndVertical();
                    GuiLayout.EndVertical();
                    GuiLayout.EndHorizontal();
                    return candidate;
                }
            }

            GuiLayout.EndVertical();
        }

        GuiLayout.EndVertical();
        GuiLayout.EndHorizontal();
        return value;
    }

    /// <summary>"0", "1", ... up to <paramref name="count"/> − 1; nothing for a count of 0 or less.</summary>
    public static IEnumerable<string> GetNumericEnum(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return i.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The property's condition: found once and kept; a method not found is looked for again next time.</summary>
    private static Func<object, bool> ConditionOf(ReflectedProperty property, ReflectedType parentType)
    {
        if (property.GetAttribute<EnumConditionAttribute>() is not { } attribute)
        {
            return AcceptAll;
        }

        var conditions = EnumFieldState.Current.Conditions;
        if (conditions.TryGetValue(property, out var condition))
        {
            return condition;
        }

        if (parentType.FindStaticMethod(attribute.MethodName, property.PropertyType.Type) is not { } method)
        {
            return AcceptAll;
        }

        condition = value => (bool)method.Invoke(null, [value])!;
        conditions.Add(property, condition);
        return condition;
    }
}
