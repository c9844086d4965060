/*
 * Checks the dice version of blackjack, where thirteen is the target. A player object adds up
 * throws and flags itself finished, lost or holding a combo pair, while the rules object watches a
 * set of players and settles a round when Turn reaches a multiple of the player count. Tests
 * therefore throw the dice first and move Turn afterwards. Settling ends in a win event, an
 * all-lost event or an extra round for tied players.
 */
using Dunmere.Core.Dice;

namespace Dunmere.Core.Tests.Dice;

public sealed class BlackJackRulesTests
{
    /// <summary>
    /// ResetGame brings a new player to the starting state: sum 0 and both last dice values at -1,
    /// meaning not thrown.
    /// </summary>
    private static BlackJackPlayerInfo Player()
    {
        var player = new BlackJackPlayerInfo();
        player.ResetGame();
        return player;
    }

    /// <summary>
    /// A double one or six lifts a lower total to 13 but never lowers a higher one: 0 + 12 becomes
    /// 13, while 5 + 12 stays 17. Reaching 13 finishes the player and passing it also loses; a
    /// double four from 3 is plain addition, 11.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 6, 13, true, false)]
    [InlineData(5, 6, 6, 17, true, true)]
    [InlineData(0, 1, 1, 13, true, false)]
    [InlineData(2, 6, 6, 14, true, true)]
    [InlineData(3, 4, 4, 11, false, false)]
    [InlineData(6, 3, 4, 13, true, false)]
    public void Two_dice_add_up_and_a_double_one_or_six_jumps_to_thirteen(int start, int first, int second, int total, bool finished, bool lost)
    {
        var player = Player();
        player.CurrentDiceSum = start;
        var thrown = (0, 0);
        player.EventDicesThrew += (a, b) => thrown = (a, b);

        player.AddDicesValue(first, second);

        Assert.Equal((total, finished, lost), (player.CurrentDiceSum, player.IsFinished, player.IsLoose));
        Assert.Equal((first, second), thrown);
        Assert.Equal((first, second), (player.LastFirstDiceValue, player.LastSecondDiceValue));
    }

    [Fact]
    public void A_single_die_never_gives_the_double_bonus()
    {
        var player = Player();
        var thrown = 0;
        player.EventDiceThrew += v => thrown = v;
        // Two sixes thrown one at a time make 12, not 13, and the second value stays -1 because no
        // pair was thrown.
        player.AddDiceValue(6);
        player.AddDiceValue(6);

        Assert.Equal((12, false, false, -1, 6), (player.CurrentDiceSum, player.IsFinished, player.IsComboPair, player.LastSecondDiceValue, thrown));
    }

    [Fact]
    public void A_lone_combo_player_wins_the_round_even_over_thirteen()
    {
        BlackJackPlayerInfo a = Player(), b = Player();
        var rules = new BlackJackRules(new[] { a, b });
        var winners = new List<int>();
        rules.EventWin += winners.Add;

        // Starting from 2 makes the double six total 14, so the player is over the limit and still
        // holds a combo.
        a.CurrentDiceSum = 2;
        a.AddDicesValue(6, 6);
        // With two players Turn 1 is mid-round; only Turn 2 settles, and it also finishes b, who
        // stands at 7.
        rules.Turn = 1;
        b.AddDicesValue(3, 4);
        rules.Turn = 2;

        Assert.True(a.IsLoose);
        Assert.Equal(new[] { 0 }, winners);
        Assert.Equal(1, a.WinCount);
        Assert.True(b.IsFinished);
        Assert.False(rules.IsExtraRound);
    }

    [Fact]
    public void Every_player_over_thirteen_raises_all_loose()
    {
        BlackJackPlayerInfo a = Player(), b = Player();
        var rules = new BlackJackRules(new[] { a, b });
        var allLoose = 0;
        rules.EventAllLoose += () => allLoose++;
        // The totals become 12 + 5 = 17 and 10 + 9 = 19, so nobody is left to win.
        a.CurrentDiceSum = 12;
        a.AddDicesValue(2, 3);
        b.CurrentDiceSum = 10;
        b.AddDicesValue(4, 5);

        rules.Turn = 2;

        Assert.Equal(1, allLoose);
    }

