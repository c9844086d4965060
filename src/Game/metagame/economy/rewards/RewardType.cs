
namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>What a reward gives. The Match3 kinds belong to an older puzzle: nothing credits them.</summary>
public enum RewardType
{
    None = 0,
    Coin = 1,

    /// <summary>Credited as keys.</summary>
    Star = 2,
    Match3Live = 3,
    Match3Stripe = 4,
    Match3Package = 5,
    Match3MultyColor = 6,
    Match3FreeMove = 7,
    Match3ExtraMoves = 8,
    Match3ExtraTimes = 9,
    Match3ExplodeArea = 10,
    Match3Bomb = 11,
    Match3Invincibility = 12,
    Match3RandomColor = 13,
    Key = 14,

    /// <summary>The tile puzzle's coins: the same wallet coins.</summary>
    KelvoCoin = 15,

    /// <summary>Minutes of unlimited lives in the tile puzzle.</summary>
    KelvoLivesTimerMinutes = 16,
}
