/*
 * Builds the window's tree of scene objects and, on demand, the parts that depend on what is on
 * disk. Build makes the fixed frame once and returns the window component; the controller later
 * calls FileRow for each snapshot and Hint or PathChooser for the save folders. The link between
 * them is by name: the controller searches the tree for the constants below, while the window
 * follows fixed paths that start at "Card". SaveRows keeps the save area's height in step with its
 * number of lines.
 */
using System.Numerics;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>
/// The window's look on its own canvas above the game: a shade that takes every press meant for the game, and a card
/// with the named elements the controller fills: "SearchField", "FilesContainer", "SaveContainer" with "FileName" and
/// "SaveButton", and "CloseButton".
/// </summary>
public static class SaveMocksTemplate
{
    /// <summary>
    /// Lookup keys as well as object names: an element built without its constant makes the
    /// controller throw when it looks for it.
    /// </summary>
    public const string SearchField = "SearchField";
    public const string FileName = "FileName";
    public const string CloseButton = "CloseButton";
    public const string SaveButton = "SaveButton";
    public const string FilesContainer = "FilesContainer";
    public const string SaveContainer = "SaveContainer";
    public const string Status = "Status";

    // Above the game's canvases and its popups.
    private const int SortingOrder = 5000;
    private const float RowHeight = 52f;
    private const float FontSize = 22f;
    private const float RowSpacing = 10f;

    public static SaveMocksRuntimeWindow Build(SceneObject parent, EditorWidgets widgets)
    {
        var canvasObject = new SceneObject("SaveMocksWindow", parent);
        EditorWidgets.WindowCanvas(canvasObject, SortingOrder);

        var root = Stretched("Root", canvasObject);
        // White is only a start; the window tints this picture through the runtimeBackground class
        // when it opens.
        Picture(root, null, Color.White);
        // The controller switches this group off while a save or a load runs, so it must sit on
        // the object given as the window's root.
        root.AddComponent<CanvasGroup>();

        var card = Stretched("Card", root, 36f);
        Picture(card, widgets.Art.Panel, Color.White, sliced: true);
        EditorWidgets.Column(card, 14f, 28f).ChildForceExpandWidth = true;

        // "Card", "Header" and "SaveRow" are written out again in the paths SaveMocksRuntimeWindow
        // looks up, so rename them in both places.
        var header = EditorWidgets.Row("Header", card, RowHeight);
        var title = Text(Cell("Title", header, RowHeight, flexibleWidth: 1f), "Save mocks", 30f, Palette.TextDark, bold: true, TextAnchor.MiddleLeft);
        title.WordWrapping = false;
        Button(header, widgets, CloseButton, "Close", Palette.NeutralDark, 150f);

        Input(card, widgets, SearchField, "Search", -1f);

        var view = Cell("Files", card, 0f);
        // With a base height of 0 and the flexible height, the list takes what the card's other
        // rows leave free.
        view.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        Picture(view, widgets.Art.Well, Color.White, sliced: true);
        var viewport = Stretched("Viewport", view, 8f);
        Picture(viewport, null, Color.Clear);
        viewport.AddComponent<RectMask>();
        var files = ScrollContent(view, viewport).SceneObject;
        // Renamed so that the controller finds the scrolled content itself and puts the rows
        // there.
        files.Name = FilesContainer;
        EditorWidgets.Column(files, 10f, 6f).ChildForceExpandWidth = true;
        // The content grows with its rows, which lets a list longer than the viewport scroll.
        files.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var save = Cell(SaveContainer, card, RowHeight);
        EditorWidgets.Column(save, RowSpacing).ChildForceExpandWidth = true;
        var saveRow = EditorWidgets.Row("SaveRow", save, RowHeight, 12f);
        Input(saveRow, widgets, FileName, "Snapshot name", -1f).SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        Button(saveRow, widgets, SaveButton, "Save", Palette.Confirm, 180f);
        StatusLine.Create(card, 2 * RowHeight, FontSize);

        // No controller is set yet, so an OnEnable at this point returns before it needs Root. The
        // caller has to pass a controller to Construct before an opening can fill the window.
        var window = canvasObject.AddComponent<SaveMocksRuntimeWindow>();
        window.Root = root;
        window.Widgets = widgets;
        return window;
    }

