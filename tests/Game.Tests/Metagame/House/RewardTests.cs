/*
 * Checks reward values without a scene or an account: how each constructor fills in source, target
 * and count, which HUD element and booster a kind maps to, and how an icon is found by kind and
 * index.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>Rewards as values: where each form flies, the kinds' HUD elements and boosters, and the icon look-up.</summary>
public sealed class RewardTests
{
    [Fact]
    public void Forms_without_a_target_fly_to_the_kinds_element_and_the_others_keep_what_they_were_given()
    {
        // No element is given, so the target comes from the kind: keys fly to the Stars element,
        // and From stays None.
        var keys = new Reward(RewardType.Key, 3);
        // Both elements are given but no count, which therefore stays 0.
        var given = new Reward(RewardType.Key, ButtonName.Coins, ButtonName.Stars);
        var placed = new Reward(RewardType.Coin, Vector3.One, new Vector3(4, 5, 6));
        // Only the source and the count are given, so the target is still filled in from the kind,
        // here M3Timer.
        var fromCoins = new Reward(RewardType.KelvoLivesTimerMinutes, ButtonName.Coins, 30f);

        Assert.Equal((ButtonName.None, ButtonName.Stars, 3f), (keys.From, keys.To, keys.Count));
        Assert.Equal((ButtonName.Coins, ButtonName.Stars, 0f), (given.From, given.To, given.Count));
        Assert.Equal((ButtonName.None, ButtonName.None, new Vector3(4, 5, 6)), (placed.From, placed.To, placed.EndPosition));
        Assert.Equal((ButtonName.Coins, ButtonName.M3Timer, 30f), (fromCoins.From, fromCoins.To, fromCoins.Count));
        // A default value skips the constructors, so no target is worked out and each member
        // checked here is none, zero or null.
        Assert.Equal((RewardType.None, 0f, 0, ButtonName.None, Vector3.Zero, null), (default(Reward).RewardType, default(Reward).Count, default(Reward).IconIndex, default(Reward).To, default(Reward).StartPosition, default(Reward).RewardParameters));
    }

    /// <summary>
    /// The kind is passed as a number so that a row can hold a value such as -1. The cast does not
    /// check the range, so the mapping itself must answer None for it.
    /// </summary>
    [Theory]
    [InlineData(0, ButtonName.None)]
    [InlineData(17, ButtonName.None)]
    [InlineData(-1, ButtonName.None)]
    [InlineData((int)RewardType.Match3RandomColor, ButtonName.None)]
    [InlineData((int)RewardType.KelvoCoin, ButtonName.Coins)]
    [InlineData((int)RewardType.Star, ButtonName.Stars)]
    [InlineData((int)RewardType.Match3Invincibility, ButtonName.M3Timer)]
    [InlineData((int)RewardType.Match3Bomb, ButtonName.M3Button)]
    public void Each_kind_has_its_HUD_element(int type, ButtonName expected) => Assert.Equal(expected, ((RewardType)type).ToButtonName());

    [Fact]
    public void Only_the_older_boosters_have_a_boost_type_and_only_timed_kinds_are_times()
    {
        // None maps quietly to None, whereas Key, which is no booster, throws and reports the kind
        // it was given.
        Assert.Equal((BoostType.MulticolorCandy, BoostType.None), (RewardType.Match3MultyColor.ToBoostType(), RewardType.None.ToBoostType()));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => RewardType.Key.ToBoostType());
        Assert.Equal(("rewardType", RewardType.Key), (error.ParamName, error.ActualValue));
        Assert.True(RewardType.KelvoLivesTimerMinutes.IsTime());
        Assert.False(RewardType.Coin.IsTime());
        Assert.Equal((RewardParameter.ParameterType.StartDelay, (object)0.5f), (RewardParameter.StartDelay(0.5f).Type, RewardParameter.StartDelay(0.5f).Value));
    }

    [Fact]
    public void An_icon_is_the_exact_variant_asked_for_without_falling_back()
    {
        var coin = new Sprite(default, default, default, default);
        var icons = new RewardIconSettings { Icons = [new RewardIcon { RewardType = RewardType.Coin, Index = 0, Sprite = coin }] };

        Assert.Same(coin, icons.GetRewardIconSprite(RewardType.Coin));
        // Index 0 exists for this kind, yet asking for index 1 gives null and not the first icon.
        Assert.Null(icons.GetRewardIconSprite(RewardType.Coin, 1));
        Assert.Null(new RewardIconSettings().GetRewardIconSprite(RewardType.Coin));
    }
}
