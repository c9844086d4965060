/*
 * Builds a headless world in which store offers can be made and shown. The constructor registers
 * templates and icons, fills the two configurations that refer to them by name, and then
 * constructs the factory from all of these. Tests describe products with Entry and Product, turn
 * one into a view with Item, or put several on a StorePanel and Show it. Run and Show advance
 * asynchronous work by running frames of the one Host, which Dispose ends.
 */
using System.Numerics;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Rect = Dunmere.Platform.Rendering.Backend.Rect;

namespace Dunmere.Game.Tests.Services.Shop;

/// <summary>
/// A content factory over a small catalogue: a few offer templates (each with three main and four base slots, so
/// that only the configuration decides which one is picked), coin icons by size, a timer and two non-consumables,
/// one of whose icons resolves to nothing.
/// </summary>
internal sealed class ShopFactoryFixture : IDisposable
{
    public const string Panel = "shop";

    public ShopFactoryFixture()
    {
        Host = GameHost.CreateHeadless();
        Catalog = new AssetCatalog(AssetFolders.Locate(), Host.Templates);
        // A constructor cannot await, so initialisation is finished here by blocking, before icons
        // are registered or the factory gets the catalogue.
        Catalog.InitializeAsync().GetAwaiter().GetResult();
        // These names share one Offer builder, so a view's name is what tells a test which
        // configuration row was picked.
        foreach (var name in new[] { "T_tag", "T_2_4", "T_2_3", "T_2_2", "T_1_1", "C_0_1", "C_3_3" })
        {
            Host.Templates.Register(new Template(name, Offer, rect: true));
        }
        foreach (var icon in new[] { "coins", "coins_m", "timer", "noads" })
        {
            Catalog.Register("icon/" + icon, () => new Sprite(default, new Rect(0, 0, 1, 1), Vector2.Zero, Vector4.Zero) { Name = icon });
        }
        // T_tag's maximum of 7 is its 3 main plus 4 base slots; the other rows allow fewer rewards
        // than their template has slots. The C_ rows have the empty panel id, which makes them
        // common and not part of the shop panel's own list.
        Store.Items =
        [
            Settings(Panel, "T_tag", 3, 7, tag: "big"),
            Settings(Panel, "T_2_4", 2, 4),
            Settings(Panel, "T_2_3", 2, 3),
            Settings(Panel, "T_2_2", 2, 2),
            Settings(Panel, "T_1_1", 1, 1),
            Settings("", "C_0_1", 0, 1),
            Settings("", "C_3_3", 3, 3),
        ];
        var coins = new CurrencySettings("coins") { DefaultIcon = new AssetCatalogReference("icon/coins") };
        coins.OtherIcons["m"] = new AssetCatalogReference("icon/coins_m");
        Common.Currencies = [coins, new CurrencySettings("timer") { ValueType = CurrencyValueType.Timer, DefaultIcon = new AssetCatalogReference("icon/timer") }];
        Common.NonConsumables =
        [
            new CurrencySettings("noads") { DefaultIcon = new AssetCatalogReference("icon/noads") },
            new CurrencySettings("ghost") { DefaultIcon = new AssetCatalogReference("icon/nowhere") },
        ];
        Container.Bind<ILocalizer>().FromInstance(new Texts());
        Factory = new SceneObject("StoreFactory").AddComponent<StoreContentFactory>();
        Factory.Construct(Container, Common, Store, Catalog);
        Parent = UiGeometry.EnsureRect(new SceneObject("Offers"));
    }

    public GameHost Host { get; }

    public AssetCatalog Catalog { get; }

    public StoreConfig Store { get; } = new();

    public CommonConfig Common { get; } = new();

    public DiContainer Container { get; } = new();

    public StoreContentFactory Factory { get; }

    public Transform Parent { get; }

    /// <summary>
    /// Builds one reward entry in dictionary form. A null size leaves the key out altogether, so
    /// the reader meets a missing key and not a null value.
    /// </summary>
    public static Dictionary<string, object?> Entry(string bonus, long count = 1, string? size = null)
    {
        var entry = new Dictionary<string, object?> { ["bonus"] = bonus, ["count"] = count };
        if (size is not null)
        {
            entry["size"] = size;
        }
        return entry;
    }

    /// <summary>
    /// With no items given, the items key is still present and holds an empty list.
    /// </summary>
    public static ProductDef Product(string id, ProductKind kind, string tag, params object[] items) =>
        new(id, kind, ProductSource.InApp, null, new Dictionary<string, object?> { ["tag"] = tag, ["items"] = items.Cast<object?>().ToList() });

    public void Load(string panel, params ProductDef[] products) => Run(() => Factory.LoadProducts(panel, products));

