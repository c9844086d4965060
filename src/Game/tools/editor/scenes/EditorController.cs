/*
 * Connects the editor's panels to a list of stored levels and does the editing in a working copy.
 * Panel events arrive at the On... handlers; showing a level clones it into CurrentLevel, and
 * InitializeLevel passes that copy to the panels. Grid edits change the working copy, and
 * OnSaveCurrentLevel writes the selected sub-level back to the stored list, which opening and
 * saving exchange with a folder. Construct must run before Initialize, which subscribes the
 * handlers and shows the first level; Dispose unsubscribes them. Adding, deleting and moving
 * levels also keep the names in step with the positions.
 */
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tools.Editor.Curve;
using Dunmere.Game.Tools.Editor.Files;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Scenes;

/// <summary>
/// The editor's state: the stored levels of the folder, the selected level and sub-level, and a working copy of the
/// selected level that the grid edits. Level <c>i</c> is always named "level_i"; the editor always holds a level.
/// </summary>
public sealed class EditorController : IInitializable, IDisposable
{
    private const string NamePrefix = "level_";

    /// <summary>
    /// The stored levels, which a folder save writes. Edits to a cloned working copy arrive here
    /// only through SaveCurrentLevel.
    /// </summary>
    private readonly List<EditorLevel> _levels = [];
    private LevelsConfig _levelsConfig = new();
    private EditorSettingsPanel _editorSettingsPanel = null!;
    private EditorLevelsPanel _editorLevelsPanel = null!;
    private GridSettings _gridSettings = null!;
    private GridCellsController _gridCellsController = null!;
    private WeightsPanel _weightsPanel = null!;
    private WeightCurvePanel _weightCurvePanel = null!;
    private DDACommonSettingPanel _ddaCommonSettingPanel = null!;
    private Spiner _spin = null!;

    // The folder the list was opened from or saved to last, or the field's first text for the blank list of a new
    // scene, which belongs to no folder yet.
    private string _listFolder = string.Empty;
    /// <summary>
    /// False until an open or save succeeds; while false, IsListFolder matches no folder, even one
    /// equal to _listFolder.
    /// </summary>
    private bool _listFromFolder;

    public IReadOnlyList<EditorLevel> Levels => _levels;

    /// <summary>The list as it will be saved: the levels' entries in their current order.</summary>
    public LevelsConfig LevelsConfig => Synced();

    /// <summary>The working copy of the level shown.</summary>
    public EditorLevel CurrentLevel { get; private set; } = null!;

    public int SelectedLevel { get; private set; }

    public int SelectedSubLevel { get; private set; }

    /// <summary>The sub-level the grid shows, in the working copy.</summary>
    public LevelData CurrentSubLevel => CurrentLevel.Info.SubLevels[SelectedSubLevel];

    /// <summary>The open or save under way, if any.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    [Inject]
    public void Construct(EditorSettingsPanel editorSettingsPanel, EditorLevelsPanel editorLevelsPanel, GridSettings gridSettings,
        GridCellsController gridCellsController, WeightsPanel weightsPanel, WeightCurvePanel weightCurvePanel, Spiner spin,
        DDACommonSettingPanel ddaCommonSettingPanel)
    {
        _editorSettingsPanel = editorSettingsPanel;
        _editorLevelsPanel = editorLevelsPanel;
        _gridSettings = gridSettings;
        _gridCellsController = gridCellsController;
        _weightsPanel = weightsPanel;
        _weightCurvePanel = weightCurvePanel;
        _spin = spin;
        _ddaCommonSettingPanel = ddaCommonSettingPanel;
    }

