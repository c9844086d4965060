/*
 * Holds player state mostly in reactive properties, so that other services can watch single
 * values. The initialisers give the defaults, which stay for members the file lacks.
 * ProfileService fills the section from its file or calls SetCustomDefaultValues, then runs
 * SectionLoaded to mend the values. Afterwards it runs the migration steps, updates FirstOpen and
 * Session, and saves.
 */
using Dunmere.Game.Framework.Build;
using R3;
using BuildEnvironment = Dunmere.Game.Framework.Build.Environment;

namespace Dunmere.Game.Framework.Profile;

/// <summary>The framework's own player state shared by both games, saved as "Common".</summary>
public sealed class CommonProfile : ProfileSection
{
    /// <summary>
    /// The service builds the file name from this, giving Common.json; under another name, existing
    /// saves would no longer be found.
    /// </summary>
    public override string Name => "Common";

    /// <summary>
    /// MinValue means not yet set: after loading, the service replaces it with the current UTC
    /// time, and later starts keep that time.
    /// </summary>
    public DateTime FirstOpen { get; set; } = DateTime.MinValue;
    public ReactiveProperty<bool> ConsentGivenEventSent { get; set; } = new(false);
    public ReactiveProperty<GdprState> Gdpr { get; set; } = new(GdprState.NotAsked);
    public ReactiveProperty<AttState> Att { get; set; } = new(AttState.NotDetermined);
    public ReactiveProperty<NotificationAccessState> NotificationAccessGranted { get; set; } = new(NotificationAccessState.NotAsked);
    public ReactiveProperty<bool> RateUsAccepted { get; set; } = new(false);
    /// <summary>
    /// The service adds one after loading: a new profile goes from -1 to 0, a file holding 4 gives
    /// 5.
    /// </summary>
    public ReactiveProperty<int> Session { get; set; } = new(-1);
    public ReactiveProperty<AudioState> Music { get; set; } = new(AudioState.Enabled);
    public ReactiveProperty<AudioState> Sounds { get; set; } = new(AudioState.Enabled);
    public ReactiveProperty<bool> LogsWidgetEnabled { get; set; } = new(false);
    public ReactiveProperty<bool> Vibrations { get; set; } = new(true);
    public ReactiveProperty<bool> SkipAds { get; set; } = new(false);
    public ReactiveProperty<int> RewardedVideoCounter { get; set; } = new(0);
    public ReactiveProperty<int> InterVideoCounter { get; set; } = new(0);
    public ReactiveProperty<MonitorModuleState> MonitorFpsState { get; set; } = new(MonitorModuleState.BACKGROUND);
    public ReactiveProperty<MonitorModuleState> MonitorRamState { get; set; } = new(MonitorModuleState.BACKGROUND);
    public ReactiveProperty<MonitorModuleState> MonitorAudioState { get; set; } = new(MonitorModuleState.BACKGROUND);
    public ReactiveProperty<MonitorModuleState> MonitorAdvancedState { get; set; } = new(MonitorModuleState.BACKGROUND);
    internal Dictionary<string, ReactiveProperty<TimeSpan>> Timers { get; set; } = new();
    /// <summary>What each running timer was granted in all since it last ran out: its time left never exceeds it.</summary>
    internal Dictionary<string, TimeSpan> TimersGranted { get; set; } = new();
    internal Dictionary<string, ReactiveProperty<bool>> NonConsumables { get; set; } = new();
    internal Dictionary<string, ReactiveProperty<int>> Wallet { get; set; } = new();
    internal Dictionary<string, double> TimersCache { get; set; } = new();
    internal Dictionary<string, int> WalletCache { get; set; } = new();
    internal HashSet<string> UsedCurrencies { get; set; } = new();
    /// <summary>Staged reward batches the wallet holds already, kept until the file that staged them no longer does.</summary>
    public HashSet<string> CreditedRewards { get; set; } = new();
    public ReactiveProperty<int> PurchasesCounter { get; set; } = new(0);
    public HashSet<string> BoughtNonConsumables { get; set; } = new();
    public bool ResetPurchasesInProgress { get; set; }
    public ReactiveProperty<OrvellEnvironment> Env { get; set; } = new(OrvellEnvironment.Staging);
    public ReactiveProperty<SubscriptionStatus> Subscription { get; set; } = new(SubscriptionStatus.Inactive);
    public HashSet<string> AdjustUniqueEventsSent { get; set; } = new();
    public Dictionary<string, int> AdjustRepeatableEventsSent { get; set; } = new();

    [Obsolete("Kept for old saves; the wallet's non-consumable \"noads\" holds the purchase now")]
    internal ReactiveProperty<bool>? NoAds { get; set; }

    /// <summary>
    /// The base call stamps the build version, so a section that starts from defaults skips the
    /// migration steps.
    /// </summary>
    public override void SetCustomDefaultValues()
    {
        base.SetCustomDefaultValues();
        // Another build environment leaves Env as it is, which is Staging on a new section.
        if (BuildInfo.Environment == BuildEnvironment.Staging) Env.Value = OrvellEnvironment.Staging;
        else if (BuildInfo.Environment == BuildEnvironment.Production) Env.Value = OrvellEnvironment.Production;
    }

    /// <summary>
    /// Runs on defaults as well as on loaded values, and before the migration steps, so it sees
    /// data still in its stored version's form. If it throws, the service moves the file aside,
    /// resets the section and calls it again, so it has to succeed on plain defaults.
    /// </summary>
    public override void SectionLoaded()
    {
        // Both conditions must hold: a production release overrides whatever the file says, so a
        // saved Staging becomes Production and the monitors go off. Other builds keep their saved
        // choices.
        if (BuildInfo.Environment == BuildEnvironment.Production && BuildInfo.Type == BuildType.Release)
        {
            Env.Value = OrvellEnvironment.Production;
            MonitorFpsState.Value = MonitorModuleState.OFF;
            MonitorRamState.Value = MonitorModuleState.OFF;
            MonitorAudioState.Value = MonitorModuleState.OFF;
            MonitorAdvancedState.Value = MonitorModuleState.OFF;
        }

        // A temporary mute saved by an earlier run would otherwise last into this one; Muted is
        // left alone.
        if (Music.Value == AudioState.TemporaryMuted) Music.Value = AudioState.Enabled;
        if (Sounds.Value == AudioState.TemporaryMuted) Sounds.Value = AudioState.Enabled;

        // The first run counts as session 0, so -1 is the lowest a saved count can be.
        Session.Value = AtLeast(Session.Value, -1, nameof(Session));
        // A saved -3 becomes 0 and is logged; a count already in range comes back unchanged, and
        // assigning an equal value notifies no subscriber.
        RewardedVideoCounter.Value = AtLeast(RewardedVideoCounter.Value, 0, nameof(RewardedVideoCounter));
        InterVideoCounter.Value = AtLeast(InterVideoCounter.Value, 0, nameof(InterVideoCounter));
        PurchasesCounter.Value = AtLeast(PurchasesCounter.Value, 0, nameof(PurchasesCounter));
        // Nothing is owned in negative amounts: a negative count of lives would start a refill timer for each.
        foreach (var (currency, amount) in Wallet.Where(entry => entry.Value is not null)) amount.Value = AtLeast(amount.Value, 0, $"{nameof(Wallet)}.{currency}");
    }
}
