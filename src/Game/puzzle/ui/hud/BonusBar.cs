using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>What the level pays, shown when its goals are done: the coins booked, rising as each coin lands.</summary>
public sealed class BonusBar : Component
{
    private readonly List<BonusItem> _bonusItems = [];
    private IconsConfig _iconsConfig = null!;
    private General _general = null!;
    private DiContainer _container = null!;
    private RewardCellsController _rewardCellsController = null!;
    private SceneObject? _bonusRoot;
    private Template? _bonusItemTemplate;

    public IReadOnlyList<BonusItem> Items => _bonusItems;

    [Inject]
    public void Construct(IconsConfig iconsConfig, General general, DiContainer container, RewardCellsController rewardCellsController)
    {
        _iconsConfig = iconsConfig;
        _general = general;
        _container = container;
        _rewardCellsController = rewardCellsController;
    }

    public void SetParts(SceneObject bonusRoot, Template bonusItemTemplate)
    {
        _bonusRoot = bonusRoot;
        _bonusItemTemplate = bonusItemTemplate;
    }

    public void InitializeBonusReward(CurrencyType currencyType)
    {
        var template = _bonusItemTemplate ?? throw new InvalidOperationException("The bonus bar has no item template");
        var item = _container.InstantiateTemplateForComponent<BonusItem>(template, _bonusRoot ?? SceneObject);
        _bonusItems.Add(item);
        if (currencyType != CurrencyType.Coins) return;
        item.Initialized(_iconsConfig, CurrencyType.Coins).Forget();
        var booked = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins) ? coins.Count : 0;
        _rewardCellsController.AddedBonusCoins += booked;
        OnBonusValueChange(CurrencyType.Coins, booked);
    }

    /// <summary>
    /// Shows the coins and books them as the level's reward, keeping the reward's source. Coins still in the air
    /// are booked already, so a landing never lowers the reward: a skip or a quit then keeps them.
    /// </summary>
    public void OnBonusValueChange(CurrencyType currencyType, int count)
    {
        if (currencyType != CurrencyType.Coins) return;
        var (booked, source) = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins) ? coins : (0, "");
        _general.LevelRewards[CurrencyType.Coins] = (Math.Max(booked, count), source);
        GetBonusItem(CurrencyType.Coins)?.ChangeCount(count);
    }

    public BonusItem? GetBonusItem(CurrencyType currencyType)
    {
        foreach (var item in _bonusItems)
        {
            if (item.CurrencyType == currencyType) return item;
        }

        return null;
    }
}