    public void Initialize()
    {
        // The handlers are attached before the first level is shown, so anything the panels raise
        // during that display reaches them. Each subscription has its counterpart in Dispose; add
        // or remove them in pairs.
        _gridSettings.OnChangeGridSize += OnChangeGridSize;
        _editorSettingsPanel.OnSaveLevel += OnSaveCurrentLevel;
        _editorLevelsPanel.OnAddLevel += OnAddLevel;
        _editorLevelsPanel.OnShowLevel += OnShowLevel;
        _editorLevelsPanel.OnDeleteLevel += OnDeleteLevel;
        _editorLevelsPanel.OnOpenLevels += OnOpenLocationSettings;
        _editorLevelsPanel.OnSaveLevels += OnSave;
        _editorLevelsPanel.OnUpLevel += OnUpLevel;
        _editorLevelsPanel.OnDownLevel += OnDownLevel;
        _editorLevelsPanel.OnSetLevelPosition += OnSetLevelPosition;
        _gridSettings.OnRemoveColumn += OnRemoveColumn;
        _gridSettings.OnRemoveRow += OnRemoveRow;
        _gridSettings.OnAddColumn += OnAddColumn;
        _gridSettings.OnAddRow += OnAddRow;
        // Remembered so that a failed first open can restore the field's text.
        _listFolder = Folder;
        LevelsInitialization();
    }

    public void Dispose()
    {
        _gridSettings.OnChangeGridSize -= OnChangeGridSize;
        _editorSettingsPanel.OnSaveLevel -= OnSaveCurrentLevel;
        _editorLevelsPanel.OnAddLevel -= OnAddLevel;
        _editorLevelsPanel.OnShowLevel -= OnShowLevel;
        _editorLevelsPanel.OnDeleteLevel -= OnDeleteLevel;
        _editorLevelsPanel.OnOpenLevels -= OnOpenLocationSettings;
        _editorLevelsPanel.OnSaveLevels -= OnSave;
        _editorLevelsPanel.OnUpLevel -= OnUpLevel;
        _editorLevelsPanel.OnDownLevel -= OnDownLevel;
        _editorLevelsPanel.OnSetLevelPosition -= OnSetLevelPosition;
        _gridSettings.OnRemoveColumn -= OnRemoveColumn;
        _gridSettings.OnRemoveRow -= OnRemoveRow;
        _gridSettings.OnAddColumn -= OnAddColumn;
        _gridSettings.OnAddRow -= OnAddRow;
    }

    /// <summary>A blank sub-level: no goals, tiles or weights, every cell Empty with no overlay kind set.</summary>
    public static LevelData FillLevelData(int rows, int columns)
    {
        var blank = new CellData { CellType = CellType.Empty, FeatAffected = CellType.None };
        var level = new LevelData { Columns = columns, Rows = rows, DropParams = [], OtherDropParams = [], TileParams = [] };
        // Cells is a list of columns, each holding one cell per row, so a cell is at
        // Cells[x][row]; 6 rows by 4 columns gives 4 lists of 6.
        for (var x = 0; x < columns; x++) level.InitialValues.Cells.Add(Enumerable.Repeat(blank, rows).ToList());
        return level;
    }

    private void LevelsInitialization()
    {
        if (_levels.Count == 0) CreateLevel();
        SelectedLevel = SelectedSubLevel = 0;
        InitializeLevel(_levels[0].DeepClone());
    }

    /// <summary>
    /// The selection is set before InitializeLevel because CurrentSubLevel indexes with it. A fresh
    /// clone replaces the working copy, so edits held only in the old copy are dropped.
    /// </summary>
    public void OnShowLevel(int level, int subLevel)
    {
        SelectedLevel = level;
        SelectedSubLevel = subLevel;
        InitializeLevel(_levels[level].DeepClone());
    }

    private void InitializeLevel(EditorLevel level)
    {
        // CurrentSubLevel, and any handler a panel calls back during these updates, reads
        // CurrentLevel, so it is assigned before the panels are filled.
        CurrentLevel = level;
        var subLevel = CurrentSubLevel;
        _gridSettings.UpdateGridSettings((subLevel.Rows, subLevel.Columns));
        _editorSettingsPanel.UpdateSettings(subLevel);
        _editorLevelsPanel.UpdateData(_levels, SelectedLevel);
        // The list may have shown another level meanwhile (its fallback to the first): draw what it showed last.
        _gridCellsController.DrawGrid(CurrentSubLevel);
        _weightCurvePanel.UpdateCurve(CurrentSubLevel);
        _ddaCommonSettingPanel.UpdateData(_levelsConfig);
    }

