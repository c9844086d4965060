/*
 * Builds the level list's column with the progress curve below it, the validation results, the
 * busy indicator and the confirm dialog. Each builder creates widgets, adds the panel component to
 * their card and stores the widgets in the panel. BuildLevels comes first, since it creates the
 * Levels panel that BuildConfirm later fills in, and it calls BuildCurve itself. The results and
 * the busy indicator are built hidden. The scrolling lists and the column helper come from the
 * other half of the class.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tools.Editor.Checks;
using Dunmere.Game.Tools.Editor.Curve;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Game.Tools.Editor.Look.EditorWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.Editor.Scenes;

/// <summary>The level list's column, the validation's results over the grid, and the busy indicator.</summary>
public sealed partial class EditorScreen
{
    /// <summary>
    /// These properties are null until the builders have run, in spite of the null! initialisers
    /// that quiet the compiler.
    /// </summary>
    public EditorLevelsPanel Levels { get; private set; } = null!;
    public WeightCurvePanel Curve { get; private set; } = null!;
    public Validation Validation { get; private set; } = null!;
    public ValidatePanel ValidatePanel { get; private set; } = null!;
    public Spiner Spinner { get; private set; } = null!;
    public InfoButton Rules { get; private set; } = null!;

    /// <summary>
    /// The list is created anew on each read; BuildLevels reads it once and gives it to the rules
    /// button.
    /// </summary>
    private static IReadOnlyList<string> RulesText =>
    [
        "Level i is always named level_i; moving or deleting a level renames the ones after it",
        "Save sub-level takes the grid, weights, goals, moves and curve into the level; showing another level drops what was not saved",
        "Repeat, complexity and the sub-level buttons change the level at once",
        "Save writes the folder's LevelsConfig.json and Levels.zip; Validate checks what was saved",
    ];

    /// <summary>
    /// Expects a column that already hangs under the canvas, because the rules window's overlay is
    /// taken from the column's parent.
    /// </summary>
    private void BuildLevels(SceneObject column)
    {
        var card = _w.Card("Levels", column, 0f);
        // The card starts at height 0 and takes what the fixed-height curve card leaves in the
        // column.
        card.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var header = Row("Header", card);
        Heading(header, "Levels").SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        Rules = header.AddComponent<InfoButton>();
        Rules.Button = _w.Button(header, "Rules", Palette.Neutral, 80f);
        Rules.InfoPanelTemplate = EditorListTemplates.InfoWindow(_w);
        // The column's parent is the canvas, so the rules window covers the whole screen and not
        // just this column.
        Rules.Overlay = column.Parent!;
        Rules.RulesInfo = RulesText;
        Levels = card.AddComponent<EditorLevelsPanel>();
        var path = Row("Folder", card);
        Caption(path, "Folder", 56f);
        Levels.PathConfigsInputField = _w.Input(path, 0f, type: InputContentType.Standard);
        var pathElement = Levels.PathConfigsInputField.SceneObject.GetComponent<LayoutElement>()!;
        pathElement.FlexibleWidth = 1f;
        Levels.PathConfigsInputField.CharacterLimit = 0;
        // A long path shows its end inside the well, its start clipped.
        var pathLabel = Levels.PathConfigsInputField.TextComponent!;
        // Leaves 8 units free at the right, where the end of the path is kept in view.
        pathLabel.RectTransform.OffsetMax = new Vector2(-8, 0);
        // The mask clips to the input's own rectangle; without it the start of a long path would
        // be drawn over the caption to its left.
        Levels.PathConfigsInputField.SceneObject.AddComponent<RectMask>();
        Levels.PathConfigsInputField.SceneObject.AddComponent<TailInView>().Label = pathLabel;
        var files = Row("Files", card);
        Levels.OpenLevelsButton = _w.Button(files, "Open", Palette.Neutral, 80f);
        Levels.SaveLevelsButton = _w.Button(files, "Save", Palette.Confirm, 80f);
        Levels.AddLevelButton = _w.Button(files, "+ Level", Palette.Neutral, 90f);
        // Held in a local because its owner, the Validation component, is added only at the end;
        // the button is made here to stand last in the Files row.
        var validate = _w.Button(files, "Validate", Palette.Neutral, 100f);
        Levels.Status = StatusLine.Create(card, 2 * RowHeight, 15f);
        var move = Row("Move", card);
        Caption(move, "Move selected to", 150f);
        Levels.LevelsChangePositionPanel = move.AddComponent<LevelsChangePositionPanel>();
        Levels.LevelsChangePositionPanel.LevelPositionInput = _w.Input(move, 70f);
        Levels.LevelsChangePositionPanel.ApplyButton = _w.Button(move, "Move", Palette.Neutral, 80f);
        Levels.LevelsContainer = ScrollList(card, "Level List");
        // The list's view holds its scroll, its viewport the rows.
        Levels.LevelsScroll = Levels.LevelsContainer.Parent!.Parent!.GetComponent<ScrollRect>();
        Levels.LevelTemplate = EditorListTemplates.LevelRow(_w);

        // Sits on the same card as the Levels panel, so both components share one scene object.
        Validation = card.AddComponent<Validation>();
        Validation.ValidateButton = validate;
        BuildCurve(column);
    }

    private void BuildCurve(SceneObject column)
    {
        // A fixed height of two rows plus 24 + 15 + 24 = 63 units; another row of switches needs a
        // larger sum.
        var card = _w.Card("Progress Curve", column, 2 * RowHeight + 24f + 3 * 5f + 24f);
        Heading(card, "Progress curve");
        Curve = card.AddComponent<WeightCurvePanel>();
        var first = Row("Active", card);
        Curve.Toggle = _w.Toggle(first, "Difficulty adjustment on", 260f);
        var second = Row("Apply", card);
        Caption(second, "Save to", 70f);
        Curve.ApplyAllStagesToggle = _w.Toggle(second, "All sub-levels", 140f);
        Curve.ApplyAllLevelsToggle = _w.Toggle(second, "All levels", 120f);
    }

    /// <summary>The results card, over the grid while it is open.</summary>
    private void BuildValidation(SceneObject canvas, float x, float width)
    {
        // Uses the position and width passed in, which Build sets to those of the grid column, so
        // the card hides exactly that column.
        var place = Column(canvas, "Validation", x, width);
        var card = _w.Card("Results", place, 0f);
        card.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var header = Row("Header", card);
        Heading(header, "Validation").SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        // The panel goes on the outer column, not on the card, so the object that is switched off
        // below is the panel's own.
        ValidatePanel = place.AddComponent<ValidatePanel>();
        ValidatePanel.CloseButton = _w.Button(header, "Close", Palette.Neutral, 90f);
        ValidatePanel.ContentRoot = ScrollList(card, "Rows");
        ValidatePanel.RowTemplate = EditorListTemplates.ValidateRow(_w);
        // Hidden only once everything is wired; the panel's references stay valid while it is
        // inactive.
        place.SetActive(false);
    }

    /// <summary>Above the rest of the screen, the busy indicator included.</summary>
    private void BuildConfirm(SceneObject canvas) => Levels.Confirm = ConfirmDialog.Build(_w, canvas, "Replace");

    /// <summary>
    /// The component is placed on the same object that is then hidden, so showing that object
    /// brings up the box, the text and the component together.
    /// </summary>
    private void BuildSpinner(SceneObject canvas)
    {
        var spinner = Centred("Busy", canvas, new Vector2(260f, 70f));
        Picture(spinner, _w.Art.Panel, Color.White, sliced: true);
        Text(spinner, "Working...", 22f, Palette.TextDark, bold: true);
        Spinner = spinner.AddComponent<Spiner>();
        spinner.SetActive(false);
    }
}
