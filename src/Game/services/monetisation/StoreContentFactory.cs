/*
 * Turns store products into offer views in two stages: loading fills a cache of templates and a
 * cache of bonus icons, and building reads them. LoadProducts has to finish for the same panel and
 * products before GetProductItem is called, which throws when a template or icon is missing. Both
 * stages choose the template and name the icons through the same helpers, so their cache keys
 * agree. Nothing here removes an entry, so products with the same template or icon share one
 * loaded asset.
 */
using Dunmere.Core.Collections;
using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// Makes the shop's offer views: picks each product's template by its tag or else by the shape of its bonus list,
/// loads templates and bonus icons once for the life of the game, and builds initialised offers for a panel.
/// </summary>
public sealed class StoreContentFactory : Component
{
    public const string SceneObjectName = "StoreFactory";

    private CommonConfig _config = null!;
    private DiContainer _container = null!;
    private StoreConfig _storeConfig = null!;
    private AssetCatalog _catalog = null!;
    /// <summary>
    /// Keyed by the name IconKey builds, or by the settings name for a non-consumable. Both kinds
    /// share this cache, so their names must differ. A null value means loaded without an icon, so
    /// test for the key and not for the value.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _bonuses = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the template's asset id, so panels that refer to the same asset share the entry.
    /// </summary>
    private readonly Dictionary<string, Template> _products = new(StringComparer.Ordinal);

    [Inject]
    public void Construct(DiContainer container, CommonConfig config, StoreConfig storeConfig, AssetCatalog catalog)
    {
        _container = container;
        _config = config;
        _storeConfig = storeConfig;
        _catalog = catalog;
    }

    /// <summary>Whether every bonus icon of the products is cached; their templates are chosen but not checked.</summary>
    public bool IsLoaded(string storeFactory, IEnumerable<ProductDef>? products)
    {
        if (products is null)
        {
            return true;
        }
        var loaded = true;
        foreach (var product in products)
        {
            // The id is not used; the call throws when no template fits the product.
            FindStoreItem(storeFactory, product);
            // The &= runs its right side even after a miss, so a later product with missing
            // settings still throws here.
            loaded &= FindBonusIcons(product).All(icon => _bonuses.ContainsKey(icon.Name));
        }
        return loaded;
    }

    public async Task LoadProducts(string storeFactory, IEnumerable<ProductDef> products)
    {
        foreach (var product in products)
        {
            // Loads one product after another, so a later one finds what an earlier one cached. An
            // exception stops the loop, but what is already cached stays.
            await LoadProduct(storeFactory, product);
        }
    }

    /// <summary>A new, initialised offer view for the product under <paramref name="parent"/>.</summary>
    public StoreItem GetProductItem(string storeFactory, ProductDef product, StoreProductMetadata? metadata, Transform parent)
    {
        // Repeats the choice made while loading, which gives the same id as long as the panel, the
        // product and the configuration are unchanged.
        var id = FindStoreItem(storeFactory, product);
        if (!_products.TryGetValue(id, out var template))
        {
            throw new InvalidOperationException("ProductItem for product " + product.Id + " is not loaded!");
        }
        // Collected before the view is created, so a missing icon throws without leaving a
        // half-built offer under the parent.
        var bonuses = GetProductBonuses(product);
        var item = _container.InstantiateTemplateForComponent<StoreItem>(template, parent.SceneObject);
        item.Initialize(product, metadata, bonuses);
        return item;
    }

    private async Task LoadProduct(string storeFactory, ProductDef product)
    {
        if (product.Context is null)
        {
            throw new InvalidOperationException("Product " + product.Id + " not contains 'content'");
        }
        var id = FindStoreItem(storeFactory, product);
        if (!_products.ContainsKey(id))
        {
            // The id was taken from one of these items, so First finds a match; it may belong to
            // another panel, but it points to the same asset.
            var settings = _storeConfig.Items.First(i => i.Template.AssetGuid == id);
            _products[id] = await settings.Template.LoadAssetReference<Template>(_catalog);
        }
        await LoadProductBonuses(product);
    }

