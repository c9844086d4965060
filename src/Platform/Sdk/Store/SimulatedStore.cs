using System.Globalization;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;
using Newtonsoft.Json;

namespace Dunmere.Platform.Sdk.Store;

/// <summary>
/// The store of a desktop build: nothing is charged. Its back end lists the products with prices; each purchase asks
/// the player on a drawn confirm dialog. A confirmed purchase is written to the data folder before it is delivered,
/// so one that the game never finished is delivered again at the next initialisation. Every callback reaches the
/// listener on the main thread, a frame after the call that caused it. Tests script failures.
/// </summary>
public sealed class SimulatedStore : IStoreController, IExtensionProvider, IAppleExtensions
{
    public const string FileName = "simulated_store.json";

    private static readonly ConditionalWeakTable<GameHost, SimulatedStore> Stores = [];

    private readonly GameHost _host;
    private readonly string _path;
    private readonly Queue<StoreInitFailure> _initFailures = new();
    private Ledger? _ledger;
    private IStoreListener? _listener;

    private SimulatedStore(GameHost host)
    {
        _host = host;
        _path = Path.Combine(host.App.Folders.PersistentData, FileName);
    }

    /// <summary>The back end's products and prices; a product it does not list is unavailable.</summary>
    public IReadOnlyDictionary<string, decimal> Prices { get; set; } = new Dictionary<string, decimal>();

    public string Currency { get; set; } = "USD";

    /// <summary>Days a subscription runs once bought.</summary>
    public double SubscriptionDays { get; set; } = 7;

    /// <summary>The confirm dialog on screen, if any.</summary>
    public PurchaseDialog? Asking { get; private set; }

    /// <summary>How many initialisations were asked for.</summary>
    public int Initializations { get; private set; }

    public StoreProductCollection Products { get; } = new();

    private Ledger Saved => _ledger ??= RecoveringReader.ReadOrDefault(_path, JsonConvert.DeserializeObject<Ledger>, () => new Ledger(), _host.Log);

    public static SimulatedStore For(GameHost host) => Stores.GetValue(host, static h => new SimulatedStore(h));

    /// <summary>The next initialisation fails with <paramref name="reason"/>.</summary>
    public void FailNextInitialization(StoreInitFailure reason) => _initFailures.Enqueue(reason);

    /// <summary>Ids bought and not yet finished by the game.</summary>
    public IReadOnlyList<string> Pending => Saved.Pending;

    public T? GetExtension<T>() where T : class => this as T;

    internal void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        Initializations++;
        Later(() =>
        {
            if (_initFailures.TryDequeue(out var failure))
            {
                listener.OnInitializeFailed(failure);
                return;
            }
            if (!Register(products))
            {
                listener.OnInitializeFailed(StoreInitFailure.NoProductsAvailable);
                return;
            }
            _listener = listener;
            listener.OnInitialized(this, this);
            foreach (var id in Saved.Pending.ToList())
            {
                if (Products.WithId(id) is { } product)
                {
                    Deliver(product);
                }
            }
        });
    }

    public void FetchAdditionalProducts(IReadOnlySet<StoreProductDefinition> products, Action onSuccess, Action<StoreInitFailure> onFailure) =>
        Later(() =>
        {
            Register(products);
            onSuccess();
        });

    public void InitiatePurchase(string productId)
    {
        var listener = Listener();
        var product = Products.WithId(productId);
        if (product is null || Asking is not null)
        {
            Later(() => listener.OnPurchaseFailed(product, product is null ? StoreFailureReason.ProductUnavailable : StoreFailureReason.ExistingPurchasePending));
            return;
        }
        Asking = PurchaseDialog.Open(_host, product.Metadata.LocalizedTitle, product.Metadata.LocalizedPriceString, buy =>
        {
            Asking = null;
            if (buy)
            {
                // Written before delivery: a game stopped now gets it at its next start.
                Write(l => l.Pending.Add(productId));
                Deliver(product);
            }
            else
            {
                Later(() => listener.OnPurchaseFailed(product, StoreFailureReason.UserCancelled));
            }
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product) => Finish(product);

    /// <summary>A purchase the player made outside the game, such as a redeemed code: the store delivers it unasked.</summary>
    public void GrantOutside(string productId)
    {
        var product = Products.WithId(productId) ?? throw new ArgumentException("Can't grant " + productId + ": the store does not sell it", nameof(productId));
        Write(l => l.Pending.Add(productId));
        Deliver(product);
    }

    public void RestoreTransactions(Action<bool> callback)
    {
        var listener = Listener();
        Later(() =>
        {
            foreach (var product in Products.All.Where(p => Owns(p.Definition.Id)).ToList())
            {
                listener.ProcessPurchase(product);
            }
            callback(true);
        });
    }

    private IStoreListener Listener() => _listener ?? throw new InvalidOperationException("Can't use the store before it is initialized");

    private bool Register(IEnumerable<StoreProductDefinition> products)
    {
        var any = false;
        foreach (var definition in products)
        {
            if (!definition.Enabled || !Prices.TryGetValue(definition.StoreSpecificId, out var price))
            {
                continue;
            }
            any = true;
            var text = string.Format(CultureInfo.InvariantCulture, "${0:0.00}", price);
            Products.Add(new StoreProduct(definition, new StoreProductMetadata(text, price, Currency, definition.Id, ""))
            {
                HasReceipt = Owns(definition.Id) || Saved.Pending.Contains(definition.Id),
            });
        }
        return any;
    }

    private void Deliver(StoreProduct product) => Later(() =>
    {
        product.HasReceipt = true;
        if (Listener().ProcessPurchase(product) == PurchaseProcessingResult.Complete)
        {
            Finish(product);
        }
    });

    /// <summary>A consumable is used up; anything else stays owned, a subscription for its days.</summary>
    private void Finish(StoreProduct product)
    {
        var id = product.Definition.Id;
        Write(l =>
        {
            l.Pending.Remove(id);
            if (product.Definition.Kind == ProductKind.Consumable)
            {
                l.Owned.Remove(id);
            }
            else
            {
                l.Owned[id] = product.Definition.Kind == ProductKind.Subscription ? DateTime.UtcNow.AddDays(SubscriptionDays) : DateTime.MaxValue;
            }
        });
        product.HasReceipt = Owns(id);
    }

    private bool Owns(string id) => Saved.Owned.TryGetValue(id, out var until) && until > DateTime.UtcNow;

    private void Write(Action<Ledger> change)
    {
        change(Saved);
        AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(Saved, Formatting.Indented));
    }

    private void Later(Action callback) => _host.Post(callback);

    private sealed class Ledger
    {
        public List<string> Pending { get; set; } = [];

        public Dictionary<string, DateTime> Owned { get; set; } = new();
    }
}
