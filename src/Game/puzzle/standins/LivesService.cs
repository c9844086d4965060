using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;
using FrameworkService = Dunmere.Game.Framework.Services.Service;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in until the lives service lands: answers only whether a level may be played on,
/// from the lives in the wallet and the levels where lives are not counted yet.
/// </summary>
public sealed class LivesService : FrameworkService
{
    private WalletService _wallet = null!;
    private General _general = null!;
    private SessionConfig _config = null!;

    [Inject]
    public void Construct(WalletService wallet, General general, SessionConfig config)
    {
        _wallet = wallet;
        _general = general;
        _config = config;
    }

    public bool CanContinue() =>
        _config.LivesSettings.AvailableFrom >= _general.CurrentLevel + 2
        || _wallet.Currencies.Get(CurrencyType.Lives).CurrentValue > 0;
}
