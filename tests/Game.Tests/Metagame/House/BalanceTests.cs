/*
 * Checks how BalanceManager sizes its level and reward tables, looks up rewards and experience,
 * credits a reward and limits remote values. The tests share one set-up: a HouseFixture that
 * supplies the profile, and the manager from InitInstance. The size tests fill the manager through
 * Tables and then call GetLevelSettings, which changes the tables in place. The tests for
 * crediting and remote values call Construct first, since that is how the manager gets its wallet
 * and configuration.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework.Wallet;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>The balance tables: the size rule, the level rewards, experience per event, crediting and the remote values.</summary>
public sealed class BalanceTests : IDisposable
{
    private readonly HouseFixture _house = new();
    private readonly BalanceManager _balance = BalanceManager.InitInstance();

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// The experience is 100 plus the index, so a copied level can be traced to its source.
    /// </summary>
    private static AnimalLevel[] Levels(int count) => [.. Enumerable.Range(0, count).Select(i => new AnimalLevel(i, 100 + i))];

    /// <summary>
    /// Each package pays as many coins as its index, so a reward's count tells which package it
    /// came from.
    /// </summary>
    private static RewardPackage[] Packages(int count) => [.. Enumerable.Range(0, count).Select(i => new RewardPackage(i, [new Reward(RewardType.Coin, i)]))];

    /// <summary>
    /// Sets everything the size rule reads and must run before GetLevelSettings. The cat's level
    /// matters to the rule of -1, which extends the tables by how far the cat has come.
    /// </summary>
    private BalanceManager Tables(int rule, int levels, int packages, int catLevel = 0)
    {
        _balance.MaxLevel = rule;
        _balance.Levels = Levels(levels);
        _balance.LevelRewards = Packages(packages);
        _house.Profile.AnimalInfoSettings.CurrentBehaviourSettings.AnimalLevel = catLevel;
        _balance.Cat = _house.Profile.AnimalInfoSettings;
        return _balance;
    }

    [Fact]
    public void The_default_rule_cuts_35_levels_to_20_and_a_second_call_changes_nothing()
    {
        var balance = Tables(20, 35, 35);

        balance.GetLevelSettings();
        balance.GetLevelSettings();

        // Both tables are cut, not just the levels. Indices start at 0, so the last level has
        // index 19 and 20 levels remain.
        Assert.Equal((20, 20, 20, 20), (balance.MaxAnimalLevel, balance.LevelRewards.Length, balance.MaxJournalDay, balance.Levels[^1].Index + 1));
    }

    /// <summary>
    /// Growth comes in tens and starts at level 38, two short of 40. The cases fit one ten up to
    /// level 40 and one more for each ten begun beyond it: 41 gives 20, and 55 gives 30.
    /// </summary>
    [Theory]
    [InlineData(37, 0)]
    [InlineData(38, 10)]
    [InlineData(40, 10)]
    [InlineData(41, 20)]
    [InlineData(55, 30)]
    public void Rule_minus_one_extends_40_levels_once_the_cat_is_two_from_the_end(int catLevel, int added)
    {
        var balance = Tables(-1, 40, 40, catLevel);

        var levels = balance.GetLevelSettings();

        Assert.Equal(40 + added, levels.Length);
        Assert.Equal(Enumerable.Range(0, 40 + added), levels.Select(l => l.Index));
        // Added levels repeat the experience of the last original one, 100 + 39 = 139.
        Assert.All(levels.Skip(40), l => Assert.Equal(139, l.LevelExp));
        // The added packages take the rewards of packages 21 to 30 in turn and start over after
        // ten, while their own indices run on from 40.
        Assert.Equal(Enumerable.Range(0, added).Select(i => (float)(21 + (i % 10))), balance.LevelRewards.Skip(40).Select(p => p.Rewards[0].Count));
        Assert.Equal(Enumerable.Range(0, 40 + added), balance.LevelRewards.Select(p => p.Index));
    }

    [Theory]
    [InlineData(7, 7f)]
    [InlineData(99, 20f)]
    public void A_level_without_a_package_gets_the_last_packages_rewards(int level, float coins)
    {
        // The packages are numbered from 1, so index and array position differ: level 7 must find
        // the package with index 7, not the eighth in the array. Level 99 has none and falls back
        // to the last, with 20 coins.
        _balance.LevelRewards = [.. Enumerable.Range(1, 20).Select(i => new RewardPackage(i, [new Reward(RewardType.Coin, i)]))];

        var rewards = _balance.GetLevelReward(level);

        Assert.Equal(coins, Assert.Single(rewards).Count);
        // GetLevelReward must hand out a copy; overwriting its first element may not reach the
        // table.
        rewards[0] = default;
        Assert.Equal(coins, _balance.GetLevelRewardInfo(level)[0].Count);
    }

    [Fact]
    public void Experience_per_event_comes_from_the_first_entry_of_its_kind()
    {
        Assert.Equal((1, 1000), (_balance.GetExperienceValue(ExperienceType.Action), _balance.GetExperienceValue(ExperienceType.Bones)));
        // With the table replaced by a single Action entry, Bones has no entry left and gives 0
        // instead of failing.
        _balance.ExperienceValues = [new(ExperienceType.Action, 3, 0)];
        Assert.Equal(0, _balance.GetExperienceValue(ExperienceType.Bones));
    }

    /// <summary>
    /// The wallet starts with 100 coins and no keys. Fractions are cut, so 2.9 adds 2; stars are
    /// paid as keys, and 30 minutes of lives become 1800 seconds. A bomb leaves coins, keys and
    /// lives time as they were.
    /// </summary>
    [Theory]
    [InlineData(RewardType.KelvoLivesTimerMinutes, 30f, 100, 0, 1800)]
    [InlineData(RewardType.Star, 2f, 100, 2, 0)]
    [InlineData(RewardType.Key, 2.9f, 100, 2, 0)]
    [InlineData(RewardType.Coin, 2.9f, 102, 0, 0)]
    [InlineData(RewardType.KelvoCoin, 5f, 105, 0, 0)]
    [InlineData(RewardType.Match3Bomb, 5f, 100, 0, 0)]
    public async Task One_reward_is_credited_by_its_kind(RewardType type, float count, int coins, int keys, int livesSeconds)
    {
        var wallet = new WalletFixture();
        wallet.Config.Currencies.Add(new CurrencySettings("keys"));
        await wallet.Started();
        _balance.Construct(wallet.Wallet, new DunmereConfigSection());
        var account = new AccountInfo(_house.Profile, wallet.Wallet);
        _balance.Account = account;

        _balance.ApplyOneReward(new Reward(type, count), "level_up");

        Assert.Equal((coins, keys), (account.Coins, account.Keys));
        // Anything but a positive remainder counts as zero, so the rewards that give no lives time
        // can be compared the same way.
        Assert.Equal(TimeSpan.FromSeconds(livesSeconds), wallet.Left(TestCurrency.UnlimitedLives) is { Ticks: > 0 } left ? left : TimeSpan.Zero);
    }

    /// <summary>
    /// The cut to 32 bits comes before the floor at 0. 0x1_0000_0007 keeps 7, while 0xFFFF_FFFF and
    /// long.MaxValue both leave 32 set bits, which is -1 as an int and so ends at 0.
    /// </summary>
    [Theory]
    [InlineData(15L, 15)]
    [InlineData(0x1_0000_0007L, 7)]
    [InlineData(0xFFFF_FFFFL, 0)]
    [InlineData(-5L, 0)]
    [InlineData(long.MaxValue, 0)]
    public void The_care_actions_coins_keep_the_low_32_bits_and_never_go_below_0(long remote, int expected)
    {
        _balance.Construct(null!, new DunmereConfigSection { PlayWithCatRewardCoins = remote });

        Assert.Equal(expected, _balance.PlayWithCatReward);
    }

    /// <summary>
    /// Unlike the coins, a large value here is capped and not cut. The cap of 2,147,483,647 minutes
    /// is about 4,083 years, which added to the present still falls before DateTime's last year,
    /// 9999; a larger count could make AddMinutes throw.
    /// </summary>
    [Theory]
    [InlineData(30L, 30L)]
    [InlineData(-1L, 0L)]
    [InlineData(long.MaxValue, int.MaxValue)]
    public void The_cooldown_stays_within_a_32_bit_count_of_minutes(long remote, long expected)
    {
        _balance.Construct(null!, new DunmereConfigSection { PlayWithCatCooldownMinutes = remote });

        Assert.Equal(expected, _balance.PlayWithCatCooldownMinutes);
        // The cat room adds the cooldown to the last use's date at every frame.
        Assert.True(DateTime.Now.AddMinutes(_balance.PlayWithCatCooldownMinutes) >= DateTime.Now.AddSeconds(-1));
    }
}
