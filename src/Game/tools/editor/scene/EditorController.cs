using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor;

/// <summary>The editor's state: the level list and the level being edited, which at start is a blank one of a 6 by 6 sub-level.</summary>
public sealed class EditorController : IInitializable
{
    private readonly LevelsConfig _levelsConfig = new();
    private EditorSettingsPanel _editorSettingsPanel = null!;
    private GridSettings _gridSettings = null!;
    private GridCellsController _gridCellsController = null!;
    private DDACommonSettingPanel _ddaCommonSettingPanel = null!;

    /// <summary>The working copy of the level shown.</summary>
    public LevelInfo CurrentLevel { get; private set; } = new();

    public int SelectedSubLevel { get; private set; }

    [Inject]
    public void Construct(EditorSettingsPanel editorSettingsPanel, GridSettings gridSettings, GridCellsController gridCellsController, DDACommonSettingPanel ddaCommonSettingPanel)
    {
        _editorSettingsPanel = editorSettingsPanel;
        _gridSettings = gridSettings;
        _gridCellsController = gridCellsController;
        _ddaCommonSettingPanel = ddaCommonSettingPanel;
    }

    public void Initialize()
    {
        var level = new LevelInfo();
        level.SubLevels.Add(FillLevelData(6, 6));
        InitializeLevel(level);
    }

    /// <summary>A blank sub-level: no goals, tiles or weights, every cell Empty with no overlay kind set.</summary>
    public static LevelData FillLevelData(int rows, int columns)
    {
        var blank = new CellData { CellType = CellType.Empty, FeatAffected = CellType.None };
        var level = new LevelData { Columns = columns, Rows = rows, DropParams = [], OtherDropParams = [], TileParams = [] };
        for (var x = 0; x < columns; x++) level.InitialValues.Cells.Add(Enumerable.Repeat(blank, rows).ToList());
        return level;
    }

    private void InitializeLevel(LevelInfo level)
    {
        CurrentLevel = level;
        var subLevel = level.SubLevels[SelectedSubLevel];
        _gridSettings.UpdateGridSettings((subLevel.Rows, subLevel.Columns));
        _editorSettingsPanel.UpdateSettings(subLevel);
        _gridCellsController.DrawGrid(subLevel);
        _ddaCommonSettingPanel.UpdateData(_levelsConfig);
    }
}