    private void CreateLevel()
    {
        var settings = new LevelsConfig.LevelSettings { LevelName = GetAvailableName() };
        var info = new LevelInfo();
        info.SubLevels.Add(FillLevelData(6, 6));
        SelectedLevel = _levels.Count;
        SelectedSubLevel = 0;
        var level = new EditorLevel(settings, info);
        _levels.Add(level);
        CurrentLevel = level;
    }

    // Levels are named by their index; a folder opened with other names must still get a name none has.
    private string GetAvailableName()
    {
        // Counting starts at the next index, so a list named by position gets its regular name at
        // once; with 2 levels, one of them already "level_2", the result is "level_3".
        var counter = _levels.Count;
        while (IndexOf(NamePrefix + counter) >= 0) counter++;
        return NamePrefix + counter;
    }

    public void OnAddLevel()
    {
        CreateLevel();
        // A new level's working copy is its stored pair: its grid edits go straight into the stored level.
        InitializeLevel(CurrentLevel);
    }

    public void OnSaveCurrentLevel()
    {
        // Storing comes first because it also replaces the DDACommonSettings that the panel is
        // then given through _levelsConfig.
        SaveCurrentLevel();
        _editorLevelsPanel.UpdateVisualizeInfo();
        _ddaCommonSettingPanel.UpdateData(_levelsConfig);
    }

    /// <summary>
    /// Copies back just the selected sub-level: moves, weights and tasks are read from the panels,
    /// cells from the grid, and the size from the working copy, where row and column changes are
    /// made.
    /// </summary>
    private void SaveCurrentLevel()
    {
        var stored = _levels[SelectedLevel].Info.SubLevels[SelectedSubLevel];
        var working = CurrentSubLevel;
        var tiles = _weightsPanel.GetWeightTileParams();
        var others = _weightsPanel.GetWeightOtherParams();
        working.InitialValues.Cells = _gridCellsController.GetInitial();
        // When the working copy is a clone, this second clone keeps later painting in it from
        // reaching the stored cells.
        stored.InitialValues = working.InitialValues.DeepClone();
        stored.SubLevelMoves = _editorLevelsPanel.GetSubLevelMoves();
        // DropParams and TileParams are parallel lists: entry i of one is the weight of the tile
        // at entry i of the other, so both are taken from the same sequence.
        stored.DropParams = tiles.Select(t => t.Weight).ToList();
        stored.TileParams = tiles.Select(t => t.Tile).ToList();
        stored.OtherDropParams = new Dictionary<CellType, int>(others);
        stored.Tasks = _editorSettingsPanel.TasksData.DeepClone();
        stored.Columns = working.Columns;
        stored.Rows = working.Rows;
        _levelsConfig.DDACommonSettings = _ddaCommonSettingPanel.GetDDASettings().DeepClone();
        SaveCurveProgress(stored);
    }

    /// <summary>
    /// The widest choice wins: all levels, then all sub-levels of the selected level, then just the
    /// stored one. With both flags set, ShouldApplyAllStages is not consulted.
    /// </summary>
    private void SaveCurveProgress(LevelData stored)
    {
        var curve = _weightCurvePanel.CurveProgressData.DeepClone();
        if (_weightCurvePanel.ShouldApplyAllLevels)
        {
            foreach (var subLevel in _levels.SelectMany(level => level.Info.SubLevels)) subLevel.CurveProgressData = curve;
        }
        else if (_weightCurvePanel.ShouldApplyAllStages)
        {
            foreach (var subLevel in _levels[SelectedLevel].Info.SubLevels) subLevel.CurveProgressData = curve;
        }
        else
        {
            stored.CurveProgressData = curve;
        }
    }

    public void OnChangeGridSize((int Rows, int Columns) size)
    {
        var working = CurrentSubLevel;
        // An unchanged size must stop here, because a real change replaces the sub-level with a
        // blank one and loses what was painted; going from 6 by 6 to 6 by 7 starts empty.
        if (size.Rows == working.Rows && size.Columns == working.Columns) return;
        var blank = FillLevelData(size.Rows, size.Columns);
        CurrentLevel.Info.SubLevels[SelectedSubLevel] = blank;
        _gridCellsController.DrawGrid(blank);
    }

