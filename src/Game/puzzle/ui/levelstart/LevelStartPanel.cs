/*
 * Adds the win streak and a campaign wait to the shared level popup. Initialize lets the base
 * build the booster slots, then shows either the streak, putting its free boosters into the
 * session, or the goals. Continue reports the boosters, waits for the campaign and hands over to
 * the base handler, which commits the choice and answers. If the popup goes without reaching that
 * point, DeInitialize takes the free boosters back out.
 */
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>
/// The popup a level starts from: its goals, or the win streak with the boosters its stage gives for free, and
/// the pre-game boosters. While it is shown, the menu's tutorial finds its anchors and hands in its tree.
/// </summary>
public class LevelStartPanel : LevelInfoPanel
{
    private IOrvellCampaignRequest? _orvellCampaignRequest;
    private LifeStreakController _lifeStreakController = null!;
    /// <summary>
    /// Set just before the base handler commits the continue. It tells DeInitialize to leave the
    /// free boosters in the session for the level.
    /// </summary>
    private bool _isComplete;
    /// <summary>
    /// The streak decision made in Initialize, kept so that DeInitialize undoes what was set up
    /// even if the controller would answer differently by then.
    /// </summary>
    private bool _lifeStreakShown;
    private bool _continuing;

    public SceneObject TaskBarRoot { get; set; } = null!;

    public SceneObject LifeStreakRoot { get; set; } = null!;

    public Button LifeStreakTutorialPanelButton { get; set; } = null!;

    public Slider LifeStreakProgress { get; set; } = null!;

    public Text LifeStreakProgressText { get; set; } = null!;

    public List<LifeStreakItem> LifeStreakItems { get; } = [];

    protected override bool ShowTaskCompleteStatus => false;

    public event Action? OnLifeStreakTutorialPressed;

    [Inject]
    public void Construct(LifeStreakController lifeStreakController, IOrvellCampaignRequest? orvellCampaignRequest = null)
    {
        _orvellCampaignRequest = orvellCampaignRequest;
        _lifeStreakController = lifeStreakController;
    }

    protected override void Initialize()
    {
        base.Initialize();
        _isComplete = false;
        _continuing = false;
        _lifeStreakShown = _lifeStreakController.CanShowLifeStreak();
        LifeStreakRoot.SetActive(_lifeStreakShown);
        TaskBarRoot.SetActive(!_lifeStreakShown);
        if (_lifeStreakShown)
        {
            LifeStreakTutorialPanelButton.OnClick += LifeStreakTutorial;
            InitializeLifeStreak();
        }
        else
        {
            ShowLevelTasks();
        }
        AudioService?.PlaySound(SoundTypes.PopupOpenLevel).Forget();
    }

    protected override void DeInitialize()
    {
        if (_lifeStreakShown)
        {
            if (!_isComplete)
            {
                // Copied to a list first, because removing entries changes the collection being
                // walked. Paid entries are left alone.
                foreach (var (type, _) in Session.TempStartBoostersTuples.Where(b => b.isFree).ToList())
                {
                    Session.RemoveTempBooster(type, true);
                }
            }
            LifeStreakTutorialPanelButton.OnClick -= LifeStreakTutorial;
        }
        base.DeInitialize();
    }

    /// <summary>Waits for the continue campaign before it goes; a second press meanwhile does nothing.</summary>
    protected override void OnCompleteButtonClick()
    {
        if (_continuing)
        {
            return;
        }
        _continuing = true;
        Continue().Forget();
    }

    private async Task Continue()
    {
        // Reads the session's choice before the base handler runs, since that handler charges it
        // or, with no life left, clears it.
        SendUsedBoosters();
        AnalyticsService.LogEvent(new TaskScreenContinueEvent(TaskScreenContinueEvent.Type.Default));
        if (_orvellCampaignRequest is not null)
        {
            await _orvellCampaignRequest.RequestCampaign(OrvellEvents.TaskScreenContinue, CancellationToken);
        }
        // The popup may have been closed or cancelled during the wait. Nothing is committed then,
        // and _isComplete stays false, so the free boosters are withdrawn.
        if (CancellationToken.IsCancellationRequested || !IsInited)
        {
            return;
        }
        // Must come before the base handler, which gives the answer that can lead to DeInitialize.
        _isComplete = true;
        base.OnCompleteButtonClick();
    }

    // A continue starts the level: the popup stays until the loading screen covers it.
    protected override void AnswerContinue() => AnswerAndStay(ResultType.Continue);

    private void LifeStreakTutorial() => OnLifeStreakTutorialPressed?.Invoke();

    private void InitializeLifeStreak()
    {
        var (wins, stages) = _lifeStreakController.GetCurrentProgress();
        LifeStreakProgress.MaxValue = stages;
        LifeStreakProgress.SetValueWithoutNotify(wins);
        var (stage, data) = _lifeStreakController.GetCurrentStage();
        InitializeLifeStreakItem(stage, data);
        // Without a stage there is nothing to give, though the bar and the progress text are still
        // filled in.
        if (stage != LifeStreakType.None)
        {
            AddBoosters(data);
        }
        // The total leaves out None: if the enum had four values, the second stage would read 2/3.
        LifeStreakProgressText.Content = string.Format("{0}/{1}", _lifeStreakController.GetCurrentStageNumber(), Enum.GetValues<LifeStreakType>().Length - 1);
    }

    private void InitializeLifeStreakItem(LifeStreakType stage, LifeStreakLevelData data)
    {
        var item = LifeStreakItems.Find(i => i.LifeStreakType == stage);
        // With no item for this stage, the items keep whatever visibility they had.
        if (item is null)
        {
            return;
        }
        foreach (var other in LifeStreakItems)
        {
            other.SceneObject.SetActive(ReferenceEquals(other, item));
        }
        // Flattens the bonus groups and passes on only the currencies with a count of at least 1.
        item.InitializeItem(data.Bonuses.SelectMany(d => d).Where(b => b.Value.Count >= 1).Select(b => b.Key).ToList());
    }

    private void AddBoosters(LifeStreakLevelData data)
    {
        foreach (var (currency, bonus) in data.Bonuses.SelectMany(d => d))
        {
            // Adds one free entry per unit: a count of 2 makes two calls, a count of 0 none.
            // DeInitialize likewise makes one removal call per free entry.
            for (var i = 0; i < bonus.Count; i++)
            {
                Session.AddTempBooster(currency.ToBoosterType(), true);
            }
        }
    }
}
