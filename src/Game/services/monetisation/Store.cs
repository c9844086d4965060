using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The shop: its contents are the campaigns of an in-app and a rewarded trigger.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(PurchasesStore))]
[RequireService(typeof(OrvellService))]
[RequireService(typeof(FullscreenSpinner))]
public sealed class Store : Service
{
    private OrvellService _orvellService = null!;
    private IPanel<StorePanel>? _defaultStore;

    protected internal override string LogTag => "Store";

    [Inject]
    public void Construct(OrvellService orvellService, [Inject(Id = OrvellService.DefaultStoreId)] IPanel<StorePanel>? defaultStore = null)
    {
        _orvellService = orvellService;
        _defaultStore = defaultStore;
    }

    /// <summary>Opens the default shop panel; ends when the shop closes.</summary>
    public Task Show(string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs = null, IReadOnlyDictionary<string, object>? rewardArgs = null) =>
        _orvellService.ShowStore(_defaultStore, inAppSpot, rewardSpot, inAppArgs, rewardArgs);

    /// <summary>Opens the shop in <paramref name="panel"/>, or in the default panel without one.</summary>
    public Task Show<TPanel>(IPanel<TPanel>? panel, string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs = null, IReadOnlyDictionary<string, object>? rewardArgs = null)
        where TPanel : StorePanel =>
        _orvellService.ShowStore(panel, inAppSpot, rewardSpot, inAppArgs, rewardArgs);

    public Task Close() => _orvellService.CloseStore();
}
