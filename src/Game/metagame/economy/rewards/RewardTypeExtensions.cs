/*
 * Maps a reward kind to the HUD element it flies to, to its puzzle booster, and to whether its
 * count is a duration. Both mappings first test Enum.IsDefined and then switch over the named
 * kinds without a default arm, so a kind added to RewardType without an arm here passes the test
 * and throws SwitchExpressionException at run time. They differ on numbers outside the enum: the
 * HUD mapping answers ButtonName.None, the booster mapping throws.
 */
using Dunmere.Game.Metagame.Ui;

namespace Dunmere.Game.Metagame.Economy.Rewards;

public static class RewardTypeExtensions
{
    /// <summary>The HUD element a reward of this kind flies to; none for a kind the HUD doesn't show.</summary>
    public static ButtonName ToButtonName(this RewardType type) => !Enum.IsDefined(type) ? ButtonName.None : type switch
    {
        RewardType.Coin or RewardType.KelvoCoin => ButtonName.Coins,
        RewardType.Star or RewardType.Key => ButtonName.Stars,
        RewardType.Match3Live or RewardType.Match3Invincibility or RewardType.KelvoLivesTimerMinutes => ButtonName.M3Timer,
        RewardType.Match3Stripe or RewardType.Match3Package or RewardType.Match3MultyColor or RewardType.Match3FreeMove
            or RewardType.Match3ExtraMoves or RewardType.Match3ExtraTimes or RewardType.Match3ExplodeArea or RewardType.Match3Bomb => ButtonName.M3Button,
        RewardType.None or RewardType.Match3RandomColor => ButtonName.None,
    };

    /// <summary>
    /// None is a valid input and gives BoostType.None, while kinds without a booster throw, so a
    /// caller must sort out coins, stars, keys and timed rewards first. Match3Invincibility throws
    /// here although it has a HUD element.
    /// </summary>
    public static BoostType ToBoostType(this RewardType rewardType) => !Enum.IsDefined(rewardType) ? throw NoBooster(rewardType) : rewardType switch
    {
        RewardType.None => BoostType.None,
        RewardType.Match3Live => BoostType.Life,
        RewardType.Match3Stripe => BoostType.Stripes,
        RewardType.Match3Package => BoostType.Packages,
        RewardType.Match3MultyColor => BoostType.MulticolorCandy,
        RewardType.Match3FreeMove => BoostType.FreeMove,
        RewardType.Match3ExtraMoves => BoostType.ExtraMoves,
        RewardType.Match3ExtraTimes => BoostType.ExtraTime,
        RewardType.Match3ExplodeArea => BoostType.ExplodeArea,
        RewardType.Match3Bomb => BoostType.Bomb,
        RewardType.Match3RandomColor => BoostType.RandomColor,
        RewardType.Coin or RewardType.Star or RewardType.Match3Invincibility or RewardType.Key or RewardType.KelvoCoin
            or RewardType.KelvoLivesTimerMinutes => throw NoBooster(rewardType),
    };

    /// <summary>
    /// Only builds the exception, so that the undefined-value test and the switch arm can both
    /// throw the same one.
    /// </summary>
    private static ArgumentOutOfRangeException NoBooster(RewardType rewardType) => new(nameof(rewardType), rewardType, "The reward kind has no booster");

    /// <summary>The count is a duration, shown as a time.</summary>
    public static bool IsTime(this RewardType type) => type is RewardType.KelvoLivesTimerMinutes or RewardType.Match3Invincibility;
}
