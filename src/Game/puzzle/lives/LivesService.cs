using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Lives;

/// <summary>
/// Keeps the lives economy around the wallet's lives: one refill timer per missing life in the profile, the first
/// counting down while the game runs and caught up after time away, a cap, levels where lives are not counted, and
/// the texts every lives widget shows. Lives are only ever spent and granted through the wallet.
/// </summary>
[RequireService(typeof(WalletService))]
[RequireService(typeof(UserProfile))]
public sealed class LivesService : Service
{
    /// <summary>The line logged when a level left by a killed application costs its life.</summary>
    public const string InterruptedLevelLine = "Removing life because closed app from puzzle";

    private const string Source = "default";
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource _cancellation = new();
    private WalletService _wallet = null!;
    private General _general = null!;
    private SessionConfig _config = null!;
    private AnalyticsService _analytics = null!;
    private OrvellCampaignRequest _campaigns = null!;
    private NotificationsController _notifications = null!;
    private IHostFacade _hostFacade = null!;
    private IDisposable? _livesSubscription;
    private IDisposable? _tickSubscription;
    private int _initialLives;
    private bool _canUpdate = true;

    private LivesData Settings => _config.LivesSettings;

    private int WalletLives => _wallet.Currencies.Get(CurrencyType.Lives).CurrentValue;

    private DateTime UtcNow => _general.Clock.GetUtcNow().UtcDateTime;

    private TimeSpan RecoveryTime => TimeSpan.FromSeconds(Settings.RecoveryTime);

    [Inject]
    public void Construct(
        WalletService wallet,
        General general,
        SessionConfig config,
        AnalyticsService analytics,
        OrvellCampaignRequest campaigns,
        NotificationsController notifications,
        IHostFacade hostFacade)
    {
        _wallet = wallet;
        _general = general;
        _config = config;
        _analytics = analytics;
        _campaigns = campaigns;
        _notifications = notifications;
        _hostFacade = hostFacade;
    }

    /// <summary>Lives are not counted before the configured level.</summary>
    public bool IsInfinity() => Settings.AvailableFrom >= _general.CurrentLevel + 2;

    public bool HasUnlimitedLives() => _wallet.Timers.HasTime(CurrencyType.UnlimitedLives);

    public bool IsFullLives() => WalletLives >= Settings.MaxLivesCount;

    /// <summary>Whether a level may be started.</summary>
    public bool CanContinue() => IsFullLives() || IsInfinity() || HasUnlimitedLives() || WalletLives > 0;

    /// <summary>Negative once the unlimited lives ran out.</summary>
    public TimeSpan GetUnlimitedLivesTime() =>
        new(_wallet.Timers.Get(CurrencyType.UnlimitedLives).CurrentValue.Ticks - UtcNow.Ticks);

    public (string Count, string Timer) GetInfinityLives() => ("", "Full");

    public (string Count, string Timer) GetMaxLives() => (WalletLives.ToString(), "Full");

    public (string Count, string Timer) GetUnlimitedLives() => ("", TimerText(GetUnlimitedLivesTime()));

    /// <summary>The count and timer texts of every lives widget.</summary>
    public (string Count, string Timer) GetStringTime()
    {
        if (IsInfinity()) return GetInfinityLives();
        if (HasUnlimitedLives()) return GetUnlimitedLives();
        if (IsFullLives()) return GetMaxLives();
        var timers = _general.RecoveryLivesTime;
        // Lives missing without a timer: the next tick refills one, so a whole refill is the honest wait.
        return (WalletLives.ToString(), TimerText(timers.Count > 0 ? timers[0] : RecoveryTime));
    }

    protected override Task InitializeAsync()
    {
        CheckUpdateRecoveryTime();
        CheckRecoveredLives();
        _initialLives = WalletLives;
        _livesSubscription = _wallet.Currencies.Get(CurrencyType.Lives).Subscribe(value => OnLivesChange(value).Forget());
        _tickSubscription = GameHost.RequireCurrent().AddFrameHook(FramePhase.Update, () => UpdateRecoveryProgress().Forget());
        CheckControlLivesDifference(_initialLives);
        _hostFacade.OnEventFired += OnFocus;
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        _cancellation.Cancel();
        _livesSubscription?.Dispose();
        _tickSubscription?.Dispose();
        if (_hostFacade is not null)
        {
            _hostFacade.OnEventFired -= OnFocus;
        }
        base.Terminate();
    }

    /// <summary>
    /// Charges the life a level left when the application last ran at <paramref name="lastRunning"/> with
    /// <paramref name="livesThen"/> lives would have cost, its refill timed from then. False when that life would
    /// have refilled by now under the cap, so nothing is owed; true when it is owed, taken when a life is left.
    /// </summary>
    public bool TryChargeInterruptedLevel(DateTime lastRunning, int livesThen)
    {
        var settings = Settings;
        var recovery = RecoveryTime;
        var full = lastRunning + recovery * (settings.MaxLivesCount - livesThen + 1);
        var now = UtcNow;
        if (settings.IsMaxLivesLimit && full < now)
        {
            return false;
        }
        var before = WalletLives;
        // An empty wallet has no life left to take.
        if (before < 1)
        {
            return true;
        }
        Platform.Logging.Log.Info(InterruptedLevelLine);
        _wallet.Remove(CurrencyType.Lives, 1, Source);
        if (before == settings.MaxLivesCount && _general.RecoveryLivesTime.Count > 0)
        {
            // Without the limit the lives may have been full long ago; a refill never waits longer than one life.
            var left = full - now;
            _general.RecoveryLivesTime[^1] = left < TimeSpan.Zero ? TimeSpan.Zero : left > recovery ? recovery : left;
        }
        return true;
    }

