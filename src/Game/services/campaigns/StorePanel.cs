/*
 * Turns the campaign's products into tappable offers and keeps them in step with purchases.
 * Initialize sorts Products, has the factory build a StoreItem for each sellable one and records
 * it in _items; DeInitialize takes them all down again, so the offers live only from one to the
 * other. A tap goes through OnItemClicked, which remembers the item and raises the base class's
 * buy event. The purchase flow answers through the state setters, whose error popup can send the
 * remembered item round again.
 */
using Dunmere.Core.Collections;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The default shop popup: its products as offer views ordered by priority, flown in at every show; a tap asks the
/// campaign service to buy, a bought non-consumable leaves the list, and the error popup's retry repeats the last tap.
/// </summary>
public class StorePanel : CreativePanel
{
    public const string TemplateName = "Panels/Store";

    private readonly List<StoreItem> _items = [];
    private CancellationToken _cancellationToken;
    private StoreContentFactory _factory = null!;
    private NetworkService? _network;
    private IPanel<ErrorPanel>? _errorPanel;
    /// <summary>
    /// The last tapped offer, read again when the error popup answers with Retry; null until the
    /// first tap and after DeInitialize.
    /// </summary>
    private StoreItem? _currentItem;

    /// <summary>The id that picks this panel's offer templates.</summary>
    public string Factory { get; internal set; } = "";

    public Transform ItemsRoot { get; internal set; } = null!;

    public Button CloseButton { get; internal set; } = null!;

    public StoreShowingData ShowingData { get; internal set; } = null!;

    /// <summary>
    /// Backs the read-only CloseAfterPurchase, so that a template can choose the behaviour while it
    /// builds the panel.
    /// </summary>
    internal bool CloseAfterPurchaseSetting { get; set; } = true;

    public override bool CloseAfterPurchase => CloseAfterPurchaseSetting;

    /// <summary>The offers on show, in the order they were made.</summary>
    public IReadOnlyList<StoreItem> Items => _items;

    [Inject]
    public void Construct(StoreContentFactory factory, NetworkService network, CancellationToken cancellationToken,
        [Inject(Id = BaseApp.ErrorPanelId)] IPanel<ErrorPanel>? errorPanel = null)
    {
        _factory = factory;
        _network = network;
        _cancellationToken = cancellationToken;
        _errorPanel = errorPanel;
    }

    /// <summary>After a granted purchase: a non-consumable's offers go; other kinds stay as they are.</summary>
    public void UpdateProduct(ProductDef product)
    {
        switch (product.Type)
        {
            case ProductKind.Consumable:
            case ProductKind.Subscription:
                break;
            case ProductKind.NonConsumable:
                // ToList takes a snapshot, because removing from _items while enumerating it would
                // throw. Both type and id must match, and several offers of the same product all
                // go.
                foreach (var item in _items.Where(i => i.Product.Type == product.Type && i.Product.Id == product.Id).ToList())
                {
                    RemoveOffer(item);
                    _items.Remove(item);
                }
                break;
            // An unknown kind fails loudly, so a new ProductKind needs a decision here.
            default:
                throw new ArgumentOutOfRangeException(nameof(product), product.Type, null);
        }
    }

    public override void SetNoInternetState()
    {
        base.SetNoInternetState();
        // The setter can't await, so the popup runs on its own and the caller goes on at once.
        ShowErrorPanel(ErrorPanel.ErrorType.NoInternet).Forget();
    }

    public override void SetErrorState()
    {
        base.SetErrorState();
        ShowErrorPanel(ErrorPanel.ErrorType.Failed).Forget();
    }

    protected override void Initialize()
    {
        base.Initialize();
        CloseButton.OnClick += Hide;
        CreateOffers();
    }

    protected override void DeInitialize()
    {
        CloseButton.OnClick -= Hide;
        // Forgotten before the offers are destroyed, so a Retry answered after the teardown finds
        // nothing to buy.
        _currentItem = null;
        ClearOffers();
        base.DeInitialize();
    }

    private void CreateOffers()
    {
        var index = 0;
        // Lowest priority first, and a product without one counts as 0. Priorities 5, none and -1
        // come out as -1, none, 5; equal ones keep their order in Products, since OrderBy is
        // stable.
        foreach (var product in Products.OrderBy(p => p.Context?.GetInt("priority", 0) ?? 0))
        {
            // A product from any other source gets no offer and uses up no index.
            switch (product.Source)
            {
                case ProductSource.InApp:
                    CreateInAppOffer(index++, product);
                    break;
                case ProductSource.RewardedVideo:
                    CreateRewardedOffer(index++, product);
                    break;
            }
        }
    }

    /// <summary>A subscription has no offer view; its index stays used.</summary>
    private void CreateInAppOffer(int index, ProductDef product)
    {
        if (product.Type is not (ProductKind.Consumable or ProductKind.NonConsumable))
        {
            return;
        }
        // Store metadata is asked for only while the network is reachable. Offline, or for a
        // product the store doesn't know, the factory gets null and the offer is still made.
        var metadata = _network?.IsNetworkReachable == true ? Store?.GetProduct(product)?.Metadata : null;
        CreateOffer(index, _factory.GetProductItem(Factory, product, metadata, ItemsRoot));
    }

    private void CreateRewardedOffer(int index, ProductDef product) =>
        CreateOffer(index, _factory.GetProductItem(Factory, product, null, ItemsRoot));

    private void CreateOffer(int index, StoreItem item)
    {
        // Each offer made here is subscribed and listed together, so that RemoveOffer can later
        // undo both the handler and the view.
        item.OnPurchaseButtonClick += OnItemClicked;
        item.Show(index, ShowingData);
        _items.Add(item);
    }

    private void OnItemClicked(StoreItem item)
    {
        _currentItem = item;
        BuyProduct(item.Product);
    }

    /// <summary>Retry repeats the last tapped offer's request, unless the panel's lifetime is over.</summary>
    private async Task ShowErrorPanel(ErrorPanel.ErrorType type)
    {
        if (_errorPanel is null)
        {
            return;
        }
        var popup = await _errorPanel.LoadPanel();
        var result = await popup.ShowAndWaitForResult(type);
        // Checked after the awaits, since the panel may have been torn down or another offer
        // tapped while the popup was open.
        if (result == ErrorPanel.Result.Retry && !_cancellationToken.IsCancellationRequested && _currentItem is { } item)
        {
            BuyProduct(item.Product);
        }
    }

    private void RemoveOffer(StoreItem item)
    {
        // Unsubscribed first, so the item holds no reference to the panel when it is disposed and
        // its scene object destroyed.
        item.OnPurchaseButtonClick -= OnItemClicked;
        item.Dispose();
        item.SceneObject.Destroy();
    }

    private void ClearOffers()
    {
        // RemoveOffer leaves _items alone, which is why it can run inside ForEach; the list is
        // emptied afterwards.
        _items.ForEach(RemoveOffer);
        _items.Clear();
    }
}
