using System.Diagnostics.CodeAnalysis;
using Dunmere.Core.Collections;
using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// The player's long-lived progress in the puzzle: the place in the level list, the replay queue beyond
/// its end, attempts and streaks, and the bookkeeping other services keep here.
/// </summary>
public sealed class General : ProfileSection, ILevelsUrlHolder
{
    /// <summary>More points than any chest holds; a saved bar beyond it did not come from play.</summary>
    public const int MaxChestProgress = 1000;

    /// <summary>More coins than a level's bonus cells can pay, doubled by the reward offer.</summary>
    public const int MaxLevelCoins = 1_000_000;

    public const string MoreThanALevelPays = "more than any level pays";

    /// <summary>More attempts of one level than play makes; beyond it the extra moves they earn would overflow.</summary>
    public const int MaxLevelAttempts = 10_000;

    private LevelsConfig _levels = null!;
    private SessionConfig _sessionConfig = null!;
    private WalletService _wallet = null!;
    private CommonProfile? _common;
    private bool _warnedNoRepeatLevels;

    public string LevelsUrl { get; set; } = "";

    /// <summary>Replaced only by tests; the first gift date and the unlimited-booster move read it.</summary>
    [JsonIgnore] internal TimeProvider Clock { get; set; } = TimeProvider.System;

    public ReactiveProperty<int> CurrentSubLevel { get; set; } = new(0);
    public int CurrentLevel { get; set; }
    public int RepeatLevel { get; set; }
    public int LevelsCompleted { get; set; }
    public int LevelAttempts { get; set; } = 1;
    public int RevivesUsedPerLevel { get; set; }
    public List<int>? RepeatLevels { get; set; }
    public int WinStreak { get; set; }
    public string NetworkName { get; set; } = "";
    public LevelSourceType LevelSourceType { get; set; } = LevelSourceType.MainMenu;
    public DateTime LastLaunchTime { get; set; } = DateTime.MinValue;
    public DateTime LastDailyGift { get; set; } = DateTime.MinValue;
    public DateTime LastRecoveryLive { get; set; } = DateTime.MinValue;
    public List<TimeSpan> RecoveryLivesTime { get; set; } = [];
    public int RecoveryLiveTime { get; set; }
    public Dictionary<CurrencyType, (int Count, string Transaction)> LevelRewards { get; set; } = new() { [CurrencyType.Coins] = (0, "") };
    public Dictionary<ChestType, ChestProgress> ChestsProgresses { get; set; } = FreshChests();
    public (DateTime limitTime, int doubledCount) DoubleCoinsEarned { get; set; } = (DateTime.MinValue, 0);

    /// <summary>Chest and gift rewards shown but not yet credited, oldest first; what a quit left here is credited at the next start.</summary>
    public List<RewardBatch> PendingRewards { get; set; } = [];

    [Obsolete("Coins of saves before 1.4.0; the wallet holds them now")]
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public ReactiveProperty<int>? GameCoins { get; set; }

    [Obsolete("Booster counts of saves before 1.4.0; the wallet holds them now")]
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<BoosterType, ReactiveProperty<int>>? Boosters { get; set; }

    [Obsolete("Inventory-booster counts of saves before 1.4.0; the wallet holds them now")]
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<ExtraBoosterType, ReactiveProperty<int>>? ExtraBoosters { get; set; }

    [Obsolete("Unlimited boosters of saves before 1.5.10: the moment each runs out, counted from 0001-01-01 UTC")]
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<BoosterType, TimeSpan>? UnlimitedBoosters { get; set; }

    [Obsolete("Level rewards of saves before 1.5.10; LevelRewards holds them now")]
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<CurrencyType, int>? RewardForDestruction { get; set; }

    [Inject]
    public void Construct(LevelsConfig levels, SessionConfig sessionConfig, WalletService wallet, CommonProfile? common = null)
    {
        _levels = levels;
        _sessionConfig = sessionConfig;
        _wallet = wallet;
        _common = common;
    }

