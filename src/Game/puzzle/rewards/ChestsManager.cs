using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Puzzle.Rewards;

/// <summary>
/// Owns the win and star chest tracks: turns pending points into progress, opens full chests, stages their rewards
/// and queues what the menu has still to show. Staged rewards reach the wallet only through
/// <see cref="CommitStagedRewardsToWallet"/>, after their fly-out.
/// </summary>
public sealed class ChestsManager : IInitializable, IDisposable
{
    private const string WinChestSource = "level_gift";
    private const string StarChestSource = "level_chest";

    private readonly Dictionary<ChestType, ChestController> _controllers = new();
    private readonly List<(ChestVisualizationType Type, ChestProgressData Data)> _queue = [];
    private readonly ReactiveProperty<int> _chestProgressesCount = new(0);
    private General _general = null!;
    private GiftsConfig _giftsConfig = null!;
    private AnalyticsService _analytics = null!;
    private AnalyticsController _analyticsController = null!;

    /// <summary>How many entries the menu has still to show.</summary>
    public ReadOnlyReactiveProperty<int> ChestProgressesCount => _chestProgressesCount;

    public ChestController this[ChestType type] => _controllers[type];

    [Inject]
    public void Construct(General general, GiftsConfig giftsConfig, AnalyticsService analytics, AnalyticsController analyticsController)
    {
        _general = general;
        _giftsConfig = giftsConfig;
        _analytics = analytics;
        _analyticsController = analyticsController;
    }

    public void Initialize()
    {
        _controllers[ChestType.WinChest] = new WinChestController(_general, _giftsConfig);
        _controllers[ChestType.StarChest] = new StarChestController(_general, _giftsConfig);
    }

    public void Dispose()
    {
        // A screen still walking the queue as its scene ends finds it empty rather than a disposed count.
        _queue.Clear();
        _controllers.Clear();
        _chestProgressesCount.Dispose();
    }

    /// <summary>
    /// One pass over a track: pending points go into the current chest; a full chest opens, stages its rewards and
    /// queues a Start entry with them, then the track's new state is queued (Final after an opening, else Start).
    /// </summary>
    public void ApplyChestProgress(ChestType chestType)
    {
        if (!_controllers.TryGetValue(chestType, out var controller) || !controller.HasProgress)
        {
            return;
        }
        controller.ApplyChestProgress();
        var opened = controller.TryApplyChestReward(out var chest);
        if (opened)
        {
            var rewards = ApplyChestRewards(chestType, chest.Bonuses);
            var source = chestType == ChestType.WinChest ? WinChestSource : StarChestSource;
            _general.StageRewards(chestType == ChestType.WinChest ? RewardStep.WinChest : RewardStep.StarChest, source, rewards);
            foreach (var (currency, _) in rewards)
            {
                _analyticsController.SendReceivedBoosterAnalytic(currency, source);
            }
            Enqueue(ChestVisualizationType.Start, new ChestProgressData(chestType, chest, chest.CompleteValue, rewards));
        }
        var next = new ChestProgressData(chestType, controller.GetChestData(), controller.ChestProgress.Progress, null);
        Enqueue(opened ? ChestVisualizationType.Final : ChestVisualizationType.Start, next);
    }

    /// <summary>Takes the first queued entry of the kind out of the queue.</summary>
    public bool TryGetChestProgressData(ChestVisualizationType type, out ChestProgressData? data)
    {
        var index = _queue.FindIndex(entry => entry.Type == type);
        if (index < 0)
        {
            data = null;
            return false;
        }
        data = _queue[index].Data;
        _queue.RemoveAt(index);
        _chestProgressesCount.Value -= 1;
        return true;
    }

    public bool HasRewards() => _queue.Exists(entry => entry.Data.Rewards is not null);

    /// <summary>Credits every staged chest batch, in the order staged, each under its chest's source.</summary>
    public void CommitStagedRewardsToWallet() => _general.CommitRewards(step => step is RewardStep.WinChest or RewardStep.StarChest);

    private void Enqueue(ChestVisualizationType type, ChestProgressData data)
    {
        _queue.Add((type, data));
        _chestProgressesCount.Value += 1;
    }

    /// <summary>The chest's non-zero bonuses in the order the popup shows them: timers, boosters, coins, lives.</summary>
    private List<(CurrencyType Type, double Count)> ApplyChestRewards(ChestType chestType, ChestBonusData bonuses)
    {
        var rewards = new List<(CurrencyType Type, double Count)>();
        void Add(CurrencyType currency, int amount)
        {
            if (amount != 0)
            {
                rewards.Add((currency, amount));
            }
        }

        Add(CurrencyType.UnlimitedRocket, bonuses.Rockets.Times);
        Add(CurrencyType.UnlimitedBomb, bonuses.Bombs.Times);
        Add(CurrencyType.UnlimitedMagnet, bonuses.Magnets.Times);
        Add(CurrencyType.Rocket, bonuses.Rockets.Count);
        Add(CurrencyType.Bomb, bonuses.Bombs.Count);
        Add(CurrencyType.Magnet, bonuses.Magnets.Count);
        Add(CurrencyType.ExtraHammer, bonuses.ExtraHammer);
        Add(CurrencyType.ExtraBlaster, bonuses.ExtraBlaster);
        Add(CurrencyType.ExtraYoYo, bonuses.ExtraYoYo);
        Add(CurrencyType.ExtraMagnet, bonuses.ExtraMagnet);
        if (bonuses.Coins != 0)
        {
            _analytics.LogEvent(new CoinsTransactionEvent(chestType.ToTransaction(), TransactionType.Add));
        }
        Add(CurrencyType.Coins, bonuses.Coins);
        Add(CurrencyType.UnlimitedLives, bonuses.Lives.Times);
        Add(CurrencyType.Lives, bonuses.Lives.Count);
        return rewards;
    }
}
