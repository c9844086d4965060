
namespace Dunmere.Game.Metagame.Economy.Balance;

/// <summary>The remotely tuned values of the cat's care actions.</summary>
public interface IRemoteConfig
{
    long PlayWithCatRewardCoins { get; }

    long PlayWithCatCooldownMinutes { get; }
}
