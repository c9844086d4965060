/*
 * Builds the templates for a level's row, the sub-level button nested in it, the rules window and
 * a validation result. Each template pairs a name with an action that lays widgets out under its
 * root, adds a component there and stores the widgets in that component's properties. LevelRow
 * also creates the sub-level template and hands it to the row, together with two height figures
 * worked out from the constants here. No state is kept between calls: everything is made through
 * the EditorWidgets passed in.
 */
using Dunmere.Game.Tools.Editor.Checks;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Game.Tools.Editor.Look.EditorWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.Editor.Scenes;

/// <summary>The templates of the level list's rows, their sub-level buttons and the validation's rows.</summary>
public static class EditorListTemplates
{
    private const float Spacing = 4f;
    private const float Padding = 5f;
    /// <summary>
    /// Two rows, the gap between them and 4 units of padding above and below, so 3 * 4 = 12 on top
    /// of two RowHeights. It has to change together with the rows and padding in SubLevelButton, or
    /// the content stops matching the fixed height.
    /// </summary>
    private const float SubLevelHeight = 2 * RowHeight + 3 * Spacing;

    public static Template LevelRow(EditorWidgets w) => new("Level Row", root =>
    {
        // No height is set on this element; the row component gets BaseHeight and SubLevelHeight
        // at the end instead, because the height depends on how many sub-levels a level has.
        root.AddComponent<LayoutElement>();
        var background = Picture(root, w.Art.Well, ListColors.NotSelected, sliced: true);
        Column(root, Spacing, Padding);
        var header = Row("Header", root, spacing: Spacing);
        var row = root.AddComponent<LevelInfoButton>();
        row.LevelBackground = background;
        row.LevelButton = w.Button(header, string.Empty, Palette.Neutral, 86f);
        // The button brings its own label, so the label is looked up among its children, inactive
        // ones included. The row keeps it because the caption starts empty and differs per level.
        row.LevelText = row.LevelButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        row.RepeatToggle = w.Toggle(header, "Repeat", 76f);
        var repeat = row.RepeatToggle.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        repeat.Color = Palette.TextLight;
        // One line: a wrapped text is laid out again every frame, and the list holds a row per level.
        repeat.WordWrapping = false;
        row.ComplexityTypeDropdown = w.Dropdown(header, 88f);
        row.UpLevelButton = w.Button(header, "▲", Palette.Neutral, 30f);
        row.DownLevelButton = w.Button(header, "▼", Palette.Neutral, 30f);
        row.DeleteLevelButton = w.Button(header, "x", Palette.Heart, 30f);
        var subLevels = Cell("Sub-levels", root, 0f);
        // The cell asks for no height of its own and stretches into what the header and the add
        // button leave, which keeps the add button below the sub-levels.
        subLevels.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        Column(subLevels, Spacing);
        row.SubLevelsRoot = subLevels;
        row.SubLevelButtonTemplate = SubLevelButton(w);
        row.AddSubLevelButton = w.Button(root, "+ Sub-level", Palette.Neutral, 120f);
        // The part that does not depend on sub-levels: the header and the add button, plus 3 * 4 +
        // 2 * 5 = 22 units of gaps and padding.
        row.BaseHeight = 2 * RowHeight + 3 * Spacing + 2 * Padding;
        // One gap is counted with each button, so three sub-levels come to 3 * (2 * RowHeight +
        // 16) = 6 * RowHeight + 48.
        row.SubLevelHeight = SubLevelHeight + Spacing;
    }, rect: true);

