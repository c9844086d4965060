using System.Numerics;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Art;
using Dunmere.Platform.Net;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Puzzle.Campaigns;

/// <summary>
/// The puzzle's sample campaigns for runs without the native SDK: two interstitial triggers, two rewarded ones, the
/// menu's store, whose products are named by keys of the texts and are the SDK's in-app products, and one
/// limited-time offer at the menu's spot, the starter pack, ending two hours after the source was made. Every other
/// trigger has none; the custom parameters are not read.
/// </summary>
public sealed class OrvellDefaultMoq : OrvellEditorMoq
{
    private const string RewardedName = "editor_rewarded_video_editor_get_coins";
    private const string StoreName = "menu_in_app_store";
    private const string StarterPack = "pack_s";
    private const string OfferName = "editor-lto-starter";
    private const string BadgePath = "/lto/starter.png";

    // One for the process: the badge's picture never changes, and the image cache asks for it once per data folder.
    private static readonly Lazy<LoopbackFileServer> BadgeServer = new(() => new LoopbackFileServer(new Dictionary<string, byte[]> { [BadgePath] = BadgePicture() }));

    private readonly DateTime _offerEnd = TimeProvider.System.GetUtcNow().UtcDateTime.AddHours(2);

    // No server to wait for: the configuration is there at once, and its features follow once the remote
    // configuration listens, so a start waits for neither.
    public override double ConfigFetchDelay => 0;

    public override double FeatureFetchDelay => 0.05;

    public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => eventName switch
    {
        OrvellEvents.GetCoins => Rewarded(new RewardProduct
        {
            ProductID = "editor_rewarded_video_add_coins",
            Count = 1,
            Context = Items(Item("coins", 0.0)),
        }),
        OrvellEvents.RewardScreenDouble => Rewarded(new RewardProduct
        {
            ProductID = "editor_rewarded_video_double_coins",
            Count = 1,
            // The level doubles its own coins; this names the reward and pays nothing from the wallet.
            Context = Items(Item("double_coins", 2L)),
        }),
        OrvellEvents.PauseScreenExit or OrvellEvents.RewardScreenNext => new InterstitialCampaign
        {
            Type = CampaignType.Interstitial,
            Name = "editor-inter-no-ui",
            Screen = new InterScreen { Type = SplashscreenType.No, Timeout = 4.0 },
        },
        OrvellEvents.MenuInAppStore => StoreCampaign(),
        OfferSpots.MainScreen => new InAppCampaign
        {
            Type = CampaignType.LtoInApp,
            Name = OfferName,
            Screen = new CampaignScreen { Type = ScreenType.NoUI, ScreenId = "" },
            Products = [.. StoreCampaign().Products.Where(p => p.ProductID == StarterPack)],
        },
        OrvellEvents.MenuRewardedStore => Rewarded(new RewardProduct
        {
            ProductID = "editor_rewarded_video_store_coins",
            Count = 1,
            Context = Decorated(Items(Item("coins", 25L)), 5L, "store.coins.free.title.kelvo", "#c9f0a8", "", ""),
        }),
        // The banner shows only while the SDK has a campaign at its trigger.
        "banner_default" => new BannerCampaign { Name = "editor-banner", Position = BannerPosition.Bottom },
        _ => null,
    };

    /// <summary>The menu's offer; its badge's picture is served on this machine's loopback.</summary>
    public override HashSet<LtoInfo> ActiveLtoOffers() =>
    [
        new LtoInfo
        {
            CampaignName = OfferName,
            Spot = OfferSpots.MainScreen,
            StartTime = _offerEnd.AddDays(-1),
            EndTime = _offerEnd,
            BadgeCreative = new LtoBadgeCreative
            {
                Title = "Starter",
                LabelText = "Offer",
                HasTimer = true,
                Resource = new LtoBadgeResource { Type = LtoBadgeResource.ArtifactType.Image, Url = BadgeServer.Value.BaseUrl + BadgePath },
            },
        },
    ];

    /// <summary>The products of the store campaign, so that the store knows them from the start.</summary>
    public override List<InAppProduct> GetProducts() => StoreCampaign().Products;

    private static InAppCampaign StoreCampaign() => new()
    {
        Type = CampaignType.InApp,
        Name = StoreName,
        Products =
        [
            Product(StarterPack, true, 1L, "store.starter.pack.title.kelvo", "#ffd36e", "pack",
                Item("coins", 200L, "m"), Item("rocket", 1L), Item("bomb", 1L), Item("disco", 1L), Item("unlimited_lives", 3600L)),
            Product("offer_s", true, 3L, "store.coins.pile.title.kelvo", "#bdef03", "coins", Item("coins", 250L, "s")),
            Product("offer", true, 2L, "store.coins.handful.title.kelvo", "#ffe9a8", "coins", Item("coins", 100L, "s")),
            Product("no_ads", false, 4L, "store.no.ads.title.kelvo", "#7ec8f2", "no_ads", new Dictionary<string, object?> { ["bonus"] = "noads" }),
        ],
    };

    private static RewardedVideoCampaign Rewarded(RewardProduct product) => new()
    {
        Type = CampaignType.RewardedVideo,
        Name = RewardedName,
        Screen = new CampaignScreen { Type = ScreenType.NoUI, ScreenId = "" },
        Products = [product],
    };

    private static InAppProduct Product(string id, bool consumable, long priority, string title, string color, string tag, params Dictionary<string, object?>[] items)
    {
        var context = Decorated(Items(items), priority, title, color, id == StarterPack ? "store.badge.best.kelvo" : "", "#f2474b");
        context["tag"] = tag;
        return new InAppProduct { ProductID = id, IsConsumable = consumable, Context = context };
    }

    /// <summary>The context keys the shop orders and decorates an offer by.</summary>
    private static Dictionary<string, object?> Decorated(Dictionary<string, object?> context, long priority, string title, string color, string badge, string badgeColor)
    {
        context["priority"] = priority;
        context["title"] = title;
        context["color"] = color;
        context["badge"] = badge;
        context["badge_color"] = badgeColor;
        return context;
    }

    private static Dictionary<string, object?> Items(params Dictionary<string, object?>[] items) => new() { ["items"] = items.Cast<object?>().ToList() };

    private static Dictionary<string, object?> Item(string bonus, object count, string? size = null)
    {
        var item = new Dictionary<string, object?> { ["bonus"] = bonus, ["count"] = count };
        if (size is not null) item["size"] = size;
        return item;
    }

    /// <summary>A gift on a gold disc.</summary>
    private static byte[] BadgePicture() => PngCodec.Encode(new SpriteArt(200, 200)
        .Circle(new Vector2(100, 100), 94, Paint.Linear(new(0, 200), new(0, 0), new Color(1f, 0.86f, 0.35f), new Color(0.95f, 0.55f, 0.2f)), new Stroke(6, Color.White))
        .RoundedRect(new Rect(50, 40, 100, 80), 10, new Color(0.9f, 0.25f, 0.35f), new Stroke(4, Color.White))
        .RoundedRect(new Rect(42, 112, 116, 30), 8, new Color(0.95f, 0.35f, 0.45f), new Stroke(4, Color.White))
        .RoundedRect(new Rect(90, 40, 20, 102), 0, new Color(1f, 0.95f, 0.6f))
        .Rasterize());
}