    public void OnAddColumn(int column)
    {
        var working = TakePainting();
        working.Columns++;
        // Columns from this index on move one place up, and an index equal to the old column count
        // appends. The new list gets Rows cells to match the others.
        working.InitialValues.Cells.Insert(column, Enumerable.Range(0, working.Rows).Select(_ => new CellData { CellType = CellType.Empty }).ToList());
        RedrawWorking();
    }

    public void OnAddRow(int row)
    {
        var working = TakePainting();
        working.Rows++;
        // Every column list receives one cell at the same index, which keeps them all Rows long.
        foreach (var cells in working.InitialValues.Cells) cells.Insert(row, new CellData { CellType = CellType.Empty });
        RedrawWorking();
    }

    public void OnRemoveColumn(int column)
    {
        var working = TakePainting();
        working.Columns--;
        working.InitialValues.Cells.RemoveAt(column);
        RedrawWorking();
    }

    public void OnRemoveRow(int row)
    {
        var working = TakePainting();
        foreach (var cells in working.InitialValues.Cells) cells.RemoveAt(row);
        working.Rows--;
        RedrawWorking();
    }

    /// <summary>The working sub-level with the grid as painted, so a row or column change keeps what is on screen.</summary>
    private LevelData TakePainting()
    {
        var working = CurrentSubLevel;
        working.InitialValues.Cells = _gridCellsController.GetInitial();
        return working;
    }

    /// <summary>
    /// The working size is already updated when the grid settings are told of it, so an
    /// OnChangeGridSize raised with that size returns early instead of blanking the sub-level.
    /// </summary>
    private void RedrawWorking()
    {
        var working = CurrentSubLevel;
        _gridSettings.UpdateGridSettings((working.Rows, working.Columns));
        _gridCellsController.DrawGrid(working);
    }

    private void ChangeLevelData(int levelIndex) => _levels[levelIndex].Settings.LevelName = NamePrefix + levelIndex;

    /// <summary>
    /// Restores the naming rule from the first shifted position to the end; entries before it did
    /// not move.
    /// </summary>
    private void RenameFrom(int first)
    {
        for (var i = first; i < _levels.Count; i++) ChangeLevelData(i);
    }

    private int IndexOf(string levelName) => _levels.FindIndex(level => level.Settings.LevelName == levelName);

    public void OnDeleteLevel(string levelName)
    {
        var k = IndexOf(levelName);
        // The last remaining level can't be deleted, which keeps a level to show; an unknown name
        // changes nothing.
        if (_levels.Count < 2 || k < 0) return;
        _levels.RemoveAt(k);
        RenameFrom(k);
        // The level that moved into the gap is selected, or the new last one: deleting index 2 of
        // 3 selects 1.
        var selected = Math.Min(k, _levels.Count - 1);
        SelectedLevel = selected;
        OnShowLevel(selected, 0);
    }

    public void OnSetLevelPosition(string levelName, int position)
    {
        var k = IndexOf(levelName);
        if (_levels.Count < 2 || position < 0 || position >= _levels.Count || k < 0) return;
        var level = _levels[k];
        _levels.RemoveAt(k);
        // The position is the final index, so it needs no adjustment after the removal: moving
        // index 0 to 2 turns A, B, C into B, C, A.
        _levels.Insert(position, level);
        // Every index between the two positions has shifted, so renaming starts at the lower one:
        // a move from 4 to 1 renames from 1.
        RenameFrom(Math.Min(k, position));
        _editorLevelsPanel.SetLevelInfosButtonsPosition(k, position, _levels);
        OnShowLevel(position, 0);
    }

    /// <summary>
    /// Up means one index higher, so "level_1" becomes "level_2".
    /// </summary>
    public void OnUpLevel(string levelName) => Swap(levelName, +1);

    public void OnDownLevel(string levelName) => Swap(levelName, -1);

