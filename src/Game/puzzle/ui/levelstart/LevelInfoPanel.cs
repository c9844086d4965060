using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>
/// What the level-start and lose popups share: the level's number, its goals, and the three pre-game boosters
/// the player can take into the level, with a purchase for one the player owns none of.
/// </summary>
public abstract class LevelInfoPanel : Popup<ResultType>, IChangeToControllerWithArgsPurchase
{
    private readonly Dictionary<PopupTaskItem, SceneObject> _tasks = [];
    private readonly List<BoosterItem> _boosters = [];
    private TutorialConfig _tutorialConfig = null!;

    public Text Level { get; set; } = null!;

    /// <summary>The caption's format; its one placeholder takes the level number.</summary>
    public string LevelCaption { get; set; } = "Level {0}";

    public Button ContinueButton { get; set; } = null!;

    public Button CloseButton { get; set; } = null!;

    public SceneObject TasksRoot { get; set; } = null!;

    public SceneObject BoostersRoot { get; set; } = null!;

    public Template BoosterItemTemplate { get; set; } = null!;

    public IReadOnlyCollection<PopupTaskItem> Tasks => _tasks.Keys;

    public IReadOnlyList<BoosterItem> Boosters => _boosters;

    protected General General { get; private set; } = null!;

    protected Session Session { get; private set; } = null!;

    protected AnalyticsService AnalyticsService { get; private set; } = null!;

    protected DiContainer Container { get; private set; } = null!;

    protected TaskItemsConfig TaskItemsConfig { get; private set; } = null!;

    protected LevelProgressController LevelProgressController { get; private set; } = null!;

    protected WalletService Wallet { get; private set; } = null!;

    /// <summary>None in a scene without sound, such as the lessons' own.</summary>
    protected AudioService? AudioService { get; private set; }

    protected CancellationToken CancellationToken { get; private set; }

    /// <summary>None in a scene without the puzzle's analytics, such as the lessons' own.</summary>
    protected AnalyticsController? AnalyticsController { get; private set; }

    /// <summary>Whether the goal items show done or missed marks (the lose popup) or only what is left to do.</summary>
    protected abstract bool ShowTaskCompleteStatus { get; }

    public event Action<IntentData>? OnChangePanel;

    [Inject]
    public void Construct(General general, Session session, AnalyticsService analyticsService, DiContainer container, TaskItemsConfig taskItemsConfig,
        LevelProgressController levelProgressController, WalletService wallet, CancellationToken cancellationToken, TutorialConfig tutorialConfig,
        AudioService? audioService = null, AnalyticsController? analyticsController = null)
    {
        General = general;
        Session = session;
        AnalyticsService = analyticsService;
        Container = container;
        TaskItemsConfig = taskItemsConfig;
        LevelProgressController = levelProgressController;
        Wallet = wallet;
        AudioService = audioService;
        CancellationToken = cancellationToken;
        AnalyticsController = analyticsController;
        _tutorialConfig = tutorialConfig;
    }

    /// <summary>Commits the popup's own part of a continue; with no life left the choice is dropped instead.</summary>
    public void OnContinue()
    {
        if (Wallet.Currencies.Get(CurrencyType.Lives).CurrentValue < 1)
        {
            Session.TempStartBoostersTuples.Clear();
            OnClose();
            return;
        }
        Session.HasStartBoosters = true;
        StartBoosterCharge.Charge(Session, Wallet);
        Session.Save();
        General.Save();
    }

    public void OnClose()
    {
        Session.HasStartBoosters = false;
        Session.StartBoostersTuples.Clear();
        Session.Save();
    }

    /// <summary>The goals of the current sub-level, each with nothing done yet.</summary>
    public void ShowLevelTasks() => ShowLevelTasks([]);

    protected override ResultType GetDefaultResult() => ResultType.Close;

    protected override void Initialize()
    {
        base.Initialize();
        CloseButton.OnClick += OnCloseButtonClick;
        ContinueButton.OnClick += OnCompleteButtonClick;
        Level.Content = string.Format(LevelCaption, General.LevelsCompleted + 1);
        ShowBoosters();
    }

