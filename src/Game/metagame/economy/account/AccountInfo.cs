using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Puzzle.Content;
using R3;

namespace Dunmere.Game.Metagame.Economy.Account;

/// <summary>
/// Coins and keys as the metagame's screens use them, over the wallet: read, add and spend with a source, and be told
/// of each change with whether to animate it. Keys changed anywhere through the wallet are told too; coins only here.
/// </summary>
public sealed class AccountInfo
{
    private readonly Framework.Wallet.Wallet _wallet;
    private readonly Profile _profile;
    private bool _animateKeysCountChange = true;

    /// <summary>Makes the changes the last run staged and stopped before they reached the wallet's file.</summary>
    public AccountInfo(Profile profile, Framework.Wallet.Wallet wallet)
    {
        ArgumentNullException.ThrowIfNull(profile);
        _profile = profile;
        _wallet = wallet;
        // Lives as long as the wallet: the account is one per run.
        _wallet.Currencies.Get(MetaCurrencyType.Keys).Subscribe(keys => OnKeysCountChanged?.Invoke(new CurrencyChangeEventArgs(keys, _animateKeysCountChange)));
        foreach (var change in profile.StagedWalletChanges.Changes.ToList())
        {
            ApplyStaged(change.Id);
        }
    }

    public event Action<CurrencyChangeEventArgs>? OnCoinsCountChanged;

    public event Action<CurrencyChangeEventArgs>? OnKeysCountChanged;

    public int Coins => _wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;

    public int Keys => _wallet.Currencies.Get(MetaCurrencyType.Keys).CurrentValue;

    public void AddCoins(int count, string source) => ChangeCoinsCount((long)Coins + count, true, source);

    public void SpendCoins(int count, string source) => ChangeCoinsCount((long)Coins - count, true, source);

    public void SpendCoinsWithoutAnimation(int count, string source) => ChangeCoinsCount((long)Coins - count, false, source);

    public void AddKeys(int count, string source) => ChangeKeysCount((long)Keys + count, true, source);

    public void AddKeys(int count, bool animate, string source) => ChangeKeysCount((long)Keys + count, animate, source);

    public void SpendKeysWithoutAnimation(int count, string source) => ChangeKeysCount((long)Keys - count, false, source);

    /// <summary>
    /// Stages a change to be saved with what else the action changes in the metagame's store, and answers its name;
    /// <see cref="ApplyStaged"/> then makes it, once, however a stop falls between the two files.
    /// </summary>
    public string Stage(StagedCurrency currency, int amount, string source) => _profile.StagedWalletChanges.Stage(currency, amount, source);

    /// <summary>Drops a staged change the action did not go through with, before any save took it.</summary>
    public void Unstage(string id) => _profile.StagedWalletChanges.Remove(id);

    /// <summary>Makes a staged change, once: the wallet's file takes it with its name, then the store lets it go.</summary>
    public void ApplyStaged(string id)
    {
        var staged = _profile.StagedWalletChanges;
        if (staged.Find(id) is not { } change)
        {
            return;
        }
        _wallet.ApplyOnce(id, () =>
        {
            switch (change.Currency)
            {
                case StagedCurrency.Keys:
                    ChangeKeysCount((long)Keys + change.Amount, false, change.Source);
                    break;
                case StagedCurrency.Coins:
                    ChangeCoinsCount((long)Coins + change.Amount, true, change.Source);
                    break;
                case StagedCurrency.UnlimitedLivesSeconds:
                    _wallet.Add(CurrencyType.UnlimitedLives, change.Amount, change.Source);
                    break;
            }
        });
        staged.Remove(id);
        _profile.Save();
        if (staged.Changes.Count == 0) _wallet.ForgetApplied(StagedWalletChanges.IdPrefix);
    }

    /// <summary>Shows the balance lowered by <paramref name="cost"/> while the wallet keeps it.</summary>
    public void SpendKeysVisually(int cost, bool animate) => OnKeysCountChanged?.Invoke(new CurrencyChangeEventArgs(Clamped((long)Keys - cost), animate));

    public void ChangeKeysCountVisually(int newCount, bool animate) => OnKeysCountChanged?.Invoke(new CurrencyChangeEventArgs(newCount, animate));

    // A balance saturates rather than wraps; it never goes below nothing.
    private static int Clamped(long count) => (int)Math.Clamp(count, 0, int.MaxValue);

    private void ChangeCoinsCount(long newCount, bool animate, string source)
    {
        if (newCount == Coins)
        {
            return;
        }

        var clamped = Clamped(newCount);
        _wallet.Set(CurrencyType.Coins, clamped, source);
        OnCoinsCountChanged?.Invoke(new CurrencyChangeEventArgs(clamped, animate));
    }

    private void ChangeKeysCount(long newCount, bool animate, string source)
    {
        // The wallet tells of a change only: keys already at an end stay unwritten.
        if (Clamped(newCount) == Keys)
        {
            return;
        }

        // The wallet's keys subscription raises the event during the set, with this animation flag.
        var previous = _animateKeysCountChange;
        _animateKeysCountChange = animate;
        try
        {
            _wallet.Set(MetaCurrencyType.Keys, Clamped(newCount), source);
        }
        finally
        {
            _animateKeysCountChange = previous;
        }
    }
}
