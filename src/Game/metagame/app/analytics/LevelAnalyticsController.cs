/*
 * Sends the level user properties again whenever the mode or the journal day changes. Initialize
 * starts Run, which subscribes to the menu and the journal before its first wait, then stays
 * suspended until the house module has a result. Each handler sets the mode or the day first and
 * sends afterwards.
 */
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Metagame.App.Analytics;

/// <summary>
/// Keeps the level user properties in step with the house: the metagame's form when the house hands out what a
/// level brought, the puzzle's while the play button's flow runs and when the house leaves for a level, and the
/// journal's new day as soon as it begins.
/// </summary>
public sealed class LevelAnalyticsController : IInitializable, IDisposable
{
    private readonly HouseMenuPanel _houseMenu;
    private readonly DunmereToken _moduleToken;
    private readonly DunmereLevelAnalyticService _levelAnalytics;
    private readonly JournalSettings _journal;
    private IDisposable? _subscriptions;

    public LevelAnalyticsController(HouseMenuPanel houseMenuPanel, HouseToken moduleToken, DunmereLevelAnalyticService levelAnalyticsService,
        AccountSettings accountSettings)
    {
        _houseMenu = houseMenuPanel;
        _moduleToken = moduleToken;
        _levelAnalytics = levelAnalyticsService;
        _journal = accountSettings.JournalSettings;
    }

    public void Initialize() => Run().Forget();

    public void Dispose()
    {
        // This event is static, so it would keep the controller alive and called after the house
        // is gone if the handler stayed on it.
        JournalController.OnLevelUpScreenBegin -= HandleDayChanged;
        _houseMenu.OnBeforeStartDunmereRewards -= HandleBeforeStartDunmereRewards;
        _subscriptions?.Dispose();
        _subscriptions = null;
    }

    private async Task Run()
    {
        _houseMenu.OnBeforeStartDunmereRewards += HandleBeforeStartDunmereRewards;
        // Skip(1) ignores the first value delivered, so subscribing alone sends nothing.
        _subscriptions = _houseMenu.IsKelvoStartLevelFlowInProgress.Skip(1).Subscribe(HandleKelvoStartLevelFlowActiveChanged);
        JournalController.OnLevelUpScreenBegin += HandleDayChanged;
        await _moduleToken.WaitForResult();
        // For any other destination the subscriptions simply stay until Dispose.
        if (_moduleToken.Result != ModuleExitDestination.Puzzle) return;
        _levelAnalytics.SetKelvoMode();
        _levelAnalytics.SendLevelAnalytic();
        // The menu is let go once the puzzle mode is sent, so a late reward or flow change can't
        // put the metagame mode back. The journal's handler stays until Dispose, which can repeat
        // these removals without harm.
        _houseMenu.OnBeforeStartDunmereRewards -= HandleBeforeStartDunmereRewards;
        _subscriptions?.Dispose();
        _subscriptions = null;
    }

    private void HandleBeforeStartDunmereRewards()
    {
        _levelAnalytics.SetMetagameMode();
        _levelAnalytics.SendLevelAnalytic();
    }

    private void HandleKelvoStartLevelFlowActiveChanged(bool isActive)
    {
        if (isActive) _levelAnalytics.SetKelvoMode();
        else _levelAnalytics.SetMetagameMode();
        _levelAnalytics.SendLevelAnalytic();
    }

    private void HandleDayChanged(int newDayIndex)
    {
        _journal.AnalyticsJournalDay = newDayIndex;
        _levelAnalytics.SendLevelAnalytic();
    }
}
