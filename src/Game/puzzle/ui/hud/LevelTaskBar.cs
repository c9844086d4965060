/*
 * Draws the HUD's row of goals and keeps it in step with the task controller. Initialize
 * subscribes to the current sub-level and to task changes; the sub-level drives ChangeLevel, which
 * spawns items or swaps the old set for a new one. A task change goes through OnTaskChanged, which
 * either updates the item at once or sends a flight through ShowFx, and both ways end by reporting
 * OnTaskVisualizingEnd to the controller. The items in _tasks, the flights in _fxes and the
 * _isInited flag are shared by these asynchronous steps, so they check the token, the flag or the
 * object again after a wait. SetParts and Construct have to come before Initialize.
 */
using System.Numerics;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using R3;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// The goals of the sub-level being played, one item each. A change that a cell earned flies a copy of the
/// goal's icon from that cell to its item, and the item's count changes when it lands; the goals count as
/// shown only then. A new sub-level fades the items out and pops its own in one after another.
/// </summary>
public sealed class LevelTaskBar : Component, IGoalBar
{
    private readonly Dictionary<ILevelTaskItem, SceneObject> _tasks = [];
    /// <summary>
    /// Flights from the moment they are created, so those still waiting out their start delay count
    /// for HasAnyFX too.
    /// </summary>
    private readonly List<LevelTaskObjectFX> _fxes = [];
    private TaskController _taskController = null!;
    private TaskItemsConfig _taskItemsConfig = null!;
    private LevelProgressController _levelProgressController = null!;
    private CancellationToken _cancellationToken;
    private Session _session = null!;
    private DiContainer _container = null!;
    private MergesConfig _mergesConfig = null!;
    private SessionConfig _sessionConfig = null!;
    private TimeScaleController _timeScaleController = null!;
    private CurveTweenAnimationConfig _curves = null!;
    private General _general = null!;
    private AudioService? _audioService;
    private HudSpace? _space;
    private IDisposable? _changeLevelSubscriber;
    private int _currentSubLevel;
    /// <summary>
    /// Goes up in OnTaskChanged and down in RemoveFX; ShowFx multiplies the start delay by it, so
    /// flights that overlap leave one after another.
    /// </summary>
    private int _spawnCount;
    /// <summary>
    /// False while the items are being swapped or the bar is going away. A flight that finds it
    /// false after a wait stops there, without touching its item or reporting to the controller.
    /// </summary>
    private bool _isInited;

    private SceneObject? _taskRoot;
    private Template? _fxItem;
    private SceneObject? _fxRoot;
    private AnimationCurve _spawnCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>
    /// Evaluated directly as the alpha, so it runs from 1 down to 0, unlike the spawn and switch
    /// curves, which rise from 0 to 1.
    /// </summary>
    private AnimationCurve _hideCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    private AnimationCurve _switchCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public IEnumerable<ILevelTaskItem> Items => _tasks.Keys;

    [Inject]
    public void Construct(TaskController taskController, TaskItemsConfig taskItemsConfig, LevelProgressController levelProgressController,
        CancellationToken cancellationToken, Session session, DiContainer container, MergesConfig mergesConfig, SessionConfig sessionConfig,
        TimeScaleController timeScaleController, CurveTweenAnimationConfig curves, General general, AudioService? audioService = null,
        HudSpace? space = null)
    {
        _taskController = taskController;
        _taskItemsConfig = taskItemsConfig;
        _levelProgressController = levelProgressController;
        _cancellationToken = cancellationToken;
        _session = session;
        _container = container;
        _mergesConfig = mergesConfig;
        _sessionConfig = sessionConfig;
        _timeScaleController = timeScaleController;
        _curves = curves;
        _general = general;
        _audioService = audioService;
        _space = space;
        // Remembered before the subscription exists, so that ChangeLevel can tell the value
        // delivered on subscribing from a real change of sub-level.
        _currentSubLevel = general.CurrentSubLevel.Value;
    }

