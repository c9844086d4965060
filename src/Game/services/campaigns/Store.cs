using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Opens and closes the shop: its contents are the campaigns of an in-app and a rewarded trigger.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(PurchasesStore))]
[RequireService(typeof(OrvellService))]
[RequireService(typeof(FullscreenSpinner))]
public sealed class Store : Service
{
    /// <summary>The id of the shop panel opened when a screen gives none.</summary>
    public const string DefaultStoreId = "DefaultStore";

    private OrvellService _orvellService = null!;
    private IPanel<StorePanel> _defaultStore = null!;
    private StoreContentFactory _storeFactory = null!;

    protected internal override string LogTag => "Store";

    [Inject]
    public void Construct(OrvellService orvellService, [Inject(Id = DefaultStoreId)] IPanel<StorePanel> defaultStore, StoreContentFactory storeFactory)
    {
        _orvellService = orvellService;
        _defaultStore = defaultStore;
        _storeFactory = storeFactory;
    }

    /// <summary>Opens the default shop panel; ends when the shop closes.</summary>
    public Task Show(string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs = null, IReadOnlyDictionary<string, object>? rewardArgs = null) =>
        _orvellService.ShowStore(_defaultStore, _storeFactory, inAppSpot, rewardSpot, inAppArgs, rewardArgs);

    /// <summary>Opens the shop in <paramref name="panel"/>, or in the default panel without one.</summary>
    public Task Show<TPanel>(IPanel<TPanel>? panel, string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs = null, IReadOnlyDictionary<string, object>? rewardArgs = null)
        where TPanel : StorePanel =>
        panel is null
            ? Show(inAppSpot, rewardSpot, inAppArgs, rewardArgs)
            : _orvellService.ShowStore(panel, _storeFactory, inAppSpot, rewardSpot, inAppArgs, rewardArgs);

    public Task Close() => _orvellService.CloseStore();
}
