/*
 * Loads General sections stamped 1.3.2, 1.4.0, 1.5.10 and 1.6.2 and checks which migration steps
 * each goes through. A test writes the JSON with the fixture and loads the section, then compares
 * the General object, the wallet amounts and the file, which loading has written back. The steps
 * depend on the saved version: the oldest save has its holdings moved, 1.4.0 its rewards and
 * unlimited boosters, 1.5.10 loses its levels address, and 1.6.2 keeps it.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>Saves written by older builds, loaded by the current one.</summary>
public sealed class GeneralMigrationTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Holdings kept in the section itself before the wallet existed.
    private const string Before140 = """
        {"Version":"1.3.2","LevelsUrl":"https://old.example/levels.zip","CurrentLevel":7,"LevelsCompleted":7,
         "GameCoins":{"Value":350},
         "Boosters":{"rocket":{"Value":2},"disco":{"Value":1}},
         "ExtraBoosters":{"core_hammer":{"Value":4}}}
        """;

    // Written by 1.4.0: rewards and unlimited boosters still in their old members.
    private static string Save140() => $$$"""
        {"Version":"1.4.0","LevelsUrl":"https://old.example/levels.zip","CurrentLevel":12,
         "GameCoins":{"Value":999},
         "LevelRewards":{"coins":{"Item1":3,"Item2":"level"}},
         "RewardForDestruction":{"coins":40,"moves":2},
         "UnlimitedBoosters":{
           "rocket":"{{{Moment(TimeSpan.FromMinutes(30))}}}",
           "bomb":"{{{Moment(TimeSpan.FromMinutes(-5))}}}"}}
        """;

    /// <summary>
    /// The old reward member is present on purpose: its move does not apply to this version, so it
    /// has to come through untouched.
    /// </summary>
    private const string Save1510 = """
        {"Version":"1.5.10","LevelsUrl":"https://old.example/levels.zip","CurrentLevel":40,
         "RewardForDestruction":{"coins":40}}
        """;

    /// <summary>A moment as the old saves wrote it: a time span counted from 0001-01-01 UTC.</summary>
    private static string Moment(TimeSpan fromNow) => new TimeSpan((PuzzleProfileFixture.Now + fromNow).Ticks).ToString();

    [Fact]
    public async Task Holdings_of_saves_before_the_wallet_move_into_it()
    {
        _f.Write("General", Before140);

        await _f.Load(_f.General);

        // The balance is the saved 350 alone. The 1.4.0 save, whose coins are not moved, ends on
        // 100, and that amount is not added here.
        Assert.Equal(350, _f.Coins);
        // The saved keys change names on the way: "disco" becomes the magnet and "core_hammer" the
        // extra hammer.
        Assert.Equal((2, 1, 4), (_f.Amount(CurrencyType.Rocket), _f.Amount(CurrencyType.Magnet), _f.Amount(CurrencyType.ExtraHammer)));
        // The save has no bomb entry, so the configured starting amount stands.
        Assert.Equal(_f.SessionConfig.DefaultBombBoosters, _f.Amount(CurrencyType.Bomb));
        Assert.Equal(7, _f.General.CurrentLevel);
        var json = JObject.Parse(File.ReadAllText(_f.PathOf("General")));
        // The coin member stays in the file with its value set to zero, while both booster members
        // disappear.
        Assert.Equal(0, json["GameCoins"]!["Value"]!.Value<int>());
        Assert.Null(json["Boosters"]);
        Assert.Null(json["ExtraBoosters"]);
    }

    [Fact]
    public async Task A_save_of_140_moves_rewards_and_running_unlimited_boosters_but_not_coins()
    {
        _f.Write("General", Save140());

        await _f.Load(_f.General);

        // The coin move belongs to saves older than 1.4.0.
        Assert.Equal(100, _f.Coins);
        // The old reward member replaces the saved entry instead of adding to it: 3 coins from
        // "level" become 40 with an empty source, not 43.
        Assert.Equal((40, ""), _f.General.LevelRewards[CurrencyType.Coins]);
        Assert.Equal((2, ""), _f.General.LevelRewards[CurrencyType.Moves]);
        // The saved moment lies 30 minutes after the fixture's now, which is 1800 seconds,
        // compared to three decimals. The bomb's moment is five minutes past, so no time is left
        // on it.
        Assert.Equal(1800, _f.SecondsLeft(CurrencyType.UnlimitedRocket), 3);
        Assert.True(_f.SecondsLeft(CurrencyType.UnlimitedBomb) <= 0);
        Assert.Equal("", _f.General.LevelsUrl);
        Assert.Equal("1.6.2", _f.General.Version);
        var json = JObject.Parse(File.ReadAllText(_f.PathOf("General")));
        Assert.Null(json["RewardForDestruction"]);
        Assert.Null(json["UnlimitedBoosters"]);
        Assert.Equal(999, json["GameCoins"]!["Value"]!.Value<int>());
    }

    [Fact]
    public async Task A_save_of_1510_only_forgets_the_levels_address()
    {
        _f.Write("General", Save1510);

        await _f.Load(_f.General);

        Assert.Equal("", _f.General.LevelsUrl);
        Assert.Equal(40, _f.General.CurrentLevel);
        Assert.Equal((0, ""), _f.General.LevelRewards[CurrencyType.Coins]);
        var json = JObject.Parse(File.ReadAllText(_f.PathOf("General")));
        // The reward was neither credited nor removed: the entry above reads zero and the file
        // still holds the 40.
        Assert.Equal(40, json["RewardForDestruction"]!["coins"]!.Value<int>());
    }

    [Fact]
    public async Task A_current_save_keeps_its_levels_address()
    {
        // The save carries the version that loading stamps on older ones, so no step applies and
        // the address survives.
        _f.Write("General", """{"Version":"1.6.2","LevelsUrl":"https://cdn.example/levels.zip"}""");

        await _f.Load(_f.General);

        Assert.Equal("https://cdn.example/levels.zip", _f.General.LevelsUrl);
    }
}
