using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Purchases;

/// <summary>The coin counter shown beside a popup that sells for coins; it follows the wallet until it hides.</summary>
public sealed class CoinsPanel : Popup
{
    private WalletService _wallet = null!;

    internal Text CoinsText { get; set; } = null!;

    [Inject]
    public void Construct(WalletService wallet) => _wallet = wallet;

    protected override void Initialize()
    {
        base.Initialize();
        _wallet.Currencies.Get(CurrencyType.Coins).TakeUntilHide(this).Subscribe(coins => CoinsText.Content = coins.ToString());
    }
}
