using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Purchases;

/// <summary>
/// The shop's pictures in the puzzle's own art: a product paying one thing shows that thing, one paying several
/// the bundle, no-ads its own mark.
/// </summary>
public sealed class StoreLook(ArtLibrary art) : IStoreLook
{
    private const string NoAds = "noads";

    public Sprite CoinIcon => DefaultIcons.CurrencyIcon(art, CurrencyType.Coins);

    public Sprite? Icon(ProductDef product) => product.Payout switch
    {
        [{ Subtype: NoAds }] => DefaultIcons.NoAdsPicture(art),
        [var only] => PurchasesHandler.ByPayout(only.Subtype) is { } currency ? DefaultIcons.CurrencyIcon(art, currency) : null,
        { Count: > 1 } => DefaultIcons.StoreBundleIcon(art),
        _ => null,
    };

    public int Coins(WalletService wallet) => wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;
}