    private void Swap(string levelName, int step)
    {
        var k = IndexOf(levelName);
        var partner = k + step;
        // An unknown name needs its own test: k is -1, and with a step of +1 the partner is 0,
        // which passes the range test.
        if (_levels.Count < 2 || k < 0 || partner < 0 || partner >= _levels.Count) return;
        (_levels[k], _levels[partner]) = (_levels[partner], _levels[k]);
        ChangeLevelData(partner);
        ChangeLevelData(k);
        _editorLevelsPanel.SetLevelInfosButtonsPosition(k, partner, _levels);
        // The selection follows its level: if it was one of the two, it is shown again at its new
        // index; otherwise the selection and the working copy stay as they are.
        if (SelectedLevel == k) OnShowLevel(partner, 0);
        else if (SelectedLevel == partner) OnShowLevel(k, 0);
    }

    public void OnOpenLocationSettings() => Pending = OpenChecked(Folder);

    public void OnSave() => Pending = SaveAsked(Folder);

    private string Folder => _editorLevelsPanel.PathConfigsInputField.Content;

    private StatusLine Status => _editorLevelsPanel.Status;

    private async Task OpenAsync(string folder)
    {
        // Both files are read and checked first: a bad folder leaves the editor as it was.
        var (config, levels) = await EditorLevelFolder.ReadAsync(folder);
        _editorLevelsPanel.ResetPanel();
        _levels.Clear();
        _levels.AddRange(levels);
        _levelsConfig = config;
        BelongsTo(folder);
        // Until this call, the selection and CurrentLevel still belong to the previous list.
        OnShowLevel(0, 0);
        Status.Say($"Opened {Count(_levels.Count)} from '{folder}'.");
    }

    private async Task SaveAsync(string folder)
    {
        // The stored levels are written, so grid edits in a cloned working copy are included only
        // after OnSaveCurrentLevel.
        await EditorLevelFolder.WriteAsync(folder, Synced(), _levels);
        BelongsTo(folder);
        Status.Say($"Saved {Count(_levels.Count)} to '{folder}'.");
    }

    /// <summary>A save over levels this list was not opened from (or saved to) waits for the designer's word.</summary>
    private async Task SaveAsked(string folder)
    {
        // A null from HeldLevels leaves nothing to ask about, and the save goes straight on.
        if (!IsListFolder(folder) && EditorLevelFolder.HeldLevels(folder) is { } held)
        {
            var question = $"'{folder}' holds {held} that this list was not opened from. Replace them with this list's {Count(_levels.Count)}?";
            if (!await _editorLevelsPanel.Confirm.Ask(question))
            {
                Status.Say($"Nothing was saved; '{folder}' keeps its levels.");
                return;
            }
        }

        await RunLocked("save", folder, SaveAsync);
    }

    private async Task OpenChecked(string folder)
    {
        if (await RunLocked("open", folder, OpenAsync)) return;
        // The list stays as it was, so the field names its folder again: a save goes where the list came from.
        _editorLevelsPanel.PathConfigsInputField.SetTextWithoutNotify(_listFolder);
    }

    private void BelongsTo(string folder)
    {
        _listFolder = folder;
        _listFromFolder = true;
    }

    private bool IsListFolder(string folder) => _listFromFolder && EditorLevelFolder.SameFolder(_listFolder, folder);

    private static string Count(int levels) => levels == 1 ? "1 level" : $"{levels} levels";

    /// <summary>
    /// Refills the existing config instead of making a new one, so its DDACommonSettings stay. It
    /// holds the levels' own Settings objects, and callers receive the live config, not a copy.
    /// </summary>
    private LevelsConfig Synced()
    {
        _levelsConfig.Levels.Clear();
        foreach (var level in _levels) _levelsConfig.Levels.Add(level.Settings);
        return _levelsConfig;
    }

    /// <summary>Runs a file operation with the busy indicator shown and input locked; a failure is said with the folder.</summary>
    /// <returns>false when it failed.</returns>
    private async Task<bool> RunLocked(string what, string folder, Func<string, Task> operation)
    {
        var done = false;
        _spin.SceneObject.SetActive(true);
        using (InputUtility.DisableEventSystem())
        {
            try
            {
                await operation(folder);
                done = true;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
            {
                // File, format, permission and argument errors end here with done still false;
                // other exceptions pass on to whoever awaits the task.
                Status.Refuse($"Can't {what} the levels of '{folder}': {e.Message}");
            }
        }

        _spin.SceneObject.SetActive(false);
        return done;
    }
}
