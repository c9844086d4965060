/*
 * Owns the list of goal objects and runs each one from creation to removal. AddTaskObject builds a
 * goal from the template of its kind, lists it, initializes it and listens for its removal
 * request; OnRemoveTask undoes this, whether the goal itself, ClearTasks or a lost tile row asks
 * for it. Initialize and Dispose connect and disconnect the controls and the weights panel, whose
 * row changes lead to UpdateTaskDropdown.
 */
using System.Collections.Immutable;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>
/// The sub-level's goals, one goal object each: at most four added by hand, tile goals kept in step with the tile
/// rows, and read back as goal records in order.
/// </summary>
public sealed class TasksPanel : Component, IInitializable, IDisposable
{
    /// <summary>
    /// Only the add button checks this limit; AddTaskObject does not, so its other callers must
    /// mind the count themselves.
    /// </summary>
    public const int MaxTasks = 4;

    /// <summary>
    /// None is left out and the rest are sorted by value, so Kinds[0] is a real kind to start with.
    /// </summary>
    private static readonly ImmutableArray<TaskType> Kinds = [.. Enum.GetValues<TaskType>().Where(kind => kind != TaskType.None).Order()];

    private IconsConfig _iconsConfig = null!;
    private WeightsPanel _weightsPanel = null!;
    private DiContainer _container = null!;

    // The scene elements.
    public SceneObject TasksContainer { get; set; } = null!;
    public Dropdown TaskTypeDropdown { get; set; } = null!;
    public Button AddTaskButton { get; set; } = null!;

    /// <summary>The template of each goal kind's object.</summary>
    public Dictionary<TaskType, Template> Templates { get; } = [];

    public TaskType CurrentTaskType { get; private set; }

    public List<TaskObject> TaskObjects { get; } = [];

    public List<TaskData> TasksData => GetTasksData();

    [Inject]
    public void Construct(IconsConfig iconsConfig, WeightsPanel weightsPanel, DiContainer container)
    {
        _iconsConfig = iconsConfig;
        _weightsPanel = weightsPanel;
        _container = container;
    }

    public void Initialize()
    {
        TaskTypeDropdown.OnValueChanged += OnTaskTypeDropdownChange;
        AddTaskButton.OnClick += OnClickAddTaskButton;
        UiHelper.InitDropDown(TaskTypeDropdown, Kinds);
        CurrentTaskType = Kinds[0];
        _weightsPanel.OnAddWeight += UpdateTaskDropdown;
        _weightsPanel.OnRemoveWeight += UpdateTaskDropdown;
    }

    public void Dispose()
    {
        TaskTypeDropdown.OnValueChanged -= OnTaskTypeDropdownChange;
        AddTaskButton.OnClick -= OnClickAddTaskButton;
        _weightsPanel.OnAddWeight -= UpdateTaskDropdown;
        _weightsPanel.OnRemoveWeight -= UpdateTaskDropdown;
    }

    public void OnTaskTypeDropdownChange(int index)
    {
        if (Enum.TryParse<TaskType>(TaskTypeDropdown.Options[index], out var kind)) CurrentTaskType = kind;
    }

    public void OnClickAddTaskButton()
    {
        if (TaskObjects.Count >= MaxTasks || CurrentTaskType == TaskType.None) return;
        AddTaskObject(CurrentTaskType);
    }

    public void AddTaskObject(TaskType kind)
    {
        // A kind without a template adds nothing, so the list may stay as it was.
        if (!Templates.TryGetValue(kind, out var template)) return;
        var goal = _container.InstantiateTemplateForComponent<TaskObject>(template, TasksContainer);
        TaskObjects.Add(goal);
        switch (goal)
        {
            // These two goal types have their own initializers; the tile rows are passed here
            // because a tile goal offers its choices from them.
            case DestroyCellsTaskObject destroy:
                destroy.InitializeDestroyCellsTaskObject(_iconsConfig, _weightsPanel.AvailableCellWithWeight);
                break;
            case CollectRewardsTaskObject collect:
                collect.InitializeCollectRewardsTaskObject(_iconsConfig);
                break;
            default:
                goal.InitializeObject(_iconsConfig);
                break;
        }

        goal.OnRemoveTask += OnRemoveTask;
    }

    public void OnRemoveTask(TaskObject goal)
    {
        goal.OnRemoveTask -= OnRemoveTask;
        TaskObjects.Remove(goal);
        goal.SceneObject.Destroy();
    }

    /// <summary>
    /// Takes the last goal each time until none is left, because OnRemoveTask shortens the list and
    /// a foreach over it would throw.
    /// </summary>
    public void ClearTasks()
    {
        while (TaskObjects.Count > 0) OnRemoveTask(TaskObjects[^1]);
    }

    /// <summary>Tile goals follow the tile rows: a goal whose picture lost its row goes with it, the others are rebuilt.</summary>
    public void UpdateTaskDropdown()
    {
        var gone = new List<TaskObject>();
        // Goals on cells that are not tiles do not depend on the rows and are passed over.
        foreach (var goal in TaskObjects.OfType<DestroyCellsTaskObject>().Where(goal => CellUtilities.IsTile(goal.CellType)).ToList())
        {
            if (_weightsPanel.AvailableCellWithWeight.Exists(row => row.Type == WeightKey.Of(goal.TileType))) goal.SetupTilesDropDownMenu();
            else gone.Add(goal);
        }

        // Removal waits until each goal has been checked, and goes through OnRemoveTask so that
        // the handler, the list entry and the scene object go together.
        foreach (var goal in gone) OnRemoveTask(goal);
    }

    /// <summary>
    /// Builds new records from the goals' present state on each call, so editing the returned list
    /// does not change the goals.
    /// </summary>
    public List<TaskData> GetTasksData() => TaskObjects.Select(goal => goal.CreateTaskData()).ToList();
}