    /// <summary>
    /// A null taskRoot or fxRoot falls back to the bar's own object, but ShowFx throws without a
    /// flight template.
    /// </summary>
    public void SetParts(SceneObject taskRoot, Template fxItem, SceneObject fxRoot, AnimationCurve spawnCurve, AnimationCurve hideCurve,
        AnimationCurve switchCurve)
    {
        _taskRoot = taskRoot;
        _fxItem = fxItem;
        _fxRoot = fxRoot;
        _spawnCurve = spawnCurve;
        _hideCurve = hideCurve;
        _switchCurve = switchCurve;
    }

    public void Initialize()
    {
        // A reactive property hands its current value to a new subscriber at once, so this line
        // also spawns the first items.
        _changeLevelSubscriber = _general.CurrentSubLevel.Subscribe(level => ChangeLevel(level).Forget());
        _taskController.OnTaskChanged += OnTaskChanged;
        _isInited = true;
    }

    public void Dispose()
    {
        // Lowered before anything is destroyed, so that a flight still waiting does not go on to
        // land on an item that is gone.
        _isInited = false;
        DestroyTaskItems();
        DestroyFxes();
        Terminate();
    }

    /// <summary>Stops following the goals; the items and the flights stay.</summary>
    public void Terminate()
    {
        _taskController.OnTaskChanged -= OnTaskChanged;
        _changeLevelSubscriber?.Dispose();
        _changeLevelSubscriber = null;
    }

    /// <summary>After <see cref="Terminate"/>: the items of the same sub-level pop in again and the goals are followed anew.</summary>
    public void Continue()
    {
        // The old items must go first, because subscribing below spawns a fresh set into the same
        // dictionary. Without a Terminate before it, OnTaskChanged would be attached twice and one
        // change would send two flights.
        DestroyTaskItems();
        DestroyFxes();
        _changeLevelSubscriber = _general.CurrentSubLevel.Subscribe(level => ChangeLevel(level).Forget());
        _taskController.OnTaskChanged += OnTaskChanged;
    }

    /// <summary>The bonus takes the bar's place: the items go out of sight and the goals are no longer followed.</summary>
    public void Hide()
    {
        _taskController.OnTaskChanged -= OnTaskChanged;
        foreach (var item in _tasks.Values) item.SetActive(false);
    }

    public bool HasAnyFX() => _fxes.Count > 0;

    /// <summary>A bar that goes with its scene stops following the goals, whoever still holds them.</summary>
    protected override void OnDestroy()
    {
        _isInited = false;
        // Construct may not have run, hence the null check. Running Terminate again after Dispose
        // does no harm: removing an absent handler does nothing and the subscription is already
        // null.
        if (_taskController is not null) Terminate();
    }

    private async Task ChangeLevel(int subLevel)
    {
        // The same number means a start or a Continue, not a switch: there is nothing to fade out,
        // and the items use the spawn time and curve.
        if (subLevel == _currentSubLevel)
        {
            SpawnTaskItems(true).Forget();
            return;
        }

        _currentSubLevel = subLevel;
        _isInited = false;
        await HideTaskItems();
        DestroyFxes();
        // Not awaited, yet the new items are already in _tasks when the flag goes up again,
        // because SpawnTaskItems registers them before its first wait. Only the popping in
        // continues afterwards.
        SpawnTaskItems(false).Forget();
        _isInited = true;
    }

