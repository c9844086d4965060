using Dunmere.Platform.Rendering;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>What the shop shows that only the game knows: each product's picture and the coins the player holds.</summary>
public interface IStoreLook
{
    /// <summary>The picture of a product; none leaves its row without one.</summary>
    Sprite? Icon(ProductDef product);

    Sprite CoinIcon { get; }

    int Coins(WalletService wallet);
}
