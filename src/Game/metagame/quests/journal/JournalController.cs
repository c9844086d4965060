using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Quests.Journal.Ui;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Quests.Journal;

/// <summary>
/// The journal in the house: opens its panel from the HUD's button, and does the quest a row's button asks for,
/// through <see cref="JournalQuestFlow"/>.
/// </summary>
public sealed class JournalController : Component
{
    private static readonly HostLocal<Events> Shared = new();

    private IPanel<JournalUI>? _journalPanel;
    private IPanel<JournalSpeedUpUI>? _speedUpPanel;
    private JournalQuestFlow _flow = null!;
    private JournalUI? _shown;
    private JournalButton? _button;

    /// <summary>The journal button was clicked.</summary>
    public static event Action? OnJournalClickedEvent { add => Shared.Current.Clicked += value; remove => Shared.Current.Clicked -= value; }

    /// <summary>The journal panel opened.</summary>
    public static event Action? OnJournalOpenEvent { add => Shared.Current.Opened += value; remove => Shared.Current.Opened -= value; }

    /// <summary>The level-up screen is about to show, with the new day.</summary>
    public static event Action<int>? OnLevelUpScreenBegin { add => Shared.Current.LevelUpBegin += value; remove => Shared.Current.LevelUpBegin -= value; }

    /// <summary>The level-up screen is shown.</summary>
    public static event Action? ShowLevelUpScreenEvent { add => Shared.Current.LevelUpShown += value; remove => Shared.Current.LevelUpShown -= value; }

    /// <summary>The journal of the house on screen, if any.</summary>
    public static JournalController? Current => Shared.Current.Controller is { IsDestroyed: false } live ? live : null;

    /// <summary>While false the journal does not open itself.</summary>
    public bool CanAutoOpenJournalPanel { get; set; } = true;

    /// <summary>While true a click on the journal button is reported but opens nothing.</summary>
    public bool BlockJournalButton { get; set; }

    /// <summary>True while a completed quest is being shown in the house.</summary>
    public bool IsAnyQuestVisualizing => _flow.IsVisualizing;

    public JournalQuestFlow Flow => _flow;

    /// <summary>The journal panel once it has been opened.</summary>
    public JournalUI? Shown => _shown;

    [Inject]
    public void Construct(JournalQuestFlow flow, IPanel<JournalUI>? journalPanel = null, IPanel<JournalSpeedUpUI>? speedUpPanel = null, JournalButton? journalButton = null)
    {
        _button = journalButton;
        if (journalButton is not null) journalButton.Clicked += OnJournalButtonClicked;
        HouseProgressIcon.OnJournalOpen += OpenByItself;
        HouseProgressIcon.OnSpeedUpAsked += OpenSpeedUp;
        _flow = flow;
        _journalPanel = journalPanel;
        _speedUpPanel = speedUpPanel;
        Shared.Current.Controller = this;
    }

    /// <summary>The HUD's journal button.</summary>
    public void OnJournalButtonClicked()
    {
        Shared.Current.Clicked.SafeInvoke();
        if (!BlockJournalButton)
        {
            TryOpenJournal();
        }
    }

    public void TryOpenJournal() => TryOpenJournalAsync().Forget();

    /// <summary>False when there is no journal, it is already open, or a dialogue is on screen or waiting.</summary>
    public async Task<bool> TryOpenJournalAsync()
    {
        if (_journalPanel is null || _shown is { State.CurrentValue: not Game.Ui.Panels.Panel.PanelState.Hide } || _flow.IsDialogueOn)
        {
            return false;
        }
        _flow.Journal.HasNewQuest = false;
        var panel = await _journalPanel.LoadPanel();
        _shown = panel;
        panel.Bind(this);
        await panel.ShowAsync();
        Shared.Current.Opened.SafeInvoke();
        return true;
    }

    /// <summary>Closes the journal panel when it is open.</summary>
    public Task CloseJournalAsync() => _shown is { } panel && panel.State.CurrentValue != Game.Ui.Panels.Panel.PanelState.Hide ? panel.HideAsync() : Task.CompletedTask;

    /// <summary>A row's button: the journal closes and the quest is done, or the no-keys popup shows.</summary>
    public async Task DoQuest(QuestBaseNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        await _flow.DoQuest(quest, CloseJournalAsync);
    }

    /// <summary>Offers to finish a running timed quest for coins, and finishes it when the player pays.</summary>
    public void OpenSpeedUp(QuestActionNode quest) => SpeedUp(quest).Forget();

    private async Task SpeedUp(QuestActionNode quest)
    {
        if (_speedUpPanel is null || _flow.TimeLeft(quest) is not { } left || left <= TimeSpan.Zero)
        {
            return;
        }
        var window = await _speedUpPanel.LoadPanel();
        window.Prepare(quest, left);
        if (await window.ShowAndWaitForResult())
        {
            await _flow.SpeedUp(quest, window.Price, CloseJournalAsync);
        }
    }

    internal static void RaiseLevelUpScreenBegin(int day) => Shared.Current.LevelUpBegin?.Invoke(day);

    internal static void RaiseLevelUpScreenShown() => Shared.Current.LevelUpShown?.Invoke();

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnJournalButtonClicked;
        HouseProgressIcon.OnJournalOpen -= OpenByItself;
        HouseProgressIcon.OnSpeedUpAsked -= OpenSpeedUp;
    }

    // A finished timer asks for the journal.
    private void OpenByItself()
    {
        if (CanAutoOpenJournalPanel)
        {
            TryOpenJournal();
        }
    }

    private sealed class Events
    {
        public JournalController? Controller;
        public Action? Clicked;
        public Action? Opened;
        public Action<int>? LevelUpBegin;
        public Action? LevelUpShown;
    }
}