    /// <summary>The level to play; beyond the end of the list, the head of the replay queue.</summary>
    public int GetLevelIndex()
    {
        var count = _levels.GetLevelsCount();
        if (CurrentLevel < count) return CurrentLevel;
        DropStaleRepeatQueue();
        return FindRepeatLevel();
    }

    public LevelMode GetLevelMode() =>
        CurrentLevel >= _levels.GetLevelsCount() && RepeatablePositions().Any() ? LevelMode.Repeat : LevelMode.Default;

    public int GetMaxLevelNumber()
    {
        var count = _levels.GetLevelsCount();
        return LevelsCompleted < count ? GetLevelIndex() + 1 : count;
    }

    /// <summary>Records a completed level; the caller saves.</summary>
    public void CompleteLevel()
    {
        // Set, not added: one completion leaves at most these points waiting to be shown.
        if (CurrentLevel >= _sessionConfig.WinChestAvailableLevel - 1) GetChestProgress(ChestType.WinChest).AdditionalProgress = PointsPerLevel(ChestType.WinChest);
        if (CurrentLevel >= _sessionConfig.StarChestAvailableLevel - 1) GetChestProgress(ChestType.StarChest).AdditionalProgress = PointsPerLevel(ChestType.StarChest);

        CurrentSubLevel.Value = 0;
        LevelAttempts = 1;
        RevivesUsedPerLevel = 0;
        LevelsCompleted += 1;

        if (CurrentLevel >= _levels.GetLevelsCount())
        {
            // CurrentLevel stays, so levels appended to the list later are played next.
            if (RepeatLevels is { Count: > 0 }) RepeatLevels.RemoveAt(0);
            FindRepeatLevel();
        }
        else
        {
            RepeatLevels = null;
            CurrentLevel += 1;
        }
    }

    /// <summary>Banks bonuses collected on the board: moves into the wallet, coins into the level rewards.</summary>
    public void ApplyBonuses(IEnumerable<(CurrencyType Currency, int Amount)> bonuses, string source)
    {
        foreach (var (currency, amount) in bonuses)
        {
            switch (currency)
            {
                case CurrencyType.Moves:
                    _wallet.Add(CurrencyType.Moves, amount, source);
                    break;
                case CurrencyType.Coins:
                    var previous = LevelRewards.TryGetValue(CurrencyType.Coins, out var reward) ? reward.Count : 0;
                    LevelRewards[CurrencyType.Coins] = (previous + amount, source);
                    break;
            }
        }

        Save();
    }

    /// <summary>Keeps rewards until <see cref="CommitRewards"/> credits them; saved now, so a quit meanwhile loses nothing.</summary>
    public void StageRewards(RewardStep step, string source, IEnumerable<(CurrencyType Type, double Count)> rewards)
    {
        PendingRewards.Add(new RewardBatch { Step = step, Source = source, Rewards = [.. rewards], Id = NewBatchId() });
        Save();
    }

    /// <summary>
    /// Credits the staged batches of the chosen steps in the order staged, each under its own source; false when there were none.
    /// The wallet's file records each batch with its credit and is written before the batches leave this file, so a
    /// stop at any point credits each batch once: a batch the wallet's file already holds is dropped at the next load.
    /// </summary>
    public bool CommitRewards(Func<RewardStep, bool> steps)
    {
        var batches = PendingRewards.Where(batch => steps(batch.Step)).ToList();
        if (batches.Count == 0) return false;
        foreach (var batch in batches)
        {
            if (_common?.CreditedRewards.Add(batch.Id) != false) _wallet.Add(batch.Rewards, batch.Source);
        }

        _common?.SaveInOrder();
        PendingRewards.RemoveAll(batches.Contains);
        SaveInOrder();
        return true;
    }

