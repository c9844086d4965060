using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Campaigns.Creatives;

/// <summary>
/// The base of the campaign screens that sell a campaign's products: the purchase flows set its normal, no-internet
/// and error states, and close it after a purchase when it asks so.
/// </summary>
public class CreativePanel : Popup
{
    private static readonly Color Magenta = new(1, 0, 1, 1);

    private IPurchasesStore? _store;
    private VibrationService? _vibration;

    /// <summary>The player asked to buy a product of the screen.</summary>
    public event Action<ProductDef>? OnBuyProductClicked;

    public IReadOnlyList<ProductDef> Products { get; private set; } = [];

    public string ScreenId { get; private set; } = "";

    public string EventName { get; private set; } = "";

    public IPurchasesStore? Store => _store;

    public virtual bool CloseAfterPurchase => true;

    /// <summary>A colour of the campaign's context by key; magenta when absent or no colour.</summary>
    public static Color GetColor(IReadOnlyDictionary<string, object?>? context, string key) =>
        context is not null && context.TryGetValue(key, out var value) && Color.TryParseHtml(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture), out var colour)
            ? colour
            : Magenta;

    [Inject]
    public void Construct(IPurchasesStore store, VibrationService vibration)
    {
        _store = store;
        _vibration = vibration;
    }

    public Task<Result> ShowAndWaitForResult(IReadOnlyList<ProductDef> products, string screenId, string eventName)
    {
        Products = products;
        ScreenId = screenId;
        EventName = eventName;
        return ShowAndWaitForResult(instantShow: false, instantHide: false);
    }

    /// <summary>The store's price and texts for the product; null while the store does not know it.</summary>
    public StoreProductMetadata? GetMetadataFor(ProductDef def) => _store?.GetProduct(def)?.Metadata;

    /// <summary>What the product pays out: its own list, else the list the store registered for it.</summary>
    public IReadOnlyList<StorePayout> GetPayoutFor(ProductDef def) => def.Payout ?? _store?.GetProduct(def)?.Definition.Payouts ?? [];

    /// <summary>Raised by a screen's buy button.</summary>
    protected void BuyProductClicked(ProductDef product) => OnBuyProductClicked?.Invoke(product);

    /// <summary>A purchase begins.</summary>
    public virtual void SetNormalState()
    {
    }

    public virtual void SetNoInternetState() => _vibration?.PerformHaptic(HapticType.Warning);

    public virtual void SetErrorState() => _vibration?.PerformHaptic(HapticType.Warning);
}

/// <summary>The plain in-app offer screen.</summary>
public class InApPanel : CreativePanel;
