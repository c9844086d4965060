using System.Globalization;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// The in-app purchase store. On a desktop build the purchase API is the simulated store: each purchase is
/// confirmed on its dialog, counted, and handed to every purchase handler.
/// </summary>
[RequireService(typeof(NetworkService))]
[RequireService(typeof(ProfileService))]
[RequireService(typeof(RevenueCatController))]
public sealed class PurchasesStore : Service
{
    private StoreConfig _config = new();
    private CommonProfile _profile = new();
    private PurchaseHandler? _purchaseHandler;

    protected internal override string LogTag => "Purchases-Store";

    [Inject]
    public void Construct(StoreConfig config, CommonProfile profile, PurchaseHandler? purchaseHandler = null)
    {
        _config = config;
        _profile = profile;
        _purchaseHandler = purchaseHandler;
    }

    /// <summary>The price as the store shows it.</summary>
    public string PriceText(ProductDef product) => "$" + _config.PriceOf(product.Id).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>True when the player confirmed and the purchase was granted.</summary>
    public async Task<bool> PurchaseAsync(ProductDef product, string title, CancellationToken token = default)
    {
        if (product.Type == ProductKind.NonConsumable && _profile.BoughtNonConsumables.Contains(product.Id))
        {
            return false;
        }
        if (!await SimulatedStore.For(GameHost.RequireCurrent()).ConfirmAsync(title, PriceText(product), token))
        {
            return false;
        }
        _profile.PurchasesCounter.Value++;
        if (product.Type == ProductKind.NonConsumable)
        {
            _profile.BoughtNonConsumables.Add(product.Id);
        }
        _profile.Save();
        var price = _config.PriceOf(product.Id).ToString(CultureInfo.InvariantCulture);
        _purchaseHandler?.ApplyPurchase(new PurchaseInfo(ProductSource.InApp, product.Type, product.Id, price, _config.Currency, product.Payout));
        return true;
    }

    [RequireService(typeof(PurchasesStore))]
    public sealed class ResetPurchasesLocker : Service;
}
