using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.House.Collections;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Ui;

namespace Dunmere.Game.Metagame.Quests.Journal;

/// <summary>
/// Doing a journal quest: without enough keys the no-keys popup; else the keys shown spent, the pre-dialogue, and
/// then either the start of a timed quest or the completion: the house shows and saves the change, the keys are
/// paid, each star becomes experience, the next quests open, the profile is saved and the post-dialogue plays.
/// </summary>
public sealed class JournalQuestFlow
{
    private readonly HouseQuestManager _quests;
    private readonly NoKeysPopupPresenter _noKeys;
    private readonly TimeProvider _clock;

    private readonly JournalLevelUp? _levelUp;
    private readonly AccountSettings _account;
    private readonly Profile _profile;
    private readonly MainManager _main;
    private readonly HouseQuestController _house;
    private readonly CollectionsController _collections;

    public JournalQuestFlow(HouseQuestManager quests, HouseQuestController house, NoKeysPopupPresenter noKeys, AccountSettings account, Profile profile, MainManager main,
        CollectionsController collections, TimeProvider? clock = null, JournalLevelUp? levelUp = null)
    {
        _collections = collections;
        _house = house;
        _main = main;
        _levelUp = levelUp;
        _account = account;
        _profile = profile;
        _quests = quests;
        _noKeys = noKeys;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>A quest was completed: its day, and how many of the day's quests are done with it.</summary>
    public event Action<int, int>? TaskCompleted;

    /// <summary>True while a quest is being done and shown.</summary>
    public bool IsVisualizing { get; private set; }

    /// <summary>True while a quest's dialogue is on screen or about to be.</summary>
    public bool IsDialogueOn { get; private set; }

    public JournalSettings Journal => _account.JournalSettings;

    public HouseQuestManager Quests => _quests;

    private AccountInfo Account => _main.AccountInfo;

    private static ExperienceManager Experience => ExperienceManager.Instance;

    /// <summary>The time left of a quest in progress; none for one that is not running.</summary>
    public TimeSpan? TimeLeft(QuestActionNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var now = _clock.GetLocalNow().DateTime;
        return Journal.TryGetTaskStart(quest.QuestName, now, out var start) ? start.AddMinutes(quest.ExecTime) - now : null;
    }

    /// <param name="closeJournal">hides the journal once the quest is taken on; the quest counts as shown from the call on</param>
    public async Task DoQuest(QuestBaseNode quest, Func<Task>? closeJournal = null)
    {
        ArgumentNullException.ThrowIfNull(quest);
        closeJournal ??= () => Task.CompletedTask;
        if (IsVisualizing)
        {
            return;
        }
        if (quest is QuestActionNode timed && TimeLeft(timed) is { } left)
        {
            if (left <= TimeSpan.Zero)
            {
                await Visualize(closeJournal, () => Complete(quest, payKeys: false));
            }
            return;
        }
        if (Account.Keys < quest.Price)
        {
            await closeJournal();
            await _noKeys.Show();
            return;
        }
        await Visualize(closeJournal, async () =>
        {
            Account.SpendKeysVisually(quest.Price, false);
            await PlayDialogue(quest, QuestDialogueType.PreDialogue);
            if (quest is QuestActionNode { ExecTime: > 0 } action)
            {
                await Start(action);
            }
            else
            {
                await Complete(quest, payKeys: true);
            }
        });
    }

    /// <summary>Finishes a running timed quest at once, once its coin price is paid.</summary>
    public async Task<bool> SpeedUp(QuestActionNode quest, int coins, Func<Task>? closeJournal = null)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (IsVisualizing || TimeLeft(quest) is null || Account.Coins < coins)
        {
            return false;
        }
        Account.SpendCoins(coins, TransactionSource.QuestSpeedUp);
        await Visualize(closeJournal ?? (() => Task.CompletedTask), () => Complete(quest, payKeys: false));
        return true;
    }

    private async Task Visualize(Func<Task> closeJournal, Func<Task> show)
    {
        IsVisualizing = true;
        try
        {
            await closeJournal();
            await show();
        }
        finally
        {
            IsVisualizing = false;
        }
    }

    // A timed quest is paid when it starts, so its keys can't be spent twice while it runs; the spend is saved with
    // the start, so a stop never keeps one without the other.
    private async Task Start(QuestActionNode quest)
    {
        var spend = Account.Stage(StagedCurrency.Keys, -quest.Price, TransactionSource.TaskCompleted);
        Journal.TaskInProgress[quest.QuestName] = _clock.GetLocalNow().DateTime;
        _profile.Save();
        Account.ApplyStaged(spend);
        var house = _house;
        switch (quest)
        {
            case QuestNode room:
                await house.AnimateProgressTaskWithTimer(room);
                break;
            case QuestCatNode cat:
                await house.StartQuestCatSleep(cat, wasSpeedApplied: false);
                break;
        }
    }

    private async Task Complete(QuestBaseNode quest, bool payKeys)
    {
        var house = _house;
        if (quest is QuestNode room)
        {
            // The house shows the quest in its room.
            Journal.HighlightRoom = room.Room;
            if (Journal.TaskInProgress.ContainsKey(quest.QuestName))
            {
                house.HouseController.RemoveProgressIcon(room);
            }
        }
        if (IsCollection(quest))
        {
            _collections.SetUnlockedDummyItem(quest.ImagePath);
            await DummyItemTemplate.For(WindowController.Instance!, _main.Resources).AnimateAndClose(_collections);
        }
        await house.CompletedQuest(quest);
        house.SaveHouse();
        // The keys are spent in the same save as the quest is done.
        var spend = payKeys ? Account.Stage(StagedCurrency.Keys, -quest.Price, TransactionSource.TaskCompleted) : null;
        Journal.TaskInProgress.Remove(quest.QuestName);
        Journal.CompletedTasks.Add(quest.QuestName);
        TaskCompleted?.Invoke(quest.Day, Journal.CompletedTasks.Count);
        for (var star = 0; star < quest.Stars; star++)
        {
            Experience.AddExperience(ExperienceType.Action);
        }
        _quests.UpdateQuests(quest);
        _profile.Save();
        if (spend is not null) Account.ApplyStaged(spend);
        await PlayDialogue(quest, QuestDialogueType.PostDialogue);
        if (_levelUp is not null) await _levelUp.ShowIfLevelChanged();
    }

    // A room quest that only unlocks a picture; one inside a composite shows nothing of its own.
    private static bool IsCollection(QuestBaseNode quest) =>
        quest is QuestNode { QuestItemActions: [{ Action: QuestAction.Dummy }, ..] } && !IsSubQuest(quest);

    private static bool IsSubQuest(GraphNode node) =>
        node.Inputs.Any(i => (i is CompositeNode composite && composite.TraverseSubNodes().Contains(node)) || (i is QuestCompositeNode && IsSubQuest(i)));

    /// <summary>The quest's dialogue of that kind, until its last line is tapped away; none ends at once.</summary>
    private async Task PlayDialogue(QuestBaseNode quest, QuestDialogueType type)
    {
        if (DialogueManager.Instance is null) throw new InvalidOperationException("The dialogues are gone: the game is closing");
        IsDialogueOn = true;
        try
        {
            await new DialogueAwaiter().ShowAndWaitForDialogue(_quests.LoadDialogue(quest, type), type);
        }
        finally
        {
            IsDialogueOn = false;
        }
    }
}
