using Dunmere.Game.Puzzle.Content;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Skips the rest of the boosters lesson when it has nothing to teach: start boosters already confirmed, a booster running
/// unlimited, or one the player has none of to pick.
/// </summary>
public sealed class SkipIfHasStartBoostersTutorialStep(string id, CancellationToken cancellationToken, Session session,
    LevelProgressController levelProgressController, WalletService wallet) : SkipTutorialStep(id, cancellationToken)
{
    public override Task Apply()
    {
        var boosters = levelProgressController.GetStartBoosters();
        Skip = session.HasStartBoosters
               || boosters.Any(type => wallet.Timers.HasTime(type.ToCurrency(true)))
               || boosters.Any(type => wallet.Currencies.Get(type.ToCurrency(false)).CurrentValue <= 0);
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }
}
