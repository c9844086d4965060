using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Sdk.Store;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Purchases;

/// <summary>
/// The puzzle's side of every payout: one event per paid-out booster currency, the coins of a rewarded video,
/// and the whole record for the success panels.
/// </summary>
public class PurchasesHandler : IPurchaseHandler
{
    public const string InAppSource = "InApp";
    public const string RewardedSource = "Rv";

    private SessionConfig _sessionConfig = null!;
    private WalletService _wallet = null!;

    /// <summary>A paid-out currency other than coins, with "InApp" or "Rv".</summary>
    public event Action<CurrencyType, string>? OnApplyPurchase;

    public event Action<PurchaseInfo>? OnApplyAnyPurchase;

    /// <summary>The coins of a rewarded video, just before the wallet is paid.</summary>
    public event Action? OnRewardedCoins;

    [Inject]
    public void Construct(SessionConfig sessionConfig, WalletService wallet)
    {
        _sessionConfig = sessionConfig;
        _wallet = wallet;
    }

    public virtual void ApplyPurchase(PurchaseInfo info)
    {
        if (info.Bonuses is null)
        {
            return;
        }
        OnApplyAnyPurchase?.Invoke(info);
        var rewarded = info.Source == ProductSource.RewardedVideo;
        foreach (var payout in info.Bonuses)
        {
            if (ByPayout(payout.Subtype) is not { } currency)
            {
                continue;
            }
            if (currency != CurrencyType.Coins)
            {
                OnApplyPurchase?.Invoke(currency, rewarded ? RewardedSource : InAppSource);
            }
            else if (rewarded)
            {
                OnRewardedCoins?.Invoke();
                _wallet.Add(CurrencyType.Coins, PaidOut(info, payout), RewardedSource);
            }
        }
    }

    /// <summary>How much of a payout reaches the player: a rewarded video pays the configured top-up of coins, whatever the payout says.</summary>
    public double PaidOut(PurchaseInfo info, StorePayout payout) =>
        info.Source == ProductSource.RewardedVideo && ByPayout(payout.Subtype) == CurrencyType.Coins
            ? _sessionConfig.CoinsSettings.RewardCount
            : payout.Quantity;

    /// <summary>The currency a payout names, by its serialised name; moves are never paid out.</summary>
    public static CurrencyType? ByPayout(string subtype) => subtype switch
    {
        "coins" => CurrencyType.Coins,
        "rocket" => CurrencyType.Rocket,
        "bomb" => CurrencyType.Bomb,
        "disco" => CurrencyType.Magnet,
        "unlimited_rocket" => CurrencyType.UnlimitedRocket,
        "unlimited_bomb" => CurrencyType.UnlimitedBomb,
        "unlimited_disco" => CurrencyType.UnlimitedMagnet,
        "core_hammer" => CurrencyType.ExtraHammer,
        "core_blaster" => CurrencyType.ExtraBlaster,
        "core_yoyo" => CurrencyType.ExtraYoYo,
        "core_magnet" => CurrencyType.ExtraMagnet,
        "lives" => CurrencyType.Lives,
        "unlimited_lives" => CurrencyType.UnlimitedLives,
        _ => null,
    };
}