    /// <summary>Moves the coins the last level left into the staged rewards, in one write, and credits them; false when it left none.</summary>
    public bool CreditLevelCoins()
    {
        if (!LevelRewards.TryGetValue(CurrencyType.Coins, out var reward) || reward.Count < 1) return false;
        LevelRewards[CurrencyType.Coins] = (0, "");
        if (reward.Count > MaxLevelCoins)
        {
            // Only a damaged or forged save stages this much: it is not credited.
            Log.Warning($"The last level's reward of {reward.Count} coins is {MoreThanALevelPays} ({MaxLevelCoins}); it is not credited");
            Save();
            return false;
        }
        StageRewards(RewardStep.LevelCoins, reward.Transaction ?? "", [(CurrencyType.Coins, reward.Count)]);
        return CommitRewards(step => step == RewardStep.LevelCoins);
    }

    /// <summary>The saved record of a chest track, made afresh when the file lacks it.</summary>
    public ChestProgress GetChestProgress(ChestType type)
    {
        if (!ChestsProgresses.TryGetValue(type, out var progress) || progress is null) ChestsProgresses[type] = progress = new ChestProgress();
        return progress;
    }

    public override void SetCustomDefaultValues()
    {
        base.SetCustomDefaultValues();
        RepeatLevels = null;
        CurrentLevel = 0;
        RepeatLevel = 0;
        LevelsCompleted = 0;
        RevivesUsedPerLevel = 0;
        LevelAttempts = 1;
        LastLaunchTime = DateTime.MinValue;
        LevelSourceType = LevelSourceType.MainMenu;
        ChestsProgresses = FreshChests();
        PendingRewards = [];
        var delay = _sessionConfig.DailyGiftInitDelay;
        LastDailyGift = delay < 1 ? DateTime.MinValue : Clock.GetLocalNow().DateTime.AddDays(delay - 1);
    }

    /// <summary>
    /// Counts and positions that can't be negative are mended. A <see cref="CurrentLevel"/> at or past the end
    /// of the list is the repeat mode, so it is never lowered.
    /// </summary>
    public override void SectionLoaded()
    {
        CurrentSubLevel.Value = AtLeast(CurrentSubLevel.Value, 0, nameof(CurrentSubLevel));
        CurrentLevel = AtLeast(CurrentLevel, 0, nameof(CurrentLevel));
        RepeatLevel = AtLeast(RepeatLevel, 0, nameof(RepeatLevel));
        LevelsCompleted = AtLeast(LevelsCompleted, 0, nameof(LevelsCompleted));
        LevelAttempts = Within(LevelAttempts, 1, MaxLevelAttempts, nameof(LevelAttempts));
        RevivesUsedPerLevel = AtLeast(RevivesUsedPerLevel, 0, nameof(RevivesUsedPerLevel));
        WinStreak = AtLeast(WinStreak, 0, nameof(WinStreak));
        RecoveryLiveTime = AtLeast(RecoveryLiveTime, 0, nameof(RecoveryLiveTime));
        DoubleCoinsEarned = DoubleCoinsEarned with { doubledCount = AtLeast(DoubleCoinsEarned.doubledCount, 0, nameof(DoubleCoinsEarned)) };
        foreach (var (type, reward) in LevelRewards.ToList())
            LevelRewards[type] = reward with { Count = AtLeast(reward.Count, 0, $"{nameof(LevelRewards)}[{type}]") };
        ChestsProgresses ??= FreshChests();
        foreach (var type in ChestsProgresses.Where(c => c.Value is null).Select(c => c.Key).ToList()) GetChestProgress(type);
        foreach (var (type, chest) in ChestsProgresses)
        {
            chest.Id = AtLeast(chest.Id, 0, $"{nameof(ChestsProgresses)}[{type}].Id");
            // The menu opens one chest per full bar of these points: a huge number would keep it opening chests.
            chest.Progress = Within(chest.Progress, 0, MaxChestProgress, $"{nameof(ChestsProgresses)}[{type}].Progress");
            chest.AdditionalProgress = Within(chest.AdditionalProgress, 0, PointsPerLevel(type), $"{nameof(ChestsProgresses)}[{type}].AdditionalProgress");
        }

        DropUnusableRewards();
        MendClockValues();
    }

