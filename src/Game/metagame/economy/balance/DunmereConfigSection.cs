using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Metagame.Economy.Balance;

/// <summary>The care actions' coins and cooldown, from the configuration file and remote configuration.</summary>
public sealed class DunmereConfigSection : ConfigSection, IRemoteConfig
{
    [RemoteProperty("play_with_cat_reward_coins", alwaysUpdate: true)]
    public long PlayWithCatRewardCoins { get; set; }

    [RemoteProperty("play_with_cat_cooldown_minutes", alwaysUpdate: true)]
    public long PlayWithCatCooldownMinutes { get; set; }
}
