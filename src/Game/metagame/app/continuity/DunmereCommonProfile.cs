using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Newtonsoft.Json;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Metagame.App.Continuity;

/// <summary>
/// What happened in the puzzle during the last run: whether the player was inside a level, whether it was won and
/// what it earned, when the application was last known to run and how many lives it had then.
/// </summary>
public sealed class DunmereCommonProfile : ProfileSection
{
    /// <summary>Seconds of game time between two refreshes of <see cref="LastRunningDate"/>.</summary>
    public const float RunningDateRefreshSeconds = 5f;

    private readonly ReactiveProperty<bool> _isSectionLoaded = new(false);
    private IHostFacade _hostFacade = null!;
    private WalletService _wallet = null!;

    public int KeysEarnedLastSession { get; set; }

    public int StarsEarnedLastSession { get; set; }

    public bool WasLevelCompleteLastSession { get; set; }

    /// <summary>
    /// Names the keys and stars of a won level until the house has credited them; the wallet's file records it with
    /// the credit, so a stop between the two files neither loses the return nor credits it twice.
    /// </summary>
    public string LevelReturnId { get; set; } = "";

    /// <summary>The puzzle's count of completed levels when the return was staged: the level is counted once, from there.</summary>
    public int LevelsCompletedBeforeReturn { get; set; }

    public bool WasInPuzzleLastSession { get; set; }

    public DateTime LastRunningDate { get; set; }

    public int LivesCountLastTime { get; set; }

    [JsonIgnore]
    public ReadOnlyReactiveProperty<bool> IsSectionLoaded => _isSectionLoaded;

    /// <summary>
    /// When the last run was last known to run and the lives it had then, as read: this run's refreshes overwrite
    /// both within seconds, sooner than a slow start-up may ask for them.
    /// </summary>
    [JsonIgnore]
    public (DateTime RunningDate, int Lives) LastRun { get; private set; }

    /// <summary>Replaced only by tests.</summary>
    [JsonIgnore]
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    [Inject]
    public void Construct(IHostFacade hostFacade, WalletService wallet)
    {
        _hostFacade = hostFacade;
        _wallet = wallet;
    }

    public override void SectionLoaded()
    {
        base.SectionLoaded();
        LastRun = (LastRunningDate, LivesCountLastTime);
        // The section lives as long as the host's container; a second load keeps the first one's subscriptions.
        if (_isSectionLoaded.Value) return;
        _hostFacade.OnEventFired += _ => UpdateLastDate();
        _wallet.Currencies.Get(CurrencyType.Lives).Subscribe(lives => LivesCountLastTime = lives);
        StartLastRunningDateUpdateLoop();
        _isSectionLoaded.Value = true;
    }

    /// <summary>Not saved here: the next save of any kind takes it along.</summary>
    public void UpdateLastDate() => LastRunningDate = Clock.GetUtcNow().UtcDateTime;

    public void StartLastRunningDateUpdateLoop() => RefreshForever().Forget();

    private async Task RefreshForever()
    {
        while (true)
        {
            await Frames.Delay(RunningDateRefreshSeconds, TimeKind.Scaled);
            UpdateLastDate();
        }
    }
}
