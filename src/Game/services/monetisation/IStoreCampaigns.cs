using Dunmere.Game.Ui.Loaders;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>What fills the shop: the campaigns of an in-app and a rewarded trigger, shown together on a store panel.</summary>
public interface IStoreCampaigns
{
    /// <summary>Opens the store with the in-app products of one trigger and the rewarded ones of another; ends when it closes.</summary>
    Task ShowStore<TPanel>(IPanel<TPanel>? panel, string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs, IReadOnlyDictionary<string, object>? rewardArgs)
        where TPanel : StorePanel;

    Task CloseStore();
}