    /// <summary>The loaded product's offer view; its object is named after the template it was made from.</summary>
    public StoreItem Item(string panel, ProductDef product, StoreProductMetadata? metadata = null)
    {
        Load(panel, product);
        return Factory.GetProductItem(panel, product, metadata, Parent);
    }

    /// <summary>
    /// Runs the host until the work completes and fails the test if it does not. GetResult then
    /// rethrows the work's own exception, not wrapped in an AggregateException.
    /// </summary>
    public void Run(Func<Task> work)
    {
        var task = Host.StartTask(work);
        Assert.True(Host.RunUntil(() => task.IsCompleted));
        task.GetAwaiter().GetResult();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// A store panel over this factory whose offers start 100 to the right plus 10 per index, and stay there until
    /// their time is up (1 second plus 1 per index), so that where each one starts and when it settles can be read.
    /// </summary>
    public StorePanel StorePanel(bool changeVisibility = true)
    {
        var root = UiGeometry.EnsureRect(new SceneObject("Store")).SceneObject;
        var panel = root.AddComponent<StorePanel>();
        panel.Factory = Panel;
        panel.ItemsRoot = UiGeometry.EnsureRect(UiNodes.Node("Items", root));
        panel.CloseButton = UiNodes.Node("Close", root).AddComponent<Button>();
        // For index 2 the start is 100 + 2 × 10 = 120 to the right and the time 1 + 2 × 1 = 3
        // seconds. The curve's constant 0 is what holds an offer at its start until then.
        panel.ShowingData = new StoreShowingData(new Vector2(100, 0), new Vector2(10, 0), AnimationCurve.Constant(0, 1, 0), changeVisibility, 1f, 1f);
        panel.Construct(Factory, null!, CancellationToken.None);
        return panel;
    }

    /// <summary>Shows the panel with the products (loading their views first) and lets the first frame pass.</summary>
    public void Show(StorePanel panel, params ProductDef[] products)
    {
        // Subscriptions are still handed to the panel below, which therefore meets them without a
        // loaded view.
        Load(Panel, products.Where(p => p.Type != ProductKind.Subscription).ToArray());
        // Not waited for, since the task lasts until the panel has a result; the caller gets
        // control back with the shop open.
        Host.StartTask(() => panel.ShowAndWaitForResult(products, "", ""));
        Host.RunFrame();
    }

    private static StoreItemSettings Settings(string factory, string template, int main, int max, string tag = "") =>
        new() { FactoryId = factory, Tag = tag, MainRewards = main, MaxRewards = max, Template = new AssetCatalogReference(template) };

    /// <summary>
    /// Builds the object tree behind each template and sets the component's references by hand, as
    /// no authored asset supplies them.
    /// </summary>
    private static void Offer(SceneObject root)
    {
        var item = root.AddComponent<StoreItem>();
        var body = UiNodes.Node("Root", root);
        item.Root = body.Transform;
        item.Button = UiNodes.Node("Button", body).AddComponent<Button>();
        item.Price = UiNodes.Node("Price", body).AddComponent<Text>();
        item.AdLabel = UiNodes.Node("Ad", body);
        item.TittleText = UiNodes.Node("Title", body).AddComponent<Text>();
        item.MainOffers = Slots(body, "Main", 3);
        item.BaseOffers = Slots(body, "Base", 4);
    }

    /// <summary>
    /// Children are named by index, Main0 to Main2 and Base0 to Base3, and the array keeps that
    /// order.
    /// </summary>
    private static StoreOfferElement[] Slots(SceneObject parent, string name, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var slot = UiNodes.Node(name + i, parent);
            var element = slot.AddComponent<StoreOfferElement>();
            element.Root = slot;
            element.Icon = slot.AddComponent<Image>();
            element.Count = UiNodes.Node("Count", slot).AddComponent<Text>();
            return element;
        }).ToArray();

    /// <summary>
    /// Translates just the buy and get labels. Other keys come back unchanged and arguments are
    /// ignored, so shown text can be compared with the key; TryTranslate sets its result to the key
    /// even when it returns false.
    /// </summary>
    private sealed class Texts : ILocalizer
    {
        public bool HasTranslate(string key) => key is StoreItem.BuyLabel or StoreItem.GetLabel;

        public string Translate(string key, params object[] args) => key == StoreItem.GetLabel ? "Get" : key == StoreItem.BuyLabel ? "Buy" : key;

        public Task<string> TranslateAsync(string key, params object[] args) => Task.FromResult(Translate(key, args));

        public bool TryTranslate(string key, out string result, params object[] args)
        {
            result = Translate(key, args);
            return HasTranslate(key);
        }
    }
}
