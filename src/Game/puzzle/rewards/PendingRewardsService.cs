using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Rewards;

/// <summary>Credits, once the wallet and the profile are loaded, the chest and gift rewards a previous run staged and never credited.</summary>
[RequireService(typeof(WalletService))]
[RequireService(typeof(UserProfile))]
public sealed class PendingRewardsService : Service
{
    private General _general = null!;

    [Inject]
    public void Construct(General general) => _general = general;

    protected override Task InitializeAsync()
    {
        var batches = _general.PendingRewards.Count;
        if (_general.CommitRewards(_ => true))
        {
            Platform.Logging.Log.Info($"[{LogTag}]: credited {batches} reward batches the last run left uncredited");
        }
        return Task.CompletedTask;
    }
}
