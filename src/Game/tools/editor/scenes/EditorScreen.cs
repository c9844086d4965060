/*
 * Builds the whole editor screen in code and exposes its panels as properties. Build is the single
 * way in: it creates the instance, then adds columns from left to right, each filled by a builder
 * that makes widgets, adds a panel component and stores the widgets in it. The overlays come last
 * so that they are drawn above the columns. Some steps depend on earlier ones: the grid's save
 * button goes to the settings panel, which must exist before the brushes are built. The builders
 * share only the widget factory and these properties.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Goals;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Game.Tools.Editor.Look.EditorWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.Editor.Scenes;

/// <summary>
/// The editor's screen, laid out for a 2000 by 1125 canvas that a 1600 by 900 window shows whole: the level list on
/// the left, then the grid with its size settings, the brushes and the defaults, and the selected cell, the drop
/// weights and the goals on the right.
/// </summary>
public sealed partial class EditorScreen
{
    /// <summary>
    /// The columns are placed from this width and the constants below, so changing one of them
    /// moves every column to its right, and the last column takes up the difference.
    /// </summary>
    public const float LayoutWidth = 2000f;
    public const float LayoutHeight = 1125f;
    public const float CellSize = 50f;
    /// <summary>The largest side the sliders offer: what the game plays.</summary>
    public const int MaxGridSide = LevelCheck.MaxBoardSide;

    /// <summary>The largest side drawn at full cell size; a larger grid is drawn smaller to fit the same well.</summary>
    public const int FullSizeSide = 12;
    /// <summary>
    /// Used at the screen's edges, between the columns and between the cards in a column.
    /// </summary>
    private const float Margin = 12f;
    private const float BrushSize = 46f;
    private const float ListWidth = 400f;
    private const float GridWidth = 660f;
    private const float BrushesWidth = 384f;

    /// <summary>
    /// The factory behind the buttons, inputs, toggles, dropdowns and cards; it also holds the art
    /// used for backgrounds.
    /// </summary>
    private readonly EditorWidgets _w;

    /// <summary>
    /// Private, so a screen can only come from Build and callers do not meet one whose panels are
    /// still null.
    /// </summary>
    private EditorScreen(EditorWidgets widgets) => _w = widgets;

    /// <summary>
    /// Each panel is assigned once during Build. The null! initialisers satisfy the compiler only:
    /// reading a panel before its builder has run gives null.
    /// </summary>
    public GridField GridField { get; private set; } = null!;
    public GridSettings GridSettings { get; private set; } = null!;
    public EditorSettingsPanel Settings { get; private set; } = null!;
    public TilesSelectablePanel Tiles { get; private set; } = null!;
    public ObstacleSelectablePanel Obstacles { get; private set; } = null!;
    public BoostersSelectablePanel Boosters { get; private set; } = null!;
    public FeatSelectablePanel Feats { get; private set; } = null!;
    public DefaultDurabilitySettingsPanel DefaultDurability { get; private set; } = null!;
    public ExtraMovesDefaultSettingsPanel DefaultExtraMoves { get; private set; } = null!;
    public DDACommonSettingPanel Dda { get; private set; } = null!;
    public GridCellObjectSettingsPanel CellSettings { get; private set; } = null!;
    public WeightsPanel Weights { get; private set; } = null!;
    public TasksPanel Tasks { get; private set; } = null!;

    /// <summary>Builds the screen under a canvas of its own; the panels still need their collaborators.</summary>
    public static EditorScreen Build(EditorWidgets widgets, SceneObject canvas)
    {
        var screen = new EditorScreen(widgets);
        // The backdrop goes first so that everything else is drawn over it, and it ignores the
        // pointer so that it does not catch presses meant for the screen.
        Picture(Stretched("Backdrop", canvas), widgets.Art.Backdrop, Color.White, raycastTarget: false);
        // The list column spans 12 to 412.
        screen.BuildLevels(Column(canvas, "Levels Column", Margin, ListWidth));
        // Two margins and the list put the grid column at 24 + 400 = 424, ending at 1084.
        var gridColumn = Column(canvas, "Grid Column", Margin * 2 + ListWidth, GridWidth);
        // The save button stands in the grid's header but belongs to the settings panel, which
        // does not exist yet, so it is carried over in a local.
        var save = screen.BuildGrid(gridColumn);
        // Three margins and two columns give 36 + 400 + 660 = 1096, and the column ends at 1480.
        var brushes = Column(canvas, "Brushes Column", Margin * 3 + ListWidth + GridWidth, BrushesWidth);
        // Must come before BuildBrushes, which writes the tile category dropdown into Settings.
        screen.Settings = brushes.AddComponent<EditorSettingsPanel>();
        screen.Settings.SaveButton = save;
        screen.BuildBrushes(brushes);
        // The start is 48 + 400 + 660 + 384 = 1492, and the width is what remains up to the right
        // margin: 2000 - 12 - 1492 = 496.
        const float settingsX = Margin * 4 + ListWidth + GridWidth + BrushesWidth;
        screen.BuildSettings(Column(canvas, "Settings Column", settingsX, LayoutWidth - Margin - settingsX));
        // Same position and width as the grid column. Being added later, the results are drawn
        // over the grid.
        screen.BuildValidation(canvas, Margin * 2 + ListWidth, GridWidth);
        screen.BuildSpinner(canvas);
        // Comes after BuildLevels, which creates the Levels panel that receives the dialog, and
        // after the spinner, so that the dialog is drawn on top.
        screen.BuildConfirm(canvas);
        return screen;
    }

    /// <summary>
    /// Makes a column of fixed width that follows the canvas's height. Both anchors lie on the left
    /// edge, so x and width are plain canvas units; vertically the anchors span the canvas and the
    /// offsets cut a margin off each end, leaving 1125 - 24 = 1101 units at the layout's height.
    /// </summary>
    private static SceneObject Column(SceneObject canvas, string name, float x, float width)
    {
        var column = Node(name, canvas).RectTransform!;
        column.AnchorMin = new Vector2(0, 0);
        column.AnchorMax = new Vector2(0, 1);
        column.Pivot = new Vector2(0, 0.5f);
        column.OffsetMin = new Vector2(x, Margin);
        column.OffsetMax = new Vector2(x + width, -Margin);
        // The class name is needed here: a bare Column would mean this class's own method, which
        // hides the statically imported one.
        EditorWidgets.Column(column.SceneObject, Margin);
        return column.SceneObject;
    }

    /// <summary>The grid's card; answers its save button.</summary>
    private Button BuildGrid(SceneObject column)
    {
        var card = _w.Card("Sub-level", column, 0f);
        // The only card in its column, stretched over the full height.
        card.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var header = Row("Header", card);
        Heading(header, "Sub-level").SceneObject.GetComponent<LayoutElement>()!.PreferredWidth = 110f;
        // An empty caption that takes the spare width; it holds the save button at the right and
        // is filled through GridField.GridInfoTxt.
        var info = Caption(header, string.Empty, flexibleWidth: 1f);
        var save = _w.Button(header, "Save sub-level", Palette.Confirm, 150f);

        var board = Cell("Board", card, 0f);
        board.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        // The well is 12 * 50 + 16 = 616 units square, which leaves 8 units around a grid of
        // twelve cells a side.
        var field = Centred("Field", board, new Vector2(FullSizeSide * CellSize + 16f, FullSizeSide * CellSize + 16f));
        Picture(field, _w.Art.Well, Palette.BoardField, sliced: true, raycastTarget: false);
        // A point of zero size at the board's centre, made after the well so that the cells under
        // it are drawn on top.
        var root = Centred("Cells", board, Vector2.Zero);
        GridField = board.AddComponent<GridField>();
        GridField.Root = root;
        // Spacing and size are both 50, so at full size neighbouring cells touch.
        GridField.Offset = (int)CellSize;
        GridField.DefaultSize = (int)CellSize;
        GridField.FullSizeSide = FullSizeSide;
        GridField.GridInfoTxt = info;
        GridSettings = BuildGridSettings(card);
        return save;
    }

    /// <summary>
    /// Fills two rows: one sets both sides with sliders and an Apply button, the other adds or
    /// removes a row or column by the position typed in.
    /// </summary>
    private GridSettings BuildGridSettings(SceneObject card)
    {
        Heading(card, "Grid size");
        var sizes = Row("Sizes", card);
        var settings = card.AddComponent<GridSettings>();
        Caption(sizes, "Rows", 44f);
        // Both sliders start at 1, so a grid without rows or columns cannot be chosen, and they
        // end at the limit that LevelCheck defines.
        settings.RowsSlider = _w.Slider(sizes, 1, MaxGridSide, 150f);
        // Starts empty; the settings component holds it next to the slider whose number it is
        // there to show.
        settings.RowsText = Caption(sizes, string.Empty, 30f, bold: true);
        Caption(sizes, "Columns", 70f);
        settings.ColumnsSlider = _w.Slider(sizes, 1, MaxGridSide, 150f);
        settings.ColumnsText = Caption(sizes, string.Empty, 30f, bold: true);
        settings.ApplyGridSizeButton = _w.Button(sizes, "Apply", Palette.Neutral, 90f);

        var positions = Row("Positions", card);
        Caption(positions, "Row", 40f);
        settings.RowInputField = _w.Input(positions, 50f);
        settings.AddRowButton = _w.Button(positions, "+ Row", Palette.Neutral, 76f);
        settings.RemoveRowButton = _w.Button(positions, "- Row", Palette.Buy, 76f);
        Caption(positions, "Column", 66f);
        settings.ColumnInputField = _w.Input(positions, 50f);
        settings.AddColumnButton = _w.Button(positions, "+ Column", Palette.Neutral, 96f);
        settings.RemoveColumnButton = _w.Button(positions, "- Column", Palette.Buy, 96f);
        return settings;
    }

    /// <summary>
    /// Needs Settings to be assigned already. From top to bottom it adds four palettes, the two
    /// defaults and the difficulty limits.
    /// </summary>
    private void BuildBrushes(SceneObject column)
    {
        var card = _w.Card("Brushes", column, 0f);
        card.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var tiles = Row("Tiles Header", card);
        Heading(tiles, "Tiles").SceneObject.GetComponent<LayoutElement>()!.PreferredWidth = 70f;
        Caption(tiles, "Category", 76f);
        // Belongs to the settings panel although it stands in the heading of the tiles palette.
        Settings.TileCategoryDropdown = _w.Dropdown(tiles, 200f);
        // The last argument is how many lines of brushes the card makes room for, so a palette
        // that outgrows its lines needs a higher number here.
        Tiles = BrushPalette<TilesSelectablePanel>(card, "Tiles", 2);
        Heading(card, "Obstacles");
        Obstacles = BrushPalette<ObstacleSelectablePanel>(card, "Obstacles", 3);
        Heading(card, "Boosters");
        Boosters = BrushPalette<BoostersSelectablePanel>(card, "Boosters", 1);
        Heading(card, "Overlays");
        Feats = BrushPalette<FeatSelectablePanel>(card, "Overlays", 1);

        var durability = Row("Default Durability", card);
        DefaultDurability = durability.AddComponent<DefaultDurabilitySettingsPanel>();
        Caption(durability, "Default durability", 160f);
        // The field starts at 3, and the extra moves below start at 0.
        DefaultDurability.DurabilityInput = _w.Input(durability, 70f, "3");
        var moves = Row("Default Extra Moves", card);
        DefaultExtraMoves = moves.AddComponent<ExtraMovesDefaultSettingsPanel>();
        Caption(moves, "Jelly extra moves", 160f);
        DefaultExtraMoves.ExtraMovesInput = _w.Input(moves, 70f, "0");
        // An empty stretching cell takes the spare height, which keeps the difficulty limits at
        // the bottom of the card.
        Cell("Gap", card, 0f).GetComponent<LayoutElement>()!.FlexibleHeight = 1f;

        Heading(card, "Difficulty limits");
        Dda = card.AddComponent<DDACommonSettingPanel>();
        // The two limits accept fractions, while the tile counts below accept whole numbers only.
        Dda.MinLimit = DdaRow(card, "Min limit", InputContentType.DecimalNumber);
        Dda.MaxLimit = DdaRow(card, "Max limit", InputContentType.DecimalNumber);
        Dda.TaskTileLimit = DdaRow(card, "Goal tiles", InputContentType.IntegerNumber);
        Dda.NonTaskTileLimit = DdaRow(card, "Other tiles", InputContentType.IntegerNumber);
    }

    /// <summary>
    /// Creates a grid of square brushes with the palette component on the same object, so the
    /// container it is given is its own. The brushes themselves are not made here.
    /// </summary>
    private TPalette BrushPalette<TPalette>(SceneObject card, string name, int rows) where TPalette : SelectablePanel, new()
    {
        // Each line takes 46 + 5 units and the last needs no gap after it: one line gives 46, two
        // give 97 and three give 148.
        var container = Cell(name, card, rows * (BrushSize + 5f) - 5f);
        var grid = container.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(BrushSize, BrushSize);
        grid.Spacing = new Vector2(5f, 5f);
        var palette = container.AddComponent<TPalette>();
        palette.CellObjectsContainer = container;
        return palette;
    }

    /// <summary>
    /// Builds one line with a caption, a bold text that starts empty and an input, and returns the
    /// last two as a pair for the DDA panel.
    /// </summary>
    private DDAGroups DdaRow(SceneObject card, string caption, InputContentType type)
    {
        var row = Row(caption, card);
        Caption(row, caption, 110f);
        var info = Caption(row, string.Empty, 80f, bold: true);
        var input = _w.Input(row, 110f, type: type);
        return new DDAGroups(info, input);
    }

    /// <summary>
    /// Stacks three cards. The cell settings take 170 units and the weights 229, so with two gaps
    /// of 12 the goals get 1101 - 423 = 678 units at the layout's height.
    /// </summary>
    private void BuildSettings(SceneObject column)
    {
        CellSettings = BuildCellSettings(column);

        // Five rows show at once; more scroll.
        var weights = _w.Card("Drop Weights", column, 229f);
        var weightsHeader = Row("Header", weights);
        Heading(weightsHeader, "Drop weights").SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        Weights = weights.AddComponent<WeightsPanel>();
        // Placed in the header, so it stays in view while the rows below scroll.
        Weights.AddWeightButton = _w.Button(weightsHeader, "Add brush", Palette.Neutral, 110f);
        Weights.TilesWeightsSettingsContainer = ScrollList(weights, "Rows");
        // The two templates look alike and differ in the component they carry, so each has to go
        // to the property that matches its type.
        Weights.WeightTileSettingsObject = EditorRowTemplates.WeightRow<WeightTileSettingsObject>(_w, "Tile Weight");
        Weights.WeighCellSettingsObject = EditorRowTemplates.WeightRow<WeightCellSettingsObject>(_w, "Drop Weight");

        var goals = _w.Card("Goals", column, 0f);
        // Takes the height left by the two fixed cards above.
        goals.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var goalsHeader = Row("Header", goals);
        Heading(goalsHeader, "Goals").SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        Tasks = goals.AddComponent<TasksPanel>();
        Tasks.TaskTypeDropdown = _w.Dropdown(goalsHeader, 170f);
        Tasks.AddTaskButton = _w.Button(goalsHeader, "Add goal", Palette.Neutral, 100f);
        Tasks.TasksContainer = ScrollList(goals, "Goal List");
        // Fills the dictionary that the panel already owns. The indexer overwrites an entry for
        // the same kind, where Add would throw.
        foreach (var (kind, template) in EditorRowTemplates.Goals(_w)) Tasks.Templates[kind] = template;
    }

    /// <summary>The selected cell's card; while no cell is selected, its hint shows in the panel's place.</summary>
    private GridCellObjectSettingsPanel BuildCellSettings(SceneObject column)
    {
        var place = Cell("Cell Settings", column, 170f);
        Picture(place, _w.Art.Panel, Color.White, sliced: true);
        // Made before the panel, which covers the same place with its own background; hiding the
        // panel is enough to reveal the hint.
        Text(Stretched("Hint", place, 16f), "Right-click a painted cell to edit it", FontSize, Palette.Darker(Palette.PanelEdge, 0.45f));
        var card = Stretched("Panel", place);
        Picture(card, _w.Art.Panel, Color.White, sliced: true);
        EditorWidgets.Column(card, 5f, 12f);
        var header = Row("Header", card);
        // The component sits on the covering card rather than on the place around it, so switching
        // off its own object leaves the hint visible.
        var panel = card.AddComponent<GridCellObjectSettingsPanel>();
        panel.TitleText = Heading(header, "Cell");
        panel.TitleText.SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        panel.ApplyButton = _w.Button(header, "Apply", Palette.Confirm, 90f);
        // Room for three lines with two gaps of 5; at two columns that is six sections at once.
        var fields = Cell("Fields", card, 3 * RowHeight + 2 * 5f);
        var grid = fields.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(236f, RowHeight);
        grid.Spacing = new Vector2(10f, 5f);
        // The column count is fixed at two, so sections fill a line from left to right and then
        // start the next.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // The returned section is dropped here, so the panel gets only the dropdown; for the
        // fields below it gets the section as well and can address caption and control as one
        // object.
        Section(fields, "Overlay", out var featType);
        panel.FeatTypeDropdown = featType;
        panel.FeatDurabilitySection = InputField(fields, "Overlay hits", out var featDurability);
        panel.FeatDurabilityInput = featDurability;
        panel.FeatAffectedSection = Section(fields, "Overlay tile", out var featAffected);
        panel.FeatAffectedDropdown = featAffected;
        panel.DurabilitySection = InputField(fields, "Durability", out var durability);
        panel.DurabilityInput = durability;
        panel.CellAffectedSection = Section(fields, "Hit by tile", out var cellAffected);
        panel.CellAffectedDropdown = cellAffected;
        panel.CellLockSection = InputField(fields, "Lock", out var cellLock);
        panel.CellLockInput = cellLock;
        panel.ExtraMovesSection = InputField(fields, "Extra moves", out var extraMoves);
        panel.ExtraMovesInput = extraMoves;
        panel.ExtraCoinSection = InputField(fields, "Extra coins", out var extraCoins);
        panel.ExtraCoinsInput = extraCoins;
        return panel;
    }

    /// <summary>
    /// Returns the whole line and passes the dropdown out separately, since callers need both. The
    /// caption doubles as the object's name.
    /// </summary>
    private SceneObject Section(SceneObject fields, string caption, out Dropdown dropdown)
    {
        var section = Row(caption, fields);
        Caption(section, caption, 100f);
        dropdown = _w.Dropdown(section, 130f);
        return section;
    }

    /// <summary>
    /// The counterpart of Section for a typed value; the caption width of 100 is the same, so the
    /// controls line up in the grid.
    /// </summary>
    private SceneObject InputField(SceneObject fields, string caption, out InputField input)
    {
        var section = Row(caption, fields);
        Caption(section, caption, 100f);
        input = _w.Input(section, 80f);
        return section;
    }

    /// <summary>A list that scrolls when its rows outgrow it; the rows go under the returned content.</summary>
    private SceneObject ScrollList(SceneObject card, string name)
    {
        // No height of its own: the list stretches into what its card has left, so a card needs a
        // height from its column for any rows to show.
        var view = Cell(name, card, 0f);
        view.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var viewport = Stretched("Viewport", view);
        // Invisible, but it gives the viewport a graphic that covers the gaps between rows.
        Picture(viewport, null, Color.Clear);
        // Cuts off rows that reach past the viewport; without it they would be drawn over the rest
        // of the card.
        viewport.AddComponent<RectMask>();
        var content = ScrollContent(view, viewport);
        EditorWidgets.Column(content.SceneObject, 5f);
        // The content grows to the summed height of its rows, which is what gives the scroll its
        // range. Rows therefore have to report a preferred height, as the templates do through
        // their layout elements.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content.SceneObject;
    }
}