    /// <summary>
    /// Moments saved in the future (an edited file, a clock that was ahead) come back to now, and refill timers to
    /// at most one refill each, one per life that can be missing: past those, lives or the gift would wait for good.
    /// </summary>
    private void MendClockValues()
    {
        var now = Clock.GetUtcNow().UtcDateTime;
        LastLaunchTime = NotAfter(LastLaunchTime, now, nameof(LastLaunchTime));
        LastRecoveryLive = NotAfter(LastRecoveryLive, now, nameof(LastRecoveryLive));
        // A new player's first gift may wait the configured days; nothing saved waits longer.
        var local = Clock.GetLocalNow().DateTime;
        var firstGift = local.AddDays(Math.Max(0, _sessionConfig.DailyGiftInitDelay - 1));
        if (LastDailyGift > firstGift) LastDailyGift = NotAfter(LastDailyGift, local, nameof(LastDailyGift));

        var lives = _sessionConfig.LivesSettings;
        var refill = TimeSpan.FromSeconds(Math.Max(0, lives.RecoveryTime));
        var timers = RecoveryLivesTime.Count;
        for (var i = 0; i < RecoveryLivesTime.Count; i++)
        {
            var timer = RecoveryLivesTime[i];
            if (timer < TimeSpan.Zero || timer > refill)
            {
                Log.Warning($"Profile: {Name}.{nameof(RecoveryLivesTime)}[{i}] was {timer}; set to {refill}");
                RecoveryLivesTime[i] = refill;
            }
        }

        var most = Math.Max(0, lives.MaxLivesCount);
        if (timers <= most) return;
        RecoveryLivesTime.RemoveRange(most, timers - most);
        Log.Warning($"Profile: {Name}.{nameof(RecoveryLivesTime)} held {timers} refill timers; {most} are kept");
    }

    private DateTime NotAfter(DateTime moment, DateTime now, string member)
    {
        if (moment <= now) return moment;
        Log.Warning($"Profile: {Name}.{member} was {moment:O}, in the future; set to now");
        return now;
    }

    /// <summary>A staged reward no step can earn (an unknown currency, moves, an amount that is not a positive number) is dropped.</summary>
    private void DropUnusableRewards()
    {
        PendingRewards ??= [];
        var before = PendingRewards.Sum(batch => batch?.Rewards?.Count ?? 0);
        PendingRewards.RemoveAll(batch => batch?.Rewards is null);
        foreach (var batch in PendingRewards)
        {
            batch.Source ??= "";
            if (string.IsNullOrEmpty(batch.Id)) batch.Id = NewBatchId();
            batch.Rewards.RemoveAll(reward => !Enum.IsDefined(reward.Type) || reward.Type == CurrencyType.Moves || !double.IsFinite(reward.Count) || reward.Count <= 0);
        }

        PendingRewards.RemoveAll(batch => batch.Rewards.Count == 0);
        var dropped = before - PendingRewards.Sum(batch => batch.Rewards.Count);
        if (dropped > 0) Log.Warning($"General: {dropped} staged rewards are not usable and were dropped");
        DropCreditedRewards();
    }

    /// <summary>A batch the wallet's file holds as credited was credited by a run that stopped before this file lost it.</summary>
    private void DropCreditedRewards()
    {
        if (_common is null) return;
        var staged = PendingRewards.Select(batch => batch.Id).ToHashSet();
        var credited = PendingRewards.RemoveAll(batch => _common.CreditedRewards.Contains(batch.Id));
        if (credited > 0) Log.Info($"General: {credited} staged reward batches were credited by the last run; they are not credited again");
        // Only batches this file still holds need the record: one it no longer holds can't come back. Names this file
        // did not make belong to another file's staged changes, which that file's owner forgets.
        _common.CreditedRewards.RemoveWhere(id => !staged.Contains(id) && Guid.TryParseExact(id, "N", out _));
    }

    private static string NewBatchId() => Guid.NewGuid().ToString("N");

