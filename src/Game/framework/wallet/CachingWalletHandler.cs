/*
 * Adds a begin and finish pair around a span in which derived handlers, reading IsCaching, can
 * hold changes back. The two calls must alternate, and either one out of turn throws.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Framework.Wallet;

/// <summary>A handler whose changes can be held back in the profile's cache and applied later.</summary>
public abstract class CachingWalletHandler : WalletHandler
{
    private bool _transactionsCaching;

    private protected CachingWalletHandler(CommonProfile profile, CommonConfig config) : base(profile, config) { }

    private protected bool IsCaching => _transactionsCaching;

    internal void BeingTransactionsCaching()
    {
        if (_transactionsCaching)
            throw new InvalidOperationException("It is impossible to begin transactions caching because it already has been started");
        _transactionsCaching = true;
    }

    internal void FinishTransactionsCaching()
    {
        if (!_transactionsCaching)
            throw new InvalidOperationException("It is impossible to finish transactions caching because it hasn't started yet");
        // Runs while IsCaching is still true; if it throws, caching stays on and finishing can be
        // tried again.
        ApplyCache();
        _transactionsCaching = false;
    }

    internal abstract void ApplyCache();
}
