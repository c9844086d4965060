using System.Collections.Immutable;
using System.Globalization;
using Dunmere.Core.Collections;
using Dunmere.Platform.Assets;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Framework.Debug.Gui;

// The folder's namespace shares the GUI pass's name.
using Gui = Dunmere.Platform.ImGui.Gui;

public static partial class GUITools
{
    private const float ManagedButtonSize = 19f;
    private const float ManagedSeparatorHeight = 7f;

    /// <summary>
    /// A boxed list titled <paramref name="header"/>, edited in place: per item "-" to remove it, its 1-based index,
    /// its editor (<paramref name="drawer"/>, by default <see cref="DrawField{T}"/> with the label, range and size
    /// given) and "▲" / "▼" to move it; "+" appends a new item. Buttons follow the caller's enabled flag too.
    /// </summary>
    public static void DrawListField<T>(string header, string label, IList<T> list, float min = 0f, float max = 0f, int size = ShortLabelSize, ListItemDrawer<T>? drawer = null)
    {
        drawer ??= DefaultDrawer<T>.Instance;
        BeginSection(header);
        GuiLayout.BeginVertical();
        var index = 0;
        while (index < list.Count)
        {
            GuiLayout.BeginHorizontal();
            if (GuiLayout.Button("-", GuiLayoutOption.Width(EditButtonSize)))
            {
                // The next item moves up into this row and is drawn in it.
                list.RemoveAt(index);
                MarkEdited();
                GuiLayout.EndHorizontal();
                continue;
            }

            var item = list[index];
            GuiLayout.Label(IndexLabel(index), GuiLayoutOption.Width(ListIndexSize));
            var buttons = 2f * (EditButtonSize + Gui.Skin.Button.Margin.Horizontal);
            GuiLayout.BeginHorizontal(GuiLayoutOption.Width(Math.Max(0f, GuiLayout.RemainingWidth() - buttons)));
            list[index] = drawer(label, item, min, max, size);
            GuiLayout.EndHorizontal();

            var enabled = Gui.Enabled;
            Gui.Enabled = enabled && index > 0;
            if (GuiLayout.Button("▲", GuiLayoutOption.Width(EditButtonSize)))
            {
                list.SwapElements(index, index - 1);
                MarkEdited();
            }

            Gui.Enabled = enabled && index < list.Count - 1;
            if (GuiLayout.Button("▼", GuiLayoutOption.Width(EditButtonSize)))
            {
                list.SwapElements(index, index + 1);
                MarkEdited();
            }

            Gui.Enabled = enabled;
            index++;
            GuiLayout.EndHorizontal();
        }

        if (GuiLayout.Button("+", GuiLayoutOption.Width(EditButtonSize)))
        {
            list.Add(NewItem<T>());
            MarkEdited();
        }

        GuiLayout.EndVertical();
        EndSection();
    }

    /// <summary>A list of records drawn with their own properties; "+" appends a record made without arguments.</summary>
    public static void DrawListFieldManaged<T>(string header, string addButtonLabel, IList<T>? list) =>
        DrawListFieldManaged(header, addButtonLabel, list, NewItem<T>);

    public static void DrawListFieldManaged<T>(string header, string addButtonLabel, IList<T>? list, Func<T> addToList) =>
        DrawListFieldManaged(header, addButtonLabel, list, addToList, DefaultTitle);

    public static void DrawListFieldManaged<T>(string header, string addButtonLabel, IList<T>? list, Func<T> addToList, Action<int> drawTitle)
    {
        list ??= new List<T>();
        DrawListFieldManaged(header, addButtonLabel, list, addToList, drawTitle, index =>
        {
            DrawSimpleFields(list[index]!, []);
            return true;
        });
    }

    /// <summary>
    /// A boxed list of records edited in place: per item a title row (<paramref name="drawTitle"/>, "▲", "▼", "x"),
    /// then its content (<paramref name="drawContent"/>; true asks for a separator before the next item); under them
    /// <paramref name="addButtonLabel"/> and "+". A move or removal ends the pass's drawing of items. The buttons
    /// follow their own rules within the caller's enabled flag, which is left as it was.
    /// </summary>
    public static void DrawListFieldManaged<T>(string header, string addButtonLabel, IList<T>? list, Func<T>? addToList, Action<int>? drawTitle, Func<int, bool>? drawContent)
    {
        BeginSection(header);
        list ??= new List<T>();
        var enabled = Gui.Enabled;
        for (var index = 0; index < list.Count; index++)
        {
            var edited = false;
            using (GuiLayout.HorizontalScope())
            {
                try
                {
                    drawTitle?.Invoke(index);
                    Gui.Enabled = enabled && index != 0;
                    if (GuiLayout.Button("▲", GuiLayoutOption.Width(ManagedButtonSize)))
                    {
                        (list[index - 1], list[index]) = (list[index], list[index - 1]);
                        edited = true;
                    }
                    else
                    {
                        Gui.Enabled = enabled && index < list.Count - 1;
                        if (GuiLayout.Button("▼", GuiLayoutOption.Width(ManagedButtonSize)))
                        {
                            (list[index + 1], list[index]) = (list[index], list[index + 1]);
                            edited = true;
                        }
                        else
                        {
                            Gui.Enabled = enabled;
                            if (GuiLayout.Button("x", GuiLayoutOption.Width(ManagedButtonSize)))
                            {
                                list.RemoveAt(index);
                                edited = true;
                            }
                        }
                    }
                }
                finally
                {
                    Gui.Enabled = enabled;
                }
            }

            if (edited)
            {
                MarkEdited();
                break;
            }

            if (drawContent?.Invoke(index) == true && index != list.Count - 1)
            {
                GuiLayout.Box("", Gui.Skin.Box,
                    GuiLayoutOption.Height(ManagedSeparatorHeight), GuiLayoutOption.MinHeight(ManagedSeparatorHeight),
                    GuiLayoutOption.MaxHeight(ManagedSeparatorHeight), GuiLayoutOption.ExpandWidth(true));
            }
        }

        using (GuiLayout.HorizontalScope())
        {
            GuiLayout.Label(addButtonLabel);
            if (GuiLayout.Button("+", GuiLayoutOption.Width(ManagedButtonSize)))
            {
                list.Add(addToList!());
                MarkEdited();
            }
        }

        EndSection();
    }

    /// <summary>A press that changed the list is an edit like a typed value, so the page that shows it saves it.</summary>
    public static void MarkEdited() => Gui.Changed = true;

    private static void DefaultTitle(int index) => GuiLayout.Label(IndexLabel(index), GuiLayoutOption.Width(ListIndexSize));

    private static string IndexLabel(int index) =>
        index < IndexLabels.Length ? IndexLabels[index] : string.Format(CultureInfo.InvariantCulture, "{0}:", index + 1);

    // "1:" to "64:", made once rather than on every pass.
    private static readonly ImmutableArray<string> IndexLabels =
        [.. Enumerable.Range(1, 64).Select(i => string.Format(CultureInfo.InvariantCulture, "{0}:", i))];

    /// <summary>The item "+" appends: zero, an empty text or reference, or a record made without arguments.</summary>
    private static T NewItem<T>()
    {
        if (typeof(T) == typeof(string))
        {
            return (T)(object)"";
        }

        if (typeof(T) == typeof(AssetCatalogReference))
        {
            return (T)(object)new AssetCatalogReference();
        }

        return typeof(T).IsValueType ? default! : Activator.CreateInstance<T>();
    }

    private static class DefaultDrawer<T>
    {
        public static readonly ListItemDrawer<T> Instance = DrawField;
    }
}