    /// <summary>A head of the queue that is no longer a replayable level of the list empties the whole queue.</summary>
    private void DropStaleRepeatQueue()
    {
        // Positions count playable levels only, as the level list hands them out.
        var stillRepeatable = RepeatLevel >= 0 && RepeatLevel < _levels.GetLevelsCount() && _levels.GetLevel(RepeatLevel).IsRepeat;
        while (RepeatLevels is { Count: > 0 } && !stillRepeatable) RepeatLevels.RemoveAt(0);
    }

    private int FindRepeatLevel()
    {
        // A shorter list (or an edited save) may leave positions the list no longer has.
        var count = _levels.GetLevelsCount();
        RepeatLevels?.RemoveAll(position => position < 0 || position >= count);
        if (RepeatLevels is not { Count: > 0 }) RepeatLevels = NewRepeatQueue();
        if (RepeatLevels.Count == 0)
        {
            // Nothing may be replayed: stay on the last playable level instead of indexing an empty queue.
            if (!_warnedNoRepeatLevels) Log.Warning("No active level may be replayed; the last level is played again instead");
            _warnedNoRepeatLevels = true;
            RepeatLevel = Math.Max(0, _levels.GetLevelsCount() - 1);
            return RepeatLevel;
        }

        RepeatLevel = RepeatLevels[0];
        return RepeatLevel;
    }

    private List<int> NewRepeatQueue()
    {
        var queue = RepeatablePositions().ToList();
        queue.Shuffle(new Random());
        return queue;
    }

    /// <summary>Positions among the playable levels of those that may be replayed, ascending.</summary>
    private IEnumerable<int> RepeatablePositions()
    {
        var index = 0;
        foreach (var level in _levels.Levels)
        {
            if (!level.IsActive) continue;
            if (level.IsRepeat) yield return index;
            index++;
        }
    }

    /// <summary>The chest points one completed level leaves waiting to be shown.</summary>
    public static int PointsPerLevel(ChestType type) => type == ChestType.StarChest ? 3 : 1;

    private static Dictionary<ChestType, ChestProgress> FreshChests() => new()
    {
        [ChestType.WinChest] = new ChestProgress(),
        [ChestType.StarChest] = new ChestProgress(),
    };

#pragma warning disable CS0618 // the migrations read the members of older saves
    [BumpToVersion("1.4.0")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
    private void MoveHoldingsIntoWallet()
    {
        if (Boosters != null)
        {
            foreach (var (booster, count) in Boosters) _wallet.Conversion(booster.ToCurrency(false), count.Value);
            Boosters = null;
        }

        if (ExtraBoosters != null)
        {
            foreach (var (booster, count) in ExtraBoosters) _wallet.Conversion(booster.ToCurrency(), count.Value);
            ExtraBoosters = null;
        }

        if (GameCoins != null)
        {
            _wallet.Conversion(CurrencyType.Coins, GameCoins.Value);
            GameCoins.Value = 0;
        }
    }

    [BumpToVersion("1.5.10")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
    private void MoveRewardsAndUnlimitedBoosters()
    {
        if (RewardForDestruction != null)
        {
            foreach (var (currency, amount) in RewardForDestruction) LevelRewards[currency] = (amount, "");
            RewardForDestruction = null;
        }

        if (UnlimitedBoosters != null)
        {
            var now = Clock.GetUtcNow().UtcDateTime;
            foreach (var (booster, moment) in UnlimitedBoosters)
            {
                // The timer keeps running out at the same moment; past ones are dropped.
                var left = new DateTime(moment.Ticks, DateTimeKind.Utc) - now;
                if (left > TimeSpan.Zero) _wallet.Conversion(booster.ToCurrency(true), left.TotalSeconds);
            }

            UnlimitedBoosters = null;
        }
    }
#pragma warning restore CS0618

    [BumpToVersion("1.6.0")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
    private void ResetLevelsUrlFor160() => LevelsUrl = "";

    [BumpToVersion("1.6.1")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
    private void ResetLevelsUrlFor161() => LevelsUrl = "";

    [BumpToVersion("1.6.2")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
    private void ResetLevelsUrlFor162() => LevelsUrl = "";
}