    private async Task SpawnTaskItems(bool isInitialize)
    {
        var progresses = _session.GetTaskProgresses(_general.CurrentSubLevel.Value);
        var goals = _levelProgressController.GetLevelTasks();
        // Progress and goal are paired by index, so both lists must keep the same order; the
        // shorter one sets the limit. A goal with no settings or no template gets no item, and
        // OnTaskChanged then counts its changes as shown at once.
        for (var i = 0; i < progresses.Count && i < goals.Count; i++)
        {
            var goal = goals[i];
            if (goal is null || !_taskItemsConfig.TryGetSettings(goal.TaskType, out var settings) || settings.TaskBarItem is not { } template) continue;
            var itemObject = _container.InstantiateTemplate(template, _taskRoot ?? SceneObject);
            var item = itemObject.GetComponent<ILevelTaskItem>()
                ?? throw new InvalidOperationException($"The goal bar item of {goal.TaskType} goals has no goal item component");
            item.Initialize(goal, progresses[i].Progress.Value, _cancellationToken, false);
            // Keeps the item out of sight until its turn to pop in.
            if (itemObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
            _tasks[item] = itemObject;
        }

        var time = isInitialize ? _sessionConfig.TaskSpawnsTime : _sessionConfig.TaskSwitchTime;
        var curve = isInitialize ? _spawnCurve : _switchCurve;
        // Works on a copy, since _tasks can change during the waits. Each item starts half a
        // pop-in after the one before: with a time of 0.4 they start at 0.2, 0.4 and 0.6 seconds,
        // so neighbours overlap by half.
        foreach (var itemObject in _tasks.Values.ToList())
        {
            if (!await BoardFrames.TryDelay(time / 2f, _cancellationToken)) return;
            PopIn(itemObject, time, curve).Forget();
        }
    }

    private async Task PopIn(SceneObject item, float time, AnimationCurve curve)
    {
        var group = item.GetComponent<CanvasGroup>();
        for (var elapsed = 0f; elapsed < time; elapsed += BoardFrames.DeltaTime)
        {
            // The bar may destroy the item while it is popping in, so this is checked on each
            // frame.
            if (item.IsDestroyed) return;
            var v = curve.Evaluate(elapsed / time);
            item.Transform.LocalScale = new Vector3(v);
            if (group is not null) group.Alpha = v;
            if (!await BoardFrames.TryNext(_cancellationToken)) return;
        }

        if (item.IsDestroyed) return;
        // The loop ends without evaluating the curve at 1, so the exact end values are set here. A
        // time of zero skips the loop and comes straight here, with no division by zero.
        item.Transform.LocalScale = Vector3.One;
        if (group is not null) group.Alpha = 1f;
    }

    /// <summary>Fades the items out and destroys them, those without a canvas group too.</summary>
    private async Task HideTaskItems()
    {
        if (_tasks.Count == 0) return;
        var groups = _tasks.Values.Select(item => item.GetComponent<CanvasGroup>()).OfType<CanvasGroup>().ToList();
        var time = _sessionConfig.TaskRemoveTime;
        for (var elapsed = 0f; elapsed < time; elapsed += BoardFrames.DeltaTime)
        {
            var alpha = _hideCurve.Evaluate(elapsed / time);
            foreach (var group in groups) group.Alpha = alpha;
            if (!await BoardFrames.TryNext(_cancellationToken)) return;
        }

        foreach (var group in groups) group.Alpha = 0f;
        DestroyTaskItems();
    }

    private void DestroyTaskItems()
    {
        foreach (var (item, itemObject) in _tasks)
        {
            item.Dispose();
            itemObject.Destroy();
        }

        _tasks.Clear();
    }

    /// <summary>
    /// RemoveFX takes its flight off the list, so removing the first one until none is left ends,
    /// where a foreach would fail on the changed list.
    /// </summary>
    private void DestroyFxes()
    {
        while (_fxes.Count > 0) RemoveFX(_fxes[0]);
    }

    private void RemoveFX(LevelTaskObjectFX fx)
    {
        // A flight can be removed by landing or by DestroyFxes; only the first removal destroys
        // the object and lowers the count.
        if (!_fxes.Remove(fx)) return;
        fx.SceneObject.Destroy();
        _spawnCount--;
    }

    internal void OnTaskChanged(ILevelTask levelTask, int progressValue)
    {
        // Matched by reference, not by value: the item holds the very goal object it was bound to
        // in SpawnTaskItems. A disposed item has a null Task and no longer matches.
        var item = _tasks.Keys.FirstOrDefault(candidate => ReferenceEquals(candidate.Task, levelTask.Data));
        // A goal the bar has no item for counts as shown at once; the level would wait for its flight otherwise.
        if (item is null || progressValue == 0 || levelTask is RemoveFeatsTask || levelTask is DestroyCellsTask { MergesCell.IsTaskFX: false })
        {
            item?.UpdateProgress(progressValue, false);
            _taskController.OnTaskVisualizingEnd(levelTask);
            return;
        }

        _spawnCount++;
        // The "or" joins the three types into one pattern, so a goal must be an ILevelTaskFX and
        // also one of these kinds to fly from its cell. Others get zero for the position and both
        // scales.
        var (from, fromScale, toScale) = levelTask is ILevelTaskFX fx && levelTask is UpdateCellsTask or DestroyCellsTask or CollectRewardsTask
            ? (ToHud(fx.CellPosition), fx.StartIconScale, fx.FinishIconScale)
            : (Vector3.Zero, Vector3.Zero, Vector3.Zero);
        var to = item is UpdateCellTaskItem or DestroyCellsTaskItem or CollectRewardsTaskItem ? IconPosition(item) : Vector3.Zero;
        PlayFxSound(levelTask);
        // The flight carries the whole new count, not a step, so the landing sets the value
        // outright.
        ShowFx(item, from, to, fromScale, toScale, () =>
        {
            item.UpdateProgress(progressValue, false);
            _taskController.OnTaskVisualizingEnd(levelTask);
        }).Forget();
    }

    /// <summary>
    /// Without a HUD space the board position is used unchanged.
    /// </summary>
    private Vector3 ToHud(Vector3 board) => _space?.ToHud(board) ?? board;

    private static Vector3 IconPosition(ILevelTaskItem item) => item switch
    {
        LevelTaskItem<UpdateCellsTaskData> update => update.Icon.Transform.Position,
        LevelTaskItem<DestroyCellsTaskData> destroy => destroy.Icon.Transform.Position,
        LevelTaskItem<CollectRewardsTaskData> collect => collect.Icon.Transform.Position,
        _ => Vector3.Zero,
    };

    private async Task ShowFx(ILevelTaskItem item, Vector3 from, Vector3 to, Vector3 fromScale, Vector3 toScale, Action onComplete)
    {
        var template = _fxItem ?? throw new InvalidOperationException("The goal bar has no flight template");
        var fx = _container.InstantiateTemplateForComponent<LevelTaskObjectFX>(template, _fxRoot ?? SceneObject);
        fx.Initialize(item.ProgressIcon, _curves.SpeedFactorTaskFX, _curves.XPositionFactorTaskFX, _curves.YPositionFactorTaskFX,
            _curves.XScaleFactorTaskFX, _curves.YScaleFactorTaskFX, _mergesConfig.TaskProgressFxTime);
        fx.StartPosition = from;
        fx.FinishPosition = to;
        fx.StartScale = fromScale;
        fx.FinishScale = toScale;
        // Placed and scaled before the first wait, so the copy does not show at the template's own
        // place during the start delay.
        CurveTweenAnimation.SetPosition(fx.Transform, from);
        fx.Transform.LocalScale = fromScale;
        _fxes.Add(fx);

        // The count already includes this flight: with a delay of 0.1 a lone flight waits 0.1 and
        // a second one beside it 0.2. The wait follows the game's time scale, so at 2 it passes
        // twice as fast.
        var delay = _mergesConfig.TaskProgressFxStartDelay * _spawnCount;
        for (var elapsed = 0f; elapsed < delay; elapsed += BoardFrames.DeltaTime * _timeScaleController.TimeScale.Value)
        {
            if (!await BoardFrames.TryNext(_cancellationToken) || !_isInited) return;
        }

        await Task.WhenAll(CurveTweenAnimation.ShowMovableAsync(fx.SceneObject, fx, 0f), CurveTweenAnimation.ShowScalableAsync(fx.SceneObject, fx, 0f));
        if (_cancellationToken.IsCancellationRequested || !_isInited) return;
        // Removed before the callback, so HasAnyFX no longer counts this flight when the
        // controller hears that the change has been shown.
        RemoveFX(fx);
        onComplete();
    }

    private void PlayFxSound(ILevelTask levelTask)
    {
        // The type pattern is grouped before the "&&", so the cell type is required of all three
        // goal kinds, not just the last.
        if (levelTask is UpdateCellsTask or DestroyCellsTask or CollectRewardsTask && levelTask.Data is ITaskDataWithCellType { CellType: CellType.Toaster })
            _audioService?.PlaySound(SoundTypeExtension.GetToasterTaskSound()).Forget();
    }
}
