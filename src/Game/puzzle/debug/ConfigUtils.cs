using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>
/// Editors of enumeration-keyed tables that several drawers share. Each writes into the edited object in the pass in
/// which it changes, and closes every group it opened in that pass, also after an edit that ends its drawing early.
/// </summary>
public static class ConfigUtils
{
    public const int DropBoxSize = 225;

    /// <summary>A key chooser: a "..." toggle that opens the keys <paramref name="condition"/> offers; returns the chosen key.</summary>
    /// <param name="condition">whether a candidate (first) is offered while the entry's key is the second</param>
    public static TKey DrawEnum<TKey, TValue>(TKey value, TValue data, Dictionary<TValue, bool> foldouts, Func<TKey, TKey, bool> condition, int size)
        where TKey : struct, Enum
        where TValue : class
    {
        GuiLayout.BeginVertical();
        GuiLayout.BeginHorizontal();
        foldouts.TryAdd(data, false);
        var open = GuiLayout.Toggle(foldouts[data], "...", GUITools.ButtonStyle, GuiLayoutOption.Width(GUITools.EditButtonSize));
        foldouts[data] = open;
        GuiLayout.Label(value.ToString(), GuiLayoutOption.Width(size));
        GuiLayout.EndHorizontal();
        if (!open)
        {
            GuiLayout.EndVertical();
            return value;
        }

        GuiLayout.BeginVertical("box");
        var chosen = value;
        foreach (var candidate in DeclaredValues<TKey>.All)
        {
            if (!condition(candidate, value))
            {
                continue;
            }
            var current = EqualityComparer<TKey>.Default.Equals(candidate, value);
            if (GuiLayout.Toggle(current, candidate.ToString()) && !current)
            {
                chosen = candidate;
                break;
            }
        }
        GuiLayout.EndVertical();
        GuiLayout.EndVertical();
        return chosen;
    }

    /// <summary>
    /// Edits a table from keys to records: "-" drops an entry, the key chooser moves an entry to another key as a new
    /// record, "+" adds a new record under the first of <paramref name="typeValues"/>. A key another entry holds is
    /// never offered: choosing it would replace that entry too.
    /// </summary>
    public static void DrawDictionary<TKey, TValue>(string tittle, Dictionary<TKey, TValue> dictionary, IReadOnlyCollection<TKey> typeValues,
        Dictionary<TValue, bool> foldouts, Func<TKey, TKey, bool> condition, Action<TValue>? action)
        where TKey : struct, Enum
        where TValue : class, new()
    {
        GUITools.BeginSection(tittle);
        bool Offered(TKey candidate, TKey current) =>
            condition(candidate, current) && (EqualityComparer<TKey>.Default.Equals(candidate, current) || !dictionary.ContainsKey(candidate));

        for (var i = 0; i < dictionary.Count;)
        {
            var (key, record) = dictionary.ElementAt(i);
            GUITools.BeginSection();
            GuiLayout.BeginHorizontal();
            if (EditButton("-"))
            {
                foldouts.Remove(record);
                dictionary.Remove(key);
                GuiLayout.EndHorizontal();
                GUITools.EndSection();
                continue;
            }

            GuiLayout.BeginVertical();
            var chosen = DrawEnum(key, record, foldouts, Offered, DropBoxSize);
            if (!EqualityComparer<TKey>.Default.Equals(chosen, key))
            {
                foldouts.Remove(record);
                dictionary.Remove(key);
                var fresh = new TValue();
                dictionary[chosen] = fresh;
                foldouts[fresh] = false;
                GuiLayout.EndVertical();
                GuiLayout.EndHorizontal();
                GUITools.EndSection();
                GUITools.EndSection();
                return;
            }

            action?.Invoke(record);
            GuiLayout.EndVertical();
            GuiLayout.EndHorizontal();
            GUITools.EndSection();
            i++;
        }

        if (typeValues.Count > 0 && EditButton("+"))
        {
            var fresh = new TValue();
            dictionary[typeValues.First()] = fresh;
            foldouts[fresh] = true;
        }
        GUITools.EndSection();
    }

    /// <summary>
    /// Edits a list of one-entry tables, drawing each element's first entry with its record's simple fields. An element
    /// without an entry shows only its "-".
    /// </summary>
    public static void DrawList<TKey, TValue>(string tittle, List<Dictionary<TKey, TValue>> list, IReadOnlyCollection<TKey> typeValues,
        Dictionary<TValue, bool> foldouts, Func<TKey, TKey, bool> condition)
        where TKey : struct, Enum
        where TValue : class, new()
    {
        GUITools.BeginSection(tittle);
        for (var i = 0; i < list.Count;)
        {
            var element = list[i];
            GuiLayout.BeginHorizontal();
            if (EditButton("-"))
            {
                if (element is { Count: > 0 })
                {
                    foldouts.Remove(element.First().Value);
                }
                list.RemoveAt(i);
                GuiLayout.EndHorizontal();
                continue;
            }

            if (element is not { Count: > 0 })
            {
                GuiLayout.EndHorizontal();
                i++;
                continue;
            }

            var (key, record) = element.First();
            GuiLayout.BeginVertical();
            var chosen = DrawEnum(key, record, foldouts, condition, DropBoxSize);
            if (!EqualityComparer<TKey>.Default.Equals(chosen, key))
            {
                foldouts.Remove(record);
                element.Remove(key);
                var fresh = new TValue();
                element[chosen] = fresh;
                foldouts[fresh] = false;
                GuiLayout.EndVertical();
                GuiLayout.EndHorizontal();
                GUITools.EndSection();
                return;
            }

            GUITools.DrawSimpleFields(record, []);
            GuiLayout.EndVertical();
            GuiLayout.EndHorizontal();
            i++;
        }

        if (typeValues.Count > 0 && EditButton("+"))
        {
            var fresh = new TValue();
            list.Add(new Dictionary<TKey, TValue> { [typeValues.First()] = fresh });
            foldouts[fresh] = true;
        }
        GUITools.EndSection();
    }

    internal static bool EditButton(string caption) => GuiLayout.Button(caption, GuiLayoutOption.Width(GUITools.EditButtonSize));
}
