using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Puzzle.Rewards;

/// <summary>
/// The daily gift of one menu scene: available from the first local midnight after the last claim, rolls each gift
/// box from the weighted tables, records the claim and credits the chosen box once its rewards have flown.
/// </summary>
public sealed class DailyGiftController : IInitializable, ITickable, IDisposable
{
    public const string Source = "daily_gift";

    private readonly ReactiveProperty<bool> _isAvailable = new(false);
    private General _general = null!;
    private GiftsConfig _config = null!;
    private AnalyticsController _analytics = null!;

    public ReadOnlyReactiveProperty<bool> IsAvailable => _isAvailable;

    /// <summary>Replaced only by tests.</summary>
    internal Random Random { get; set; } = new();

    private DateTime LocalNow => _general.Clock.GetLocalNow().DateTime;

    [Inject]
    public void Construct(General general, GiftsConfig config, AnalyticsController analytics)
    {
        _general = general;
        _config = config;
        _analytics = analytics;
    }

    /// <summary>A gift whose fly-out an earlier menu scene left unfinished is credited now.</summary>
    public void Initialize() => CommitStagedRewardsToWallet();

    public void Tick()
    {
        if (!_isAvailable.Value && IsDue(_general.LastDailyGift, LocalNow))
        {
            _isAvailable.Value = true;
        }
    }

    public void Dispose() => _isAvailable.Dispose();

    /// <summary>A new calendar day, or more than a whole day, since the claim; never while the claim lies ahead.</summary>
    public static bool IsDue(DateTime lastClaim, DateTime now) =>
        lastClaim < now && (lastClaim.Day != now.Day || now - lastClaim > TimeSpan.FromDays(1));

    /// <summary>The contents of one gift box, rolled afresh at every call.</summary>
    public List<(CurrencyType Type, double Count)> GetBonuses()
    {
        var result = new List<(CurrencyType Type, double Count)>();
        if (ChooseGift() is not { } gift)
        {
            return result;
        }
        var total = gift.Bonuses.Sum(map => map.First().Value.Weight);
        for (var roll = 0; roll < gift.DiceRoll; roll++)
        {
            var r = Random.Next(0, total);
            foreach (var map in gift.Bonuses)
            {
                var (currency, bonus) = map.First();
                if (r < bonus.Weight)
                {
                    Merge(result, currency, bonus);
                    break;
                }
                r -= bonus.Weight;
            }
        }
        var keep = Math.Max(0, gift.MaxRewards);
        if (result.Count > keep)
        {
            result.RemoveRange(keep, result.Count - keep);
        }
        return result;
    }

    /// <summary>Claims today's gift with the opened box's rewards; they wait for <see cref="CommitStagedRewardsToWallet"/>.</summary>
    public void ApplyDailyGift(IReadOnlyList<(CurrencyType Type, double Count)> bonuses)
    {
        _general.LastDailyGift = LocalNow;
        _general.StageRewards(RewardStep.DailyGift, Source, bonuses);
        _isAvailable.Value = false;
        foreach (var (currency, _) in bonuses)
        {
            _analytics.SendReceivedBoosterAnalytic(currency, Source);
        }
    }

    public void CommitStagedRewardsToWallet() => _general.CommitRewards(step => step == RewardStep.DailyGift);

    /// <summary>By weight, in the table's order; with no weight at all, the last gift.</summary>
    private DailyGiftData? ChooseGift()
    {
        var gifts = _config.DailyGifts;
        if (gifts.Count == 0)
        {
            return null;
        }
        var r = Random.Next(0, gifts.Values.Sum(gift => gift.Weight));
        foreach (var gift in gifts.Values)
        {
            if (r < gift.Weight)
            {
                return gift;
            }
            r -= gift.Weight;
        }
        return gifts.Values.Last();
    }

    /// <summary>A currency drawn again adds to its first pair, so pairs keep the order of their first draw.</summary>
    private static void Merge(List<(CurrencyType Type, double Count)> result, CurrencyType currency, DailyGift.BonusData bonus)
    {
        if (!DailyGift.TryToReward(currency, bonus, out var reward))
        {
            throw new ArgumentOutOfRangeException(nameof(currency), currency, "Can't give a daily gift reward of this kind");
        }
        var index = result.FindIndex(pair => pair.Type == reward.Type);
        if (index < 0)
        {
            result.Add(reward);
        }
        else
        {
            result[index] = (reward.Type, result[index].Count + reward.Count);
        }
    }
}
