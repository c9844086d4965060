using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// A goal item: the goal's icon, the count still to do (or reached, for an endless goal), and the done or
/// missed mark. Binding is asynchronous: the icon is looked up first and the count shown after it.
/// </summary>
public abstract class LevelTaskItem<T> : LevelTaskItem, ILevelTaskItem where T : TaskData
{
    public T? Task { get; private set; }

    TaskData? ILevelTaskItem.Task => Task;

    public int Count { get; private set; }

    public bool IsComplete => Task is { IsEndless: false } task && Count >= task.CompleteValue;

    public abstract Sprite? ProgressIcon { get; }

    public virtual void Initialize(TaskData task, int count, CancellationToken cancellationToken, bool showCompleteStatus) =>
        Bind(task, count, cancellationToken, showCompleteStatus).Forget();

    public virtual void Dispose() => Task = null;

    public void UpdateProgress(int count, bool showCompleteStatus)
    {
        Count = count;
        var complete = IsComplete;
        Counter?.SceneObject.SetActive(!showCompleteStatus && !complete);
        FailedIcon?.SetActive(showCompleteStatus && !complete);
        CompleteIcon?.SetActive(complete);
        if (complete || Counter is null || Task is not { } task) return;
        Counter.Content = (task.IsEndless ? Count : task.CompleteValue - Count).ToString();
    }

    /// <summary>The goal's icon; none here, each kind gives its own.</summary>
    protected virtual Task<Sprite?> GetTaskIcon() => System.Threading.Tasks.Task.FromResult<Sprite?>(null);

    private async Task Bind(TaskData task, int count, CancellationToken cancellationToken, bool showCompleteStatus)
    {
        Task = task as T ?? throw new InvalidCastException($"{GetType().Name} shows {typeof(T).Name} goals, not {task.GetType().Name}");
        Count = count;
        var sprite = await GetTaskIcon();
        if (cancellationToken.IsCancellationRequested || IsDestroyed) return;
        if (sprite is not null && IconImage is not null) IconImage.Sprite = sprite;
        UpdateProgress(count, showCompleteStatus);
    }
}

/// <summary>The parts every goal item shows, whatever its goal kind.</summary>
public abstract class LevelTaskItem : Component
{
    protected Image? IconImage { get; private set; }
    protected SceneObject? CompleteIcon { get; private set; }
    protected SceneObject? FailedIcon { get; private set; }

    public Text? Counter { get; private set; }

    public Image Icon => IconImage ?? throw new InvalidOperationException($"{Name} has no icon image");

    public void SetParts(Image icon, Text counter, SceneObject completeIcon, SceneObject failedIcon)
    {
        IconImage = icon;
        Counter = counter;
        CompleteIcon = completeIcon;
        FailedIcon = failedIcon;
    }
}
