using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>Fills drop-downs with the names of enumeration values.</summary>
public static class UiHelper
{
    /// <summary>
    /// One option per member of the enumeration of <paramref name="targetEnum"/>: option i names the value i (empty
    /// when no member has it). The value passed only gives the type; the caller chooses the shown option.
    /// </summary>
    public static void InitDropDownWithEnum(Dropdown dropdown, Enum targetEnum)
    {
        var type = targetEnum.GetType();
        var count = Enum.GetValues(type).Length;
        dropdown.ClearOptions();
        for (var i = 0; i < count; i++)
        {
            dropdown.Options.Add(Enum.GetName(type, Enum.ToObject(type, i)) ?? string.Empty);
        }

        dropdown.RefreshShownValue();
    }

    /// <summary>One option per item, in order, named by the item (a value without a member name by its number).</summary>
    public static void InitDropDown<T>(Dropdown dropdown, IEnumerable<T> items)
    {
        dropdown.ClearOptions();
        foreach (var item in items)
        {
            dropdown.Options.Add(item?.ToString() ?? string.Empty);
        }

        dropdown.RefreshShownValue();
    }

    /// <summary>The index of the first option with this text, or -1.</summary>
    public static int IndexOf(Dropdown dropdown, string text) => dropdown.Options.IndexOf(text);
}
