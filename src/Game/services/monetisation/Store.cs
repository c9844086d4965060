using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The shop: its contents are the campaigns of an in-app and a rewarded trigger.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(PurchasesStore))]
[RequireService(typeof(IStoreCampaigns))]
[RequireService(typeof(FullscreenSpinner))]
public sealed class Store : Service
{
    /// <summary>The id of the store panel the shop opens when it is given none.</summary>
    public const string DefaultStoreId = "DefaultStore";

    private IStoreCampaigns _campaigns = null!;
    private IPanel<StorePanel>? _defaultStore;

    protected internal override string LogTag => "Store";

    [Inject]
    public void Construct(IStoreCampaigns campaigns, [Inject(Id = DefaultStoreId)] IPanel<StorePanel>? defaultStore = null)
    {
        _campaigns = campaigns;
        _defaultStore = defaultStore;
    }

    /// <summary>Opens the default shop panel; ends when the shop closes.</summary>
    public Task Show(string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs = null, IReadOnlyDictionary<string, object>? rewardArgs = null) =>
        _campaigns.ShowStore(_defaultStore, inAppSpot, rewardSpot, inAppArgs, rewardArgs);

    /// <summary>Opens the shop in <paramref name="panel"/>, or in the default panel without one.</summary>
    public Task Show<TPanel>(IPanel<TPanel>? panel, string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs = null, IReadOnlyDictionary<string, object>? rewardArgs = null)
        where TPanel : StorePanel =>
        _campaigns.ShowStore(panel, inAppSpot, rewardSpot, inAppArgs, rewardArgs);

    public Task Close() => _campaigns.CloseStore();
}