    private static Template SubLevelButton(EditorWidgets w) => new("Sub-level Button", root =>
    {
        var element = root.AddComponent<LayoutElement>();
        // The minimum equals the preferred height, so the layout cannot squeeze a button when the
        // row is short of space.
        element.PreferredHeight = element.MinHeight = SubLevelHeight;
        var button = root.AddComponent<SubLevelButton>();
        button.LevelBackground = Picture(root, w.Art.Well, ListColors.NotSelected, sliced: true);
        // This replaces the zero padding passed to Column; the 4 units above and below are the
        // ones SubLevelHeight counts.
        Column(root, Spacing, 0f).Padding = new RectOffset(8, 4, Spacing, Spacing);
        var first = Row("Name", root, spacing: Spacing);
        button.LevelButton = w.Button(first, string.Empty, Palette.Neutral, 112f);
        button.LevelText = button.LevelButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        // The component sits on the Name row, the parent of the moves caption, count and input,
        // and the button reaches those through SubMovesGroup.
        var moves = first.AddComponent<SubMovesGroup>();
        Caption(first, "Moves", 54f).Color = Palette.TextLight;
        moves.SubMovesText = Caption(first, "0", 40f, bold: true);
        moves.SubMovesText.Color = Palette.TextLight;
        moves.MovesInputField = w.Input(first, 70f, type: Platform.UI.Controls.InputContentType.Standard);
        button.SubMovesGroup = moves;
        var second = Row("Actions", root, spacing: Spacing);
        button.UpLevelButton = w.Button(second, "▲", Palette.Neutral, 30f);
        button.DownLevelButton = w.Button(second, "▼", Palette.Neutral, 30f);
        button.DeleteLevelButton = w.Button(second, "x", Palette.Heart, 30f);
        Caption(second, "To level", 70f).Color = Palette.TextLight;
        button.LevelInputField = w.Input(second, 56f);
        button.SetLevelButton = w.Button(second, "Copy", Palette.Neutral, 70f);
    }, rect: true);

    /// <summary>The rules window over a dimmed screen; a press on the dimmer closes it too.</summary>
    public static Template InfoWindow(EditorWidgets w) => new("Rules Window", root =>
    {
        var rect = root.RectTransform!;
        // Anchors at opposite corners with zero offsets make the window fill its parent at
        // whatever size that has, so the dimmer leaves no uncovered edge.
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.OffsetMin = rect.OffsetMax = System.Numerics.Vector2.Zero;
        var panel = root.AddComponent<InfoPanel>();
        // The button goes on the full-size root, not on a child, so the whole dimmed area takes
        // the press.
        panel.BackgroundClose = UiNodes.Button<Platform.UI.Controls.Button>(root, w.Art.Well, Color.Black with { A = 0.45f });
        var card = Centred("Card", root, new System.Numerics.Vector2(760f, 340f));
        Picture(card, w.Art.Panel, Color.White, sliced: true);
        Column(card, 8f, 16f);
        var header = Row("Header", card);
        Heading(header, "Rules").SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        panel.CloseButton = w.Button(header, "Close", Palette.Neutral, 90f);
        var body = Cell("Text", card, 0f);
        body.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        panel.InfoText = Text(body, "No rules are set", FontSize, Palette.TextDark, alignment: TextAnchor.UpperLeft);
    }, rect: true);

    /// <summary>A result row as tall as its checks: the number, then every line of the log.</summary>
    public static Template ValidateRow(EditorWidgets w) => new("Validate Row", root =>
    {
        root.AddComponent<LayoutElement>();
        var row = root.AddComponent<ValidateLevelInfo>();
        row.Background = Picture(root, w.Art.Well, Color.White, sliced: true);
        // The uniform padding of 6 is replaced at once by separate values for the sides.
        Column(root, 2f, 6f).Padding = new RectOffset(10, 10, 6, 8);
        row.LevelNumberText = Caption(root, string.Empty, bold: true);
        // The height is -1 where other cells pass a number, which leaves it to the log's text to
        // decide how tall the row becomes.
        var log = Cell("Log", root, -1f);
        row.LevelLogText = Text(log, string.Empty, 15f, Palette.TextDark, alignment: TextAnchor.UpperLeft);
    }, rect: true);
}
