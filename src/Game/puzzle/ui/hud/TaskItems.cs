/*
 * Gives each kind of level goal its icons, with one item class per type of task data. Injection
 * must come before Initialize, because the icon lookups go through the injected config.
 * GetTaskIcon fetches the goal's own icon, for cell goals by cell type and current sub-level,
 * while ProgressIcon is what flights carry. Destroy and update goals load a separate progress icon
 * in the background; the others reuse the goal's icon.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>Items of the goals that count cells of one kind; their flights may carry a progress icon of their own.</summary>
public abstract class CellTaskItem<T> : LevelTaskItem<T> where T : TaskData, ITaskDataWithCellType
{
    protected LevelProgressController LevelProgress { get; private set; } = null!;
    protected IconsConfig Icons { get; private set; } = null!;

    [Inject]
    public void Construct(LevelProgressController levelProgress, IconsConfig icons)
    {
        LevelProgress = levelProgress;
        Icons = icons;
    }
}

/// <summary>Goal items whose flights carry the cell's own progress icon once it has loaded.</summary>
public abstract class ProgressIconTaskItem<T> : CellTaskItem<T> where T : TaskData, ITaskDataWithCellType
{
    /// <summary>
    /// Null until a load yields a sprite; meanwhile ProgressIcon falls back to the goal's icon.
    /// </summary>
    private Sprite? _progressIcon;

    public override Sprite? ProgressIcon => _progressIcon ?? Icon.Sprite;

    public override void Initialize(TaskData task, int count, CancellationToken cancellationToken, bool showCompleteStatus)
    {
        base.Initialize(task, count, cancellationToken, showCompleteStatus);
        // Not awaited, so Initialize can return before the icon is there. The cast throws if the
        // task is not a T.
        LoadProgressIcon(((T)task).CellType, cancellationToken).Forget();
    }

    private async Task LoadProgressIcon(Dunmere.Puzzle.Engine.Cells.CellType type, CancellationToken cancellationToken)
    {
        var sprite = await Icons.TryGetCellTaskProgressIcon(type);
        // The lookup does not get the token, so a load that ends after cancellation is dropped
        // here. A null result keeps the fallback.
        if (!cancellationToken.IsCancellationRequested && sprite is not null) _progressIcon = sprite;
    }
}

public sealed class DestroyCellsTaskItem : ProgressIconTaskItem<DestroyCellsTaskData>
{
    protected override Task<Sprite?> GetTaskIcon() => Icons.GetCellTasksIcon(Task!.CellType, LevelProgress.GetCurrentSubLevel());
}

public sealed class UpdateCellTaskItem : ProgressIconTaskItem<UpdateCellsTaskData>
{
    protected override Task<Sprite?> GetTaskIcon() => Icons.GetCellIcon(Task!.CellType, LevelProgress.GetCurrentSubLevel());
}

public sealed class CollectRewardsTaskItem : CellTaskItem<CollectRewardsTaskData>
{
    public override Sprite? ProgressIcon => Icon.Sprite;

    protected override Task<Sprite?> GetTaskIcon() => Icons.GetCellIcon(Task!.CellType, LevelProgress.GetCurrentSubLevel());
}

/// <summary>
/// Keyed by feat type rather than cell type, so it needs no level progress.
/// </summary>
public sealed class RemoveFeatsTaskItem : LevelTaskItem<RemoveFeatsTaskData>
{
    private IconsConfig _icons = null!;

    public override Sprite? ProgressIcon => Icon.Sprite;

    [Inject]
    public void Construct(IconsConfig icons) => _icons = icons;

    protected override Task<Sprite?> GetTaskIcon() => _icons.GetFeatTaskIcon(Task!.FeatType);
}