    /// <summary>Short waits as a clock, an hour or more as "2h 5m ".</summary>
    private static string TimerText(TimeSpan time)
    {
        var seconds = Math.Max(0, (int)time.TotalSeconds);
        if (seconds >= 3600)
        {
            return CurrencyValueType.Timer.ToCounterString(seconds, false);
        }
        var clock = TimeSpan.FromSeconds(seconds);
        return $"{clock.Minutes:D2}:{clock.Seconds:D2}";
    }

    /// <summary>A new refill time restarts every saved timer at its full length.</summary>
    private void CheckUpdateRecoveryTime()
    {
        if (Settings.RecoveryTime == _general.RecoveryLiveTime)
        {
            return;
        }
        _general.RecoveryLiveTime = Settings.RecoveryTime;
        var timers = _general.RecoveryLivesTime;
        for (var i = 0; i < timers.Count; i++)
        {
            timers[i] = RecoveryTime;
        }
    }

    /// <summary>
    /// Grants the lives whose timers ran out while the game was away and restarts the running one from the wall clock.
    /// A single timer is never granted here: the next tick does it.
    /// </summary>
    private void CheckRecoveredLives()
    {
        var timers = _general.RecoveryLivesTime;
        var count = timers.Count;
        if (count < 1)
        {
            return;
        }
        var now = UtcNow;
        var due = _general.LastRecoveryLive;
        var restored = 0;
        while (restored < count && timers.Count > 0)
        {
            var value = timers[^1];
            due += value;
            if (count == 1 || due > now)
            {
                var left = _general.LastRecoveryLive + RecoveryTime - now;
                if (left > RecoveryTime)
                {
                    // The clock went back: the refill starts again from now rather than taking longer than a refill.
                    _general.LastRecoveryLive = now;
                    left = RecoveryTime;
                }
                timers[0] = left;
                break;
            }
            _general.LastRecoveryLive = due;
            timers.Remove(value);
            restored++;
        }
        if (restored > 0)
        {
            _initialLives += restored;
            _wallet.Add(CurrencyType.Lives, restored, Source);
        }
    }

    private void CheckControlLivesDifference(int lives)
    {
        var difference = lives + _general.RecoveryLivesTime.Count - Settings.MaxLivesCount;
        if (difference < 0)
        {
            RemoveLive(-difference);
        }
        else if (difference > 0)
        {
            AddLive(difference);
        }
    }

    private void OnFocus(HostEventType type)
    {
        if (type == HostEventType.FocusGain)
        {
            CheckRecoveredLives();
        }
    }

    /// <summary>One second of the first timer at a time; a timer under a second grants its life.</summary>
    private async Task UpdateRecoveryProgress()
    {
        if (IsFullLives() || HasUnlimitedLives() || !_canUpdate)
        {
            return;
        }
        _canUpdate = false;
        var timers = _general.RecoveryLivesTime;
        if (timers.Count > 0 && timers[0] >= OneSecond)
        {
            timers[0] -= OneSecond;
            await Frames.Delay(1, TimeKind.Scaled);
            if (_cancellation.IsCancellationRequested)
            {
                return;
            }
        }
        else
        {
            _wallet.Add(CurrencyType.Lives, 1, Source);
        }
        _canUpdate = true;
    }

    private async Task OnLivesChange(int value)
    {
        if (Settings.IsMaxLivesLimit && value > Settings.MaxLivesCount)
        {
            await CapLives(value);
            return;
        }
        if (_initialLives == value || HasUnlimitedLives() || IsInfinity())
        {
            return;
        }
        if (value < _initialLives)
        {
            RemoveLive(_initialLives - value);
        }
        else
        {
            AddLive(value - _initialLives);
        }
        _initialLives = value;
        _notifications.TrySendNotifications();
        if (value == 0)
        {
            _analytics.LogEvent(new LivesEmptyEvent());
            await _campaigns.RequestCampaign(OrvellEvents.LivesEmpty, _cancellation.Token);
        }
    }

    /// <summary>
    /// Full lives need no timer: the timers and the accounted amount follow the capped wallet at once, so the
    /// removal a frame later finds nothing to account for.
    /// </summary>
    private async Task CapLives(int value)
    {
        _general.RecoveryLivesTime.Clear();
        _initialLives = Settings.MaxLivesCount;
        _notifications.TrySendNotifications();
        // Not from inside the amount's own change notification.
        await Frames.Next(_cancellation.Token);
        _wallet.Remove(CurrencyType.Lives, value - Settings.MaxLivesCount, Source);
    }

    /// <summary>Lives were spent: one full timer each, the first starting now.</summary>
    private void RemoveLive(int count)
    {
        var timers = _general.RecoveryLivesTime;
        if (timers.Count == 0)
        {
            _general.LastRecoveryLive = UtcNow;
        }
        for (var i = 0; i < count; i++)
        {
            timers.Add(RecoveryTime);
        }
    }

    /// <summary>
    /// Lives were gained: a waiting timer goes while the running one has time left, else the running one goes and the
    /// next starts now. Dropping a waiting timer keeps the moment the running one started.
    /// </summary>
    private void AddLive(int count)
    {
        var timers = _general.RecoveryLivesTime;
        for (var i = 0; i < count && timers.Count > 0; i++)
        {
            if (timers.Count >= 2 && timers[0].TotalSeconds > 1.0)
            {
                timers.RemoveAt(1);
            }
            else
            {
                _general.LastRecoveryLive = UtcNow;
                timers.RemoveAt(0);
            }
        }
    }
}
