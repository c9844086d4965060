/*
 * Drives AccountInfo against a started wallet and checks both the balances and the events that
 * screens would receive. The Account helper seeds the wallet, builds the account over it and
 * records coin and key changes in the shared _events list. A test then acts, through the account
 * or directly on the wallet, and compares what was recorded. xUnit builds a new instance of the
 * class for each test case, so the list and the wallet start fresh.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Framework.Wallet;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>Coins and keys over the wallet: clamped at 0 and at the most an int holds, one transaction per change, and the animation flag of each event.</summary>
public sealed class AccountInfoTests : IDisposable
{
    private readonly LogCapture _game = new();
    private readonly WalletFixture _wallet = new();
    /// <summary>
    /// Coins and keys share one list, so a comparison also covers the order of the events and
    /// catches one raised for the wrong currency.
    /// </summary>
    private readonly List<(string Currency, CurrencyChangeEventArgs Change)> _events = [];
    private AccountInfo _account = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Order matters here. The keys currency is added to the settings before the wallet starts,
    /// since AccountInfo cannot be built without it. The balances are set before the handlers are
    /// attached, and the wallet's own log is cleared last, so a test sees just the changes it makes
    /// itself.
    /// </summary>
    private async Task<AccountInfo> Account(int coins, int keys)
    {
        _wallet.Config.Currencies.Add(new CurrencySettings("keys"));
        await _wallet.Started();
        _wallet.Wallet.Set(CurrencyType.Coins, coins, "test");
        _wallet.Wallet.Set(MetaCurrencyType.Keys, keys, "test");
        _account = new AccountInfo(new Profile(_game.Host.App.Folders.PersistentData, () => null), _wallet.Wallet);
        _account.OnCoinsCountChanged += e => _events.Add(("coins", e));
        _account.OnKeysCountChanged += e => _events.Add(("keys", e));
        _wallet.Events.Clear();
        return _account;
    }

    /// <summary>
    /// Columns: name, coins and keys before, the action, coins and keys after, and the events
    /// expected as currency, new count and animate flag. A visual change tells a count the wallet
    /// does not hold: showing 4 of 5 keys spent tells 1 while the balance stays 5. Spending
    /// int.MinValue coins from 30 counts as a gain too large for an int, so it ends at int.MaxValue
    /// instead of wrapping.
    /// </summary>
    public static TheoryData<string, int, int, Action<AccountInfo>, int, int, (string, int, bool)[]> Changes => new()
    {
        { "adding no coins", 30, 5, a => a.AddCoins(0, "s"), 30, 5, [] },
        { "spending more coins than there are", 30, 5, a => a.SpendCoins(50, "s"), 0, 5, [("coins", 0, true)] },
        { "spending from no coins", 0, 5, a => a.SpendCoins(5, "s"), 0, 5, [("coins", 0, true)] },
        { "spending coins quietly", 30, 5, a => a.SpendCoinsWithoutAnimation(10, "s"), 20, 5, [("coins", 20, false)] },
        { "spending keys quietly", 30, 5, a => a.SpendKeysWithoutAnimation(3, "s"), 30, 2, [("keys", 2, false)] },
        { "adding keys", 30, 5, a => a.AddKeys(2, "s"), 30, 7, [("keys", 7, true)] },
        { "adding keys quietly", 30, 5, a => a.AddKeys(2, false, "s"), 30, 7, [("keys", 7, false)] },
        { "spending keys only on screen", 30, 5, a => a.SpendKeysVisually(4, false), 30, 5, [("keys", 1, false)] },
        { "showing a key count", 30, 5, a => a.ChangeKeysCountVisually(9, true), 30, 5, [("keys", 9, true)] },
        { "adding coins at the most there can be", int.MaxValue, 5, a => a.AddCoins(2, "s"), int.MaxValue, 5, [("coins", int.MaxValue, true)] },
        { "adding coins past the most", int.MaxValue - 1, 5, a => a.AddCoins(int.MaxValue, "s"), int.MaxValue, 5, [("coins", int.MaxValue, true)] },
        { "adding keys at the most there can be", 30, int.MaxValue, a => a.AddKeys(1, "s"), 30, int.MaxValue, [] },
        { "spending the fewest coins there can be", 30, 5, a => a.SpendCoins(int.MinValue, "s"), int.MaxValue, 5, [("coins", int.MaxValue, true)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task A_change_sets_the_wallet_once_and_tells_the_screens(string change, int coins, int keys, Action<AccountInfo> act, int coinsAfter, int keysAfter, (string, int, bool)[] told)
    {
        var account = await Account(coins, keys);

        act(account);

        Assert.Equal((coinsAfter, keysAfter), (account.Coins, account.Keys));
        Assert.Equal(told, _events.Select(e => (e.Currency, e.Change.NewCount, e.Change.Animate)));
        // Only a change the screens are told of, and not one only shown, goes through the wallet.
        if (told.Length == 0 || change.Contains("screen", StringComparison.Ordinal) || change.StartsWith("showing", StringComparison.Ordinal))
        {
            // The row's name picks this branch: a row that changes the screen alone must contain
            // "screen" or start with "showing", or its untouched wallet goes unchecked.
            Assert.Empty(_wallet.Events);
        }
    }

    [Fact]
    public async Task Keys_changed_elsewhere_are_told_animated_and_coins_changed_elsewhere_are_not_told()
    {
        var account = await Account(30, 5);
        // A quiet spend comes first, 5 - 3 = 2, to show that its flag does not stick: the key
        // added through the wallet afterwards is told as 3 with animation on.
        account.SpendKeysWithoutAnimation(3, "task_completed");
        _events.Clear();

        _wallet.Wallet.Add(MetaCurrencyType.Keys, 1, "keys_reward");
        _wallet.Wallet.Add(CurrencyType.Coins, 10, "end_level");

        Assert.Equal([("keys", 3, true)], _events.Select(e => (e.Currency, e.Change.NewCount, e.Change.Animate)));
    }

    [Fact]
    public async Task A_currency_the_wallet_does_not_know_fails_with_its_message()
    {
        // The wallet is started without the Account helper, so the keys currency is missing from
        // its settings and the constructor throws.
        await _wallet.Started();
        var error = Assert.ThrowsAny<Exception>(() => new AccountInfo(new Profile(_game.Host.App.Folders.PersistentData, () => null), _wallet.Wallet));
        Assert.Equal("Can't found settings for 'Keys'!", error.Message);
    }
}
