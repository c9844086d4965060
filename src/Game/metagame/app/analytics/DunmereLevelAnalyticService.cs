/*
 * Sends level user properties in one of two modes, and two independent paths lead to a send.
 * InitializeAsync waits for the first attribution answer, then SendLevelAnalytic holds the send
 * until the session update has finished and raises IsReady. Construct starts the other path, which
 * switches to the metagame mode and sends once the campaigns are ready, without touching IsReady.
 * Both end in SendUserPropertiesByCurrentMode, which reads the mode at that moment.
 */
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Metagame.App.Analytics;

/// <summary>
/// The level user properties of the combined game: the puzzle's while the player is in a level, the metagame's
/// ("game_mode" "meta", the journal's day as the level) in the house. Ready once the first properties have gone
/// out, which needs the attribution's answer and the start-up's session update.
/// </summary>
public sealed class DunmereLevelAnalyticService : LevelAnalyticService
{
    public const string MetaGameModeName = "meta";

    private readonly ReactiveProperty<bool> _isReady = new(false);
    private IAttribution? _attribution;
    private ReadOnlyReactiveProperty<bool> _sessionUpdated = new ReactiveProperty<bool>(false);
    /// <summary>
    /// Until the campaigns are ready or a caller switches the mode, a send carries the puzzle's
    /// properties.
    /// </summary>
    private AnalyticsMode _currentMode = AnalyticsMode.Kelvo;
    private General _general = null!;
    private AnalyticsService _analyticsService = null!;
    private JournalSettings _journalProfile = null!;
    private BalanceManager _balanceManger = null!;

    public enum AnalyticsMode
    {
        Kelvo = 0,
        Metagame = 1,
    }

    public ReadOnlyReactiveProperty<bool> IsReady => _isReady;

    public AttributionInfo? AttributionInfo => _attribution?.AttributionInfo.CurrentValue;

    public AnalyticsMode CurrentMode => _currentMode;

    [Inject]
    public void Construct(IAttribution attribution, DunmereSessionUpdateService sessionUpdater, AccountSettings accountSettings, General general,
        AnalyticsService analyticsService, BalanceManager balanceManager, OrvellInitializer campaigns) =>
        Construct(attribution, sessionUpdater.IsSessionUpdateFinished, accountSettings.JournalSettings, general, analyticsService, balanceManager,
            () => campaigns.State == ServiceState.Ready);

    /// <param name="campaignsReady">true once the campaign SDK reports itself initialised; asked once a frame until then</param>
    internal void Construct(IAttribution? attribution, ReadOnlyReactiveProperty<bool> sessionUpdated, JournalSettings journal, General general,
        AnalyticsService analyticsService, BalanceManager balanceManager, Func<bool> campaignsReady)
    {
        _attribution = attribution;
        _sessionUpdated = sessionUpdated;
        _journalProfile = journal;
        _general = general;
        _analyticsService = analyticsService;
        _balanceManger = balanceManager;
        // Keep this last: if the campaigns are ready already, the wait may end at once, and the
        // send that follows reads the fields set above.
        SetMetagameModeWhenOrvellReady(campaignsReady).Forget();
    }

    protected override Task InitializeAsync()
    {
        // Only subscribes, so the returned task is complete before anything is sent; readiness
        // shows in IsReady instead.
        WaitForAttributionAndLevelsThenSendAnalytics();
        return Task.CompletedTask;
    }

    /// <summary>Sends the current mode's properties once the session update has finished; the first send makes the service ready.</summary>
    public override void SendLevelAnalytic()
    {
        if (_sessionUpdated.CurrentValue)
        {
            SendAndBeReady();
            return;
        }
        // The mode is read when the update finishes, not now: a call made in Kelvo mode sends the
        // metagame's properties if the mode changes meanwhile. Each early call adds its own
        // subscription, so two of them send twice.
        AddDisposer(_sessionUpdated.Where(finished => finished).Take(1).Subscribe(_ => SendAndBeReady()));
    }

    /// <summary>
    /// Changes the mode but sends nothing; the caller sends afterwards, as DunmereApp.PlayPuzzle
    /// does before loading the level.
    /// </summary>
    public void SetKelvoMode()
    {
        Log("Kelvo mode");
        _currentMode = AnalyticsMode.Kelvo;
    }

    public void SetMetagameMode()
    {
        Log("Metagame mode");
        _currentMode = AnalyticsMode.Metagame;
    }

    public void SendUserPropertiesByCurrentMode()
    {
        Log("Update user properties");
        if (_currentMode == AnalyticsMode.Metagame)
        {
            SendUserPropertiesMeta();
        }
        else
        {
            // The base version is needed here, since this class's override would come back to this
            // method and recurse without end.
            base.SendLevelAnalytic();
        }
    }

    private void SendAndBeReady()
    {
        // The send comes first, so whoever waits on IsReady finds it already made, and a send that
        // throws leaves the service not ready.
        SendUserPropertiesByCurrentMode();
        _isReady.Value = true;
    }

    private async Task SetMetagameModeWhenOrvellReady(Func<bool> campaignsReady)
    {
        await Frames.WaitUntil(campaignsReady);
        SetMetagameMode();
        // Sent directly rather than through SendLevelAnalytic, so it does not wait for the session
        // update.
        SendUserPropertiesByCurrentMode();
    }

    // Without attribution it never gets ready, and the funnel keeps its events.
    private void WaitForAttributionAndLevelsThenSendAnalytics()
    {
        if (_attribution is null) return;
        // The property may still hold null, which the filter skips; after the first real answer,
        // later attribution changes trigger no send here.
        AddDisposer(_attribution.AttributionInfo.Where(info => info is not null).Take(1).Subscribe(_ => SendLevelAnalytic()));
    }

    private void SendUserPropertiesMeta()
    {
        var day = _journalProfile.AnalyticsJournalDay;
        var max = _balanceManger.MaxLevel;
        var attribution = AttributionInfo;
        if (!string.IsNullOrEmpty(attribution?.NetworkName))
        {
            // Only a non-empty name replaces the remembered one, so with "A" remembered and an
            // empty name in the attribution, "A" is still sent below. The campaign name has no
            // such memory and goes out empty when missing.
            _general.NetworkName = attribution.NetworkName;
        }
        // The journal's day fills both level keys: on day 4, current and total level are both 4.
        _analyticsService.LogUserProperties(new Dictionary<string, object>
        {
            [Constants.GameModeKey] = MetaGameModeName,
            [Constants.CurrentLevelKey] = day,
            [Constants.TotalLevelKey] = day,
            [Constants.MaxLevelKey] = max,
            [Constants.SourceCampaignKey] = attribution?.CampaignName ?? "",
            [Constants.SourceNetworkKey] = _general.NetworkName ?? "",
        });
    }
}