    /// <summary>A snapshot's row: a button that loads it, holding a small one that deletes it.</summary>
    public static (Button Load, Button Delete) FileRow(SceneObject container, EditorWidgets widgets, string name)
    {
        var row = Cell(name, container, RowHeight);
        // Qualified because this class's own Button method hides the imported one.
        var load = UiNodes.Button<Button>(row, widgets.Art.Button, Color.White);
        var label = Label(row, name, FontSize, Palette.TextLight, bold: true, TextAnchor.MiddleLeft);
        label.WordWrapping = false;
        label.RectTransform.OffsetMin = new Vector2(18, 2);
        // Ends 70 short of the right edge, so a long name doesn't run under the 44 wide delete
        // button.
        label.RectTransform.OffsetMax = new Vector2(-70, 0);
        // Comes after the button and its picture are made, because the class colours only
        // components the row already has.
        SaveMocksStyles.AddToClassList(row, SaveMocksStyles.FileButton);

        var cross = Anchored("Delete", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(44, 40));
        cross.RectTransform!.AnchoredPosition = new Vector2(-30, 0);
        var delete = UiNodes.Button<Button>(cross, widgets.Art.Button, Color.White);
        Label(cross, "x", FontSize, Palette.TextLight, bold: true);
        SaveMocksStyles.AddToClassList(cross, SaveMocksStyles.FileDeleteButton);
        return (load, delete);
    }

    /// <summary>A yellow line at the top of the save row, telling why nothing can be saved.</summary>
    public static void Hint(SceneObject saveContainer, string text)
    {
        // Makes room for the second line first: 2 * 52 + 10 = 114.
        SaveRows(saveContainer, 2);
        var hint = Cell("Hint", saveContainer, RowHeight);
        // The column lays out children in order, so being first puts the hint above the name and
        // button.
        hint.SetAsFirstSibling();
        var label = Text(hint, text, FontSize, new Color(1f, 0.92156863f, 0.015686275f, 1f), bold: true, TextAnchor.MiddleLeft);
        label.WordWrapping = false;
    }

    /// <summary>A drop-down of the folders to save into, at the top of the save row, the first chosen.</summary>
    public static Dropdown PathChooser(SceneObject saveContainer, EditorWidgets widgets, IReadOnlyList<string> folders)
    {
        SaveRows(saveContainer, 2);
        var row = EditorWidgets.Row("PathToSave", saveContainer, RowHeight);
        row.SetAsFirstSibling();
        Text(Cell("Label", row, RowHeight, 200f), "Path to save", FontSize, Palette.TextDark, bold: true, TextAnchor.MiddleLeft);
        var dropdown = widgets.Dropdown(row, 600f, RowHeight);
        dropdown.SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        // The order is kept, as the controller uses the chosen value as an index into the same
        // list.
        dropdown.Options.AddRange(folders);
        dropdown.SetValueWithoutNotify(0);
        // The options were filled directly, so the caption is brought up to date by hand.
        dropdown.RefreshShownValue();
        return dropdown;
    }

    /// <summary>Makes the save row as tall as its lines: the name and button, and a hint or a folder chooser above them.</summary>
    public static void SaveRows(SceneObject saveContainer, int lines)
    {
        var layout = saveContainer.GetComponent<LayoutElement>()!;
        // One line gives 52 and two give 114, spacing counted only between lines. The minimum
        // equals the preferred height, so the card's layout can't squeeze the rows when space is
        // short.
        layout.PreferredHeight = layout.MinHeight = lines * RowHeight + (lines - 1) * RowSpacing;
    }

    private static Button Button(SceneObject parent, EditorWidgets widgets, string name, string caption, Color color, float width)
    {
        var o = Cell(name, parent, RowHeight, width);
        var button = UiNodes.Button<Button>(o, widgets.Art.Button, color);
        var label = Label(o, caption, FontSize, Palette.TextLight, bold: true);
        label.WordWrapping = false;
        return button;
    }

    /// <summary>
    /// Makes both the search field and the name field: a cell with a well picture, and two labels
    /// with the same left inset, so typed text starts where the placeholder did.
    /// </summary>
    private static InputField Input(SceneObject parent, EditorWidgets widgets, string name, string placeholder, float width)
    {
        var o = Cell(name, parent, RowHeight, width);
        Picture(o, widgets.Art.Well, Color.White, sliced: true);
        var text = Label(o, string.Empty, FontSize, Palette.TextDark, alignment: TextAnchor.MiddleLeft);
        text.RectTransform.OffsetMin = new Vector2(16, 0);
        text.WordWrapping = false;
        var hint = Label(o, placeholder, FontSize, Palette.Disabled, alignment: TextAnchor.MiddleLeft);
        hint.SceneObject.Name = "Placeholder";
        hint.RectTransform.OffsetMin = new Vector2(16, 0);
        var field = o.AddComponent<InputField>();
        // The field works on labels it is given, so both must exist before this point.
        field.TextComponent = text;
        field.Placeholder = hint;
        // Holds for the search text as well as for a snapshot's name.
        field.CharacterLimit = 40;
        return field;
    }
}
