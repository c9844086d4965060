/*
 * Shows one goal's picture and progress on a popup. Initialize sets the goal, draws its progress
 * and starts loading the icon without waiting for it; UpdateProgress can then be called again with
 * a new count, and Dispose drops the goal. Construct must have run first, as the icon load uses
 * the injected services.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>
/// A goal on the level popups: the goal's picture and what is left to do, or, on the lose popup, a done or
/// missed mark.
/// </summary>
public sealed class PopupTaskItem : Component
{
    private IconsConfig _icons = null!;
    private LevelProgressController _progress = null!;

    public Image Icon { get; set; } = null!;

    public Text Counter { get; set; } = null!;

    public SceneObject CompleteIcon { get; set; } = null!;

    public SceneObject FailedIcon { get; set; } = null!;

    public TaskData? Task { get; private set; }

    public int Count { get; private set; }

    /// <summary>
    /// False for an endless goal and for an item without a goal; a count past CompleteValue is as
    /// complete as one that meets it.
    /// </summary>
    public bool IsComplete => Task is { IsEndless: false } task && Count >= task.CompleteValue;

    [Inject]
    public void Construct(IconsConfig icons, LevelProgressController progress)
    {
        _icons = icons;
        _progress = progress;
    }

    public void Initialize(TaskData task, int count, CancellationToken cancellationToken, bool showCompleteStatus)
    {
        Task = task;
        UpdateProgress(count, showCompleteStatus);
        LoadIcon(task, cancellationToken).Forget();
    }

    public void Dispose() => Task = null;

    public void UpdateProgress(int count, bool showCompleteStatus)
    {
        Count = count;
        var complete = IsComplete;
        Counter.SceneObject.SetActive(!showCompleteStatus && !complete);
        FailedIcon.SetActive(showCompleteStatus && !complete);
        CompleteIcon.SetActive(complete);
        if (Task is { } task)
        {
            // The count is what has been done so far: with a CompleteValue of 20 and a count of 14
            // the label reads 6, and past 20 it stays at 0. An endless goal shows the count
            // itself.
            Counter.Content = (task.IsEndless ? count : Math.Max(0, task.CompleteValue - count)).ToString();
        }
    }

    private async Task LoadIcon(TaskData task, CancellationToken cancellationToken)
    {
        Sprite? sprite = task switch
        {
            RemoveFeatsTaskData feats => await _icons.GetFeatTaskIcon(feats.FeatType),
            ITaskDataWithCellType cells => await _icons.GetCellTasksIcon(cells.CellType, _progress.GetCurrentSubLevel()),
            _ => null,
        };
        // The load may outlast the item's use, so the picture is set only while this same goal is
        // still current. After Dispose, or Initialize with another goal, an older load ends
        // without effect.
        if (!cancellationToken.IsCancellationRequested && !IsDestroyed && ReferenceEquals(Task, task))
        {
            Icon.Sprite = sprite;
        }
    }
}