    private async Task LoadProductBonuses(ProductDef product)
    {
        foreach (var icon in FindBonusIcons(product))
        {
            // Checked inside the loop because two entries of one product can need the same icon,
            // and the first of them has just cached it.
            if (!_bonuses.ContainsKey(icon.Name))
            {
                await LoadBonusIcon(icon);
            }
        }
    }

    /// <summary>An icon whose reference resolves to nothing is cached as none, so it is not looked for again.</summary>
    private async Task<Sprite?> LoadBonusIcon(BonusIcon icon)
    {
        Sprite? sprite = null;
        if (icon.Asset.IsValidReference(_catalog))
        {
            sprite = await icon.Asset.LoadAssetReference<Sprite>(_catalog);
        }
        // Stored after the load has succeeded, so a load that throws leaves no entry and is tried
        // again next time.
        _bonuses[icon.Name] = sprite;
        return sprite;
    }

    /// <summary>The asset id of the product's template: by tag in the panel's own templates, else by layout there, else by layout in the common ones.</summary>
    private string FindStoreItem(string storeFactory, ProductDef product)
    {
        var items = _storeConfig.GetItems(storeFactory);
        var tag = product.Context?.GetString("tag", "") ?? "";
        var layout = GetLayout(product);
        // The common templates are matched by layout alone, not by tag. For one main bonus among
        // three, the layout is (1, 3); of templates with one main slot and 2, 4 or 5 slots in all,
        // the one with 4 wins. Equal sizes keep list order. A template chosen by tag is not
        // measured against the bonuses, so it must have enough slots for them.
        var found = TryGetItemByTag(tag, items) ?? TryGetItemByLayout(layout, items) ?? TryGetItemByLayout(layout, _storeConfig.GetItems(""));
        return found?.Template.AssetGuid ?? throw new InvalidOperationException("Can't load StoreItem for product with ID '" + product.Id + "'");
    }

    /// <summary>
    /// An empty tag must match nothing, or it would pick the first template whose own Tag was left
    /// empty.
    /// </summary>
    private static StoreItemSettings? TryGetItemByTag(string tag, List<StoreItemSettings> items) =>
        tag.Length > 0 ? items.Find(i => i.Tag == tag) : null;

    /// <summary>Of the templates with exactly as many main slots, the smallest that has room for every bonus.</summary>
    private static StoreItemSettings? TryGetItemByLayout(Layout layout, List<StoreItemSettings> items) =>
        items.Where(i => i.MainRewards == layout.MainRewards).OrderBy(i => i.MaxRewards).FirstOrDefault(i => i.MaxRewards >= layout.MaxRewards);

    /// <summary>
    /// Counts the bonuses the same way StoreItemSettings counts slots: the maximum includes the
    /// main ones. Without an item list the layout is (0, 0), which fits the smallest template
    /// without main slots.
    /// </summary>
    private static Layout GetLayout(ProductDef product)
    {
        if (Items(product) is not { } items)
        {
            return new Layout(0, 0);
        }
        var main = 0;
        var max = 0;
        foreach (var entry in items)
        {
            if (entry.GetValueOrDefault("bonus") is string)
            {
                max++;
                // A size marks a main bonus, as it does in GetConsumableBonuses. Two entries, one
                // of them with a size, give main 1 and max 2.
                main += string.IsNullOrEmpty(entry.GetString("size", "")) ? 0 : 1;
            }
        }
        return new Layout(main, max);
    }

    private List<BonusIcon> FindBonusIcons(ProductDef product)
    {
        // A missing list is an error here, though GetLayout reads it as no bonuses; an empty list
        // gives no icons.
        var items = Items(product) ?? throw new InvalidOperationException("Product " + product.Id + " not contains 'items'");
        return product.Type switch
        {
            ProductKind.Consumable => items.Select(FindConsumableIcon).ToList(),
            ProductKind.NonConsumable => items.Select(FindNonConsumableIcon).ToList(),
            _ => throw new ArgumentOutOfRangeException(nameof(product), product.Type, "Type"),
        };
    }