    [Fact]
    public void A_tie_starts_an_extra_round_where_the_higher_total_wins_even_over_thirteen()
    {
        BlackJackPlayerInfo a = Player(), b = Player();
        var rules = new BlackJackRules(new[] { a, b });
        var winners = new List<int>();
        rules.EventWin += winners.Add;
        // Both reach 12 by different throws, 9 + 3 and 7 + 5, so neither is ahead when the round
        // settles.
        a.AddDicesValue(5, 4);
        a.AddDiceValue(3);
        a.SkipDiceValue();
        b.AddDicesValue(4, 3);
        b.AddDicesValue(2, 3);
        b.SkipDiceValue();
        Assert.Equal((12, 12), (a.CurrentDiceSum, b.CurrentDiceSum));

        rules.Turn = 2;
        Assert.True(rules.IsExtraRound);
        Assert.True(a.IsExtraRound && b.IsExtraRound);
        // Tied players are reopened, otherwise they could not throw again in the extra round.
        Assert.False(a.IsFinished || b.IsFinished);
        Assert.Empty(winners);

        // From the tie a adds 5 and b adds 4, so a leads by one. Going over thirteen does not lose
        // during an extra round.
        a.AddDicesValue(2, 3);
        b.AddDiceValue(4);
        Assert.False(a.IsLoose);
        rules.Turn = 4;

        Assert.Equal(new[] { 0 }, winners);
        Assert.False(rules.IsExtraRound);
        Assert.False(a.IsExtraRound || b.IsExtraRound);
    }

    [Fact]
    public void Two_combo_players_go_to_an_extra_round_and_the_others_finish()
    {
        BlackJackPlayerInfo a = Player(), b = Player(), c = Player();
        var rules = new BlackJackRules(new[] { a, b, c });
        // Double one and double six rank as equal combos, although their dice add up to 2 and 12.
        // Player b, with 4 points and no combo, is left out.
        a.AddDicesValue(1, 1);
        b.AddDiceValue(4);
        c.AddDicesValue(6, 6);

        rules.Turn = 3;

        Assert.True(rules.IsExtraRound);
        Assert.Equal((true, false, true), (a.IsExtraRound, b.IsExtraRound, c.IsExtraRound));
        Assert.Equal((false, true, false), (a.IsFinished, b.IsFinished, c.IsFinished));
    }

    [Fact]
    public void Only_round_boundaries_settle_and_the_counters_follow_the_turn()
    {
        var players = new[] { Player(), Player(), Player() };
        var rules = new BlackJackRules(players);
        var settled = 0;
        rules.EventWin += _ => settled++;
        players[0].SkipDiceValue();
        players[1].SkipDiceValue();
        players[2].AddDicesValue(5, 6);
        players[2].SkipDiceValue();

        // With three players, Turn 4 and 5 are the second and third seats of round two (5 % 3 = 2,
        // 5 / 3 + 1 = 2). Neither is a multiple of three, so nothing settles.
        rules.Turn = 4;
        rules.Turn = 5;
        Assert.Equal(0, settled);
        Assert.Equal((2, 2, false, false), (rules.PlayerTurn, rules.Round, rules.IsFirstRound, rules.IsRoundEnd));

        // Turn 6 is the next boundary: the 11 points of the third player beat two zeros, and play
        // returns to seat 0 in round three.
        rules.Turn = 6;
        Assert.Equal(1, settled);
        Assert.Equal(1, players[2].WinCount);
        Assert.Equal((0, 3, true), (rules.PlayerTurn, rules.Round, rules.IsRoundEnd));
    }

    [Fact]
    public void Two_wins_make_the_game_winner_and_a_third_does_not_count()
    {
        BlackJackPlayerInfo a = Player(), b = Player();
        var rules = new BlackJackRules(new[] { a, b });
        var counts = new List<int>();
        a.EventWinCountChanged += counts.Add;

        a.WinCount++;
        Assert.False(rules.IsGameFinished);
        a.WinCount++;
        Assert.Same(a, rules.GameWinner);
        // The winner is matched on exactly two wins, so a third leaves none, yet the change event
        // still fires.
        a.WinCount++;
        Assert.Null(rules.GameWinner);
        Assert.Equal(new[] { 1, 2, 3 }, counts);
    }

    [Fact]
    public void Reset_clears_the_turn_and_the_extra_round_and_reset_game_keeps_wins()
    {
        BlackJackPlayerInfo a = Player(), b = Player();
        var rules = new BlackJackRules(new[] { a, b });
        // Two combos force an extra round, giving Reset a flag to clear.
        a.AddDicesValue(1, 1);
        b.AddDicesValue(6, 6);
        rules.Turn = 2;
        a.WinCount = 1;

        rules.Reset();
        // Rules and player are reset separately; the win count set above must outlive both calls.
        a.ResetGame();

        Assert.Equal((0, false), (rules.Turn, rules.IsExtraRound));
        Assert.Equal((0, -1, -1, false, false, 1), (a.CurrentDiceSum, a.LastFirstDiceValue, a.LastSecondDiceValue, a.IsFinished, a.IsExtraRound, a.WinCount));
    }
}