    protected override void DeInitialize()
    {
        foreach (var (item, itemObject) in _tasks)
        {
            item.Dispose();
            itemObject.Destroy();
        }
        _tasks.Clear();
        foreach (var booster in _boosters)
        {
            booster.OnSelect -= SelectBooster;
            booster.OnAdd -= AddBooster;
            booster.Terminate();
            booster.SceneObject.Destroy();
        }
        _boosters.Clear();
        CloseButton.OnClick -= OnCloseButtonClick;
        ContinueButton.OnClick -= OnCompleteButtonClick;
        base.DeInitialize();
    }

    protected override void OnBackButtonClick() => OnCloseButtonClick();

    protected virtual void OnCompleteButtonClick()
    {
        OnContinue();
        AnswerContinue();
        PlayHideSounds();
    }

    /// <summary>How the popup gives its continue: by hiding, unless a popup whose continue ends the module stays up.</summary>
    protected virtual void AnswerContinue() => HideWithResult(ResultType.Continue);

    protected virtual void OnCloseButtonClick()
    {
        if (IsStanding)
        {
            return;
        }
        OnClose();
        HideWithResult(ResultType.Close);
        PlayHideSounds();
    }

    /// <summary>A booster that runs on unlimited time counts as its unlimited currency.</summary>
    protected CurrencyType ToAnalyticsCurrencyType(BoosterType type) =>
        Wallet.Timers.HasTime(type.ToCurrency(true)) ? type.ToCurrency(true) : type.ToCurrency(false);

    /// <summary>Reports each paid booster of the choice as used.</summary>
    protected void SendUsedBoosters()
    {
        foreach (var (type, isFree) in Session.TempStartBoostersTuples)
        {
            if (!isFree)
            {
                AnalyticsController?.SendUsedBoosterAnalytic(ToAnalyticsCurrencyType(type));
            }
        }
    }

    private void ShowBoosters()
    {
        var locked = General.CurrentLevel < _tutorialConfig.BoostersAvailableLevel;
        foreach (var type in LevelProgressController.GetStartBoosters())
        {
            var booster = Container.InstantiateTemplateForComponent<BoosterItem>(BoosterItemTemplate, BoostersRoot);
            booster.OnSelect += SelectBooster;
            booster.OnAdd += AddBooster;
            _boosters.Add(booster);
            booster.SetInfo(type, locked);
        }
    }

    private void SelectBooster(BoosterItem item)
    {
        if (item.Selected)
        {
            Session.AddTempBooster(item.Type, false);
        }
        else
        {
            Session.RemoveTempBooster(item.Type, false);
        }
    }

    private void AddBooster(BoosterItem item)
    {
        AnalyticsService.LogEvent(new PregameBoosterEmptyTapEvent(item.Type.ToDescription()));
        OnChangePanel?.Invoke(new GetBoostersPanelData(item.Type.ToCurrency(false), true));
    }

    /// <summary>The goals of the current sub-level, the i-th with <paramref name="done"/>[i] done (nothing past its end).</summary>
    protected void ShowLevelTasks(IReadOnlyList<int> done)
    {
        var tasks = LevelProgressController.GetLevelTasks();
        for (var i = 0; i < tasks.Count; i++)
        {
            InstantiateLevelTask(tasks[i], i < done.Count ? done[i] : 0);
        }
    }

    private void InstantiateLevelTask(TaskData task, int completedValue)
    {
        if (!TaskItemsConfig.TryGetSettings(task.TaskType, out var settings) || settings.UIPanelItem is not { } template)
        {
            throw new InvalidOperationException(string.Format("not fount TaskItem for type {0} in TaskItemsConfig", task.TaskType));
        }
        var itemObject = Container.InstantiateTemplate(template, TasksRoot);
        var item = itemObject.GetComponent<PopupTaskItem>()
            ?? throw new InvalidOperationException($"The popup goal item of {task.TaskType} has no {nameof(PopupTaskItem)}");
        item.Initialize(task, completedValue, CancellationToken, ShowTaskCompleteStatus);
        _tasks[item] = itemObject;
    }

    private void PlayHideSounds()
    {
        AudioService?.PlaySound(CommonSounds.DefaultClick).Forget();
        AudioService?.PlaySound(SoundTypes.PopupClose).Forget();
    }
}
