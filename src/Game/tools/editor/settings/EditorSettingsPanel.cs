/*
 * Joins the four palettes, the weights and the goals of the level editor. Construct receives the
 * panels, Initialize subscribes to their events and Dispose undoes that. Palette clicks end in
 * SelectedCellButton, which the weights' add button later reads to decide which row to add.
 * Loading a sub-level goes the other way: UpdateSettings clears both lists, adds the weight rows
 * and then the goals. Saving is only announced through OnSaveLevel; no data is written here.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.Editor.Goals;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>
/// The settings side: loads a sub-level's weights and goals, remembers the brush chosen last in any palette,
/// turns the weights' add button into a row for that brush, switches the tile category and passes on the save.
/// </summary>
public sealed class EditorSettingsPanel : Component, IInitializable, IDisposable
{
    private TilesSelectablePanel _tilesPanel = null!;
    private ObstacleSelectablePanel _obstaclesPanel = null!;
    private WeightsPanel _weightsPanel = null!;
    private TasksPanel _tasksPanel = null!;
    private BoostersSelectablePanel _boostersPanel = null!;
    private FeatSelectablePanel _featsPanel = null!;

    // The scene elements.
    public Button SaveButton { get; set; } = null!;
    public Dropdown TileCategoryDropdown { get; set; } = null!;

    /// <summary>The brush: the palette button chosen last, or none.</summary>
    public SelectableEditorButton? SelectedCellButton { get; private set; }

    /// <summary>
    /// Keeps its default until the drop-down reports a change, since Initialize fills the drop-down
    /// without setting this.
    /// </summary>
    public TileCategoryType CurrentTileCategory { get; private set; }

    public List<TaskData> TasksData => _tasksPanel.TasksData;

    public event Action? OnSaveLevel;

    [Inject]
    public void Construct(TilesSelectablePanel tilesPanel, ObstacleSelectablePanel obstaclesPanel, WeightsPanel weightsPanel, TasksPanel tasksPanel,
        BoostersSelectablePanel boostersPanel, FeatSelectablePanel featsPanel)
    {
        _tilesPanel = tilesPanel;
        _obstaclesPanel = obstaclesPanel;
        _weightsPanel = weightsPanel;
        _tasksPanel = tasksPanel;
        _boostersPanel = boostersPanel;
        _featsPanel = featsPanel;
    }

    /// <summary>
    /// Needs the panels from Construct. The drop-down is filled before its handler is attached, so
    /// filling it can't reach OnTileCategoryTypeDropdownChange.
    /// </summary>
    public void Initialize()
    {
        UiHelper.InitDropDownWithEnum(TileCategoryDropdown, TileCategoryType.None);
        TileCategoryDropdown.OnValueChanged += OnTileCategoryTypeDropdownChange;
        SaveButton.OnClick += OnClickSaveLevel;
        // One handler serves all four palettes, so a choice in one also clears the mark left in
        // another.
        foreach (var palette in Palettes) palette.OnSelectButton += OnSelectButton;
        _weightsPanel.OnAddButtonClick += OnAddWeightClick;
    }

    /// <summary>
    /// Mirrors Initialize line by line; a subscription added there needs its removal here, or the
    /// panels keep calling this one.
    /// </summary>
    public void Dispose()
    {
        TileCategoryDropdown.OnValueChanged -= OnTileCategoryTypeDropdownChange;
        SaveButton.OnClick -= OnClickSaveLevel;
        foreach (var palette in Palettes) palette.OnSelectButton -= OnSelectButton;
        _weightsPanel.OnAddButtonClick -= OnAddWeightClick;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Shows a sub-level's weights, then its goals, which find the tile rows they name.</summary>
    public void UpdateSettings(LevelData levelData)
    {
        // The load methods only append, so without the reset the rows of the previous sub-level
        // would remain.
        ResetSettingsPanels();
        LoadSettingsPanels(levelData);
    }

    public void ResetSettingsPanels()
    {
        _weightsPanel.ClearWeights();
        _tasksPanel.ClearTasks();
    }

    public void LoadSettingsPanels(LevelData levelData)
    {
        LoadWeightPanel(levelData);
        LoadTasksPanel(levelData);
    }

    /// <summary>The tile rows in the tile list's order, then the other drops; a weight the file lacks stays the default.</summary>
    public void LoadWeightPanel(LevelData levelData)
    {
        // TileParams and DropParams are matched by index. With five tiles and three weights, rows
        // 0 to 2 get theirs and rows 3 and 4 keep the default; weights beyond the last tile are
        // not read.
        for (var i = 0; i < levelData.TileParams.Count; i++)
        {
            var key = WeightKey.Of(levelData.TileParams[i]);
            _weightsPanel.AddWeightSection(key);
            if (i < levelData.DropParams.Count) SetWeight(key, levelData.DropParams[i]);
        }

        foreach (var (cell, weight) in levelData.OtherDropParams)
        {
            var key = WeightKey.Of(cell);
            _weightsPanel.AddWeightSection(key);
            SetWeight(key, weight);
        }
    }

    /// <summary>Every stored goal, past the add button's limit of four too.</summary>
    public void LoadTasksPanel(LevelData levelData)
    {
        foreach (var task in levelData.Tasks)
        {
            // AddTaskObject may add nothing for a task type, which shows as an unchanged count.
            // Going on would then pick the previous goal's row as the last one, or fail on an
            // empty list.
            var count = _tasksPanel.TaskObjects.Count;
            _tasksPanel.AddTaskObject(task.TaskType);
            if (_tasksPanel.TaskObjects.Count == count) continue;
            // Data and row are matched as a pair. A pair with no case here leaves the new row with
            // the settings it was created with.
            switch (task, _tasksPanel.TaskObjects[^1])
            {
                case (DestroyCellsTaskData data, DestroyCellsTaskObject goal):
                    goal.SetSettings(data.CellType, data.CompleteValue, data.IsEndless);
                    break;
                case (RemoveFeatsTaskData data, RemoveFeatsTaskObject goal):
                    goal.SetSettings(data.FeatType, data.CompleteValue, data.IsEndless);
                    break;
                case (CollectRewardsTaskData data, CollectRewardsTaskObject goal):
                    goal.SetSettings(data.CellType, data.CompleteValue, data.IsEndless);
                    break;
                case (UpdateCellsTaskData data, UpdateCellsTaskObject goal):
                    goal.SetSettings(data.CellType, data.CompleteValue, data.IsEndless);
                    break;
            }
        }
    }

    public void OnSelectButton(SelectableEditorButton button)
    {
        // Clicking the same button again leaves it marked, and a destroyed button is not touched.
        // Choosing tile A and then obstacle B unmarks A and remembers B; marking B is not done
        // here.
        if (SelectedCellButton is { IsDestroyed: false } previous && previous != button) previous.SelectState(false);
        SelectedCellButton = button;
    }

    private IEnumerable<SelectablePanel> Palettes => [_tilesPanel, _obstaclesPanel, _boostersPanel, _featsPanel];

    /// <summary>
    /// Sets the first row with this key and does nothing when there is none.
    /// </summary>
    private void SetWeight(WeightKey key, int weight) => _weightsPanel.AvailableCellWithWeight.Find(row => row.Type == key)?.SetCellWeight(weight);

    private void OnAddWeightClick()
    {
        // The order matters: a tile brush is keyed by its TileType and must be caught before the
        // general case, which looks at CellType. A brush that is neither a tile nor a drop-down
        // reward adds no row.
        switch (SelectedCellButton)
        {
            case null or { IsDestroyed: true }:
                return;
            case TilesSelectableEditorButton tile:
                _weightsPanel.AddWeightSection(WeightKey.Of(tile.TileType));
                break;
            case var button when CellUtilities.IsDropDownReward(button.CellType):
                _weightsPanel.AddWeightSection(WeightKey.Of(button.CellType));
                break;
        }
    }

    private void OnTileCategoryTypeDropdownChange(int index)
    {
        // The option is read by its name, not its position; a name that doesn't parse leaves both
        // the category and the tile palette as they were.
        if (!Enum.TryParse<TileCategoryType>(TileCategoryDropdown.Options[index], out var category)) return;
        CurrentTileCategory = category;
        _tilesPanel.UpdatePanel(category);
    }

    private void OnClickSaveLevel() => OnSaveLevel?.Invoke();
}