    private BonusIcon FindConsumableIcon(IReadOnlyDictionary<string, object?> entry)
    {
        var key = BonusKeyOf(entry);
        // A size without its own icon falls back to the default one but is still cached under the
        // sized name, because GetConsumableBonuses asks for that name.
        return new BonusIcon(IconKey(key), key.Currency.OtherIcons.GetValueOrDefault(key.Size) ?? key.Currency.DefaultIcon);
    }

    private BonusIcon FindNonConsumableIcon(IReadOnlyDictionary<string, object?> entry)
    {
        // The name in the settings becomes the cache key, as in GetNonConsumableBonuses; a size in
        // the entry plays no part.
        var settings = _config.GetNonConsumableSettings(Bonus(entry)) ?? throw MissingCurrency(Bonus(entry));
        return new BonusIcon(settings.Name, settings.DefaultIcon);
    }

    private List<StoreBonusData> GetProductBonuses(ProductDef product)
    {
        if (Items(product) is not { } items)
        {
            return [];
        }
        return product.Type switch
        {
            ProductKind.NonConsumable => GetNonConsumableBonuses(items),
            ProductKind.Consumable => GetConsumableBonuses(items),
            _ => throw new ArgumentOutOfRangeException("Type", product.Type, "A " + product.Type + " product has no bonuses to show"),
        };
    }

    private List<StoreBonusData> GetNonConsumableBonuses(List<IReadOnlyDictionary<string, object?>> items) =>
        items.Select(entry =>
        {
            var name = Bonus(entry);
            var settings = _config.GetNonConsumableSettings(name) ?? throw new InvalidOperationException("Not found settings for non consumable '" + name + "'");
            // Not main and without a count, so the offer puts it in the base row.
            return new StoreBonusData(settings.Name, false, GetBonusIcon(settings.Name), null);
        }).ToList();

    private List<StoreBonusData> GetConsumableBonuses(List<IReadOnlyDictionary<string, object?>> items) =>
        items.Select(entry =>
        {
            var key = BonusKeyOf(entry);
            var count = entry.GetInt("count", 0);
            // A size makes the bonus main, which keeps the number of main bonuses equal to the one
            // GetLayout matched against the template.
            return new StoreBonusData(key.Currency.Name, key.Size.Length > 0, GetBonusIcon(IconKey(key)), key.Currency.ToCounterString(count, false));
        }).ToList();

    /// <summary>A key missing here means the product was never loaded.</summary>
    private Sprite? GetBonusIcon(string key) =>
        _bonuses.TryGetValue(key, out var sprite) ? sprite : throw new InvalidOperationException("Icon '" + key + "' is not loaded");

    private BonusKey BonusKeyOf(IReadOnlyDictionary<string, object?> entry)
    {
        var name = Bonus(entry);
        var settings = _config.GetCurrencySettings(name) ?? throw MissingCurrency(name);
        return new BonusKey(settings, entry.GetString("size", "") ?? "");
    }

    /// <summary>
    /// Loading and display both build the key here, so a change keeps them in step. Currency "Gold"
    /// gives "Gold" without a size and "Gold_big" with size "big".
    /// </summary>
    private static string IconKey(BonusKey key) => key.Size.Length == 0 ? key.Currency.Name : key.Currency.Name + "_" + key.Size;

    /// <summary>
    /// A missing or non-string bonus becomes an empty name, so the settings lookup decides whether
    /// it is an error.
    /// </summary>
    private static string Bonus(IReadOnlyDictionary<string, object?> entry) => entry.GetValueOrDefault("bonus") as string ?? "";

    private static InvalidOperationException MissingCurrency(string name) => new("Not found settings for currency '" + name + "'");

    /// <summary>The dictionary entries of the context's "items", or none without such a list.</summary>
    private static List<IReadOnlyDictionary<string, object?>>? Items(ProductDef product) =>
        product.Context?.GetValueOrDefault("items") is IEnumerable<object?> items ? items.OfType<IReadOnlyDictionary<string, object?>>().ToList() : null;

    /// <summary>
    /// MaxRewards counts all bonuses, the main ones included.
    /// </summary>
    private readonly record struct Layout(int MainRewards, int MaxRewards);

    private readonly record struct BonusIcon(string Name, AssetCatalogReference Asset);

    private readonly record struct BonusKey(CurrencySettings Currency, string Size);
}
