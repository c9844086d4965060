using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.Rewards;

/// <summary>
/// The screen's coin counter, as the menu keeps it: it follows the wallet, and while chest coins fly in it counts up
/// from the coins the screen started with.
/// </summary>
public sealed class CoinCounter : Component, IRewardCounter
{
    private IDisposable? _wallet;
    private int _coinsOnStart;

    public TextSmoothCounter? Counter { get; set; }

    public bool IsShown => IsActiveAndEnabled;

    [Inject]
    public void Construct(WalletService wallet) =>
        _wallet = wallet.Currencies.Get(CurrencyType.Coins).Subscribe(coins =>
        {
            _coinsOnStart = coins;
            Counter?.SetValueForce((ulong)Math.Max(0, coins));
        });

    public void AddCounterValue(CurrencyType type, int value)
    {
        if (type != CurrencyType.Coins)
        {
            return;
        }
        _coinsOnStart += value;
        Counter?.SetValue((ulong)Math.Max(0, _coinsOnStart));
    }

    protected override void OnDestroy() => _wallet?.Dispose();
}
