using Dunmere.Game.Services.Campaigns.Orvell;

namespace Dunmere.Game.Puzzle.Campaigns;

/// <summary>
/// The puzzle's sample campaigns for runs without the native SDK, stocked as a live shop would be: products of
/// their own ids, named by keys of the texts. The custom parameters are not read.
/// </summary>
public sealed class OrvellDefaultMoq : OrvellEditorMoq
{
    private const string RewardedName = "editor_rewarded_video_editor_get_coins";
    private const string StoreName = "menu_in_app_store";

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
            Context = Context(items: [Item("coins", 0.0)]),
        }),
        OrvellEvents.RewardScreenDouble => Rewarded(new RewardProduct
        {
            ProductID = "editor_rewarded_video_double_coins",
            Count = 1,
            Context = [],
        }),
        OrvellEvents.PauseScreenExit or OrvellEvents.RewardScreenNext => new InterstitialCampaign
        {
            Type = CampaignType.Interstitial,
            Name = "editor-inter-no-ui",
            Screen = new InterScreen { Type = SplashscreenType.No, Timeout = 4.0 },
        },
        OrvellEvents.MenuInAppStore => Store(
            Pack("starter_pack", "store.starter.pack.title.kelvo", Item("coins", 200L, "m"), Item("rocket", 1L), Item("bomb", 1L), Item("disco", 1L),
                Item("unlimited_lives", 3600L)),
            Pack("big_pack", "store.big.pack.title.kelvo", Item("coins", 500L, "l"), Item("rocket", 2L), Item("bomb", 2L), Item("disco", 2L),
                Item("unlimited_bomb", 1800L), Item("lives", 5L)),
            Product("offer_s", true, Context(5L, "store.coins.pile.title.kelvo", [Item("coins", 250L, "s")], color: "#bdef03")),
            Product("offer", true, Context(4L, "store.coins.handful.title.kelvo", [Item("coins", 100L, "s")])),
            Product("no_ads", false, Context(4L, "store.no.ads.title.kelvo", [new Dictionary<string, object?> { ["bonus"] = "noads" }], tag: "no_ads"))),
        OrvellEvents.GameInAppStore => Store(
            Pack("starter_pack", "store.starter.pack.title.kelvo", Item("coins", 200L, "m"), Item("rocket", 1L), Item("bomb", 1L), Item("disco", 1L)),
            Pack("big_pack", "store.big.pack.title.kelvo", Item("coins", 500L, "l"), Item("rocket", 2L), Item("bomb", 2L), Item("disco", 2L),
                Item("unlimited_bomb", 1800L))),
        // The banner shows only while the SDK has a campaign at its trigger.
        "banner_default" => new BannerCampaign { Name = "editor-banner", Position = BannerPosition.Bottom },
        _ => null,
    };

    private static RewardedVideoCampaign Rewarded(RewardProduct product) => new()
    {
        Type = CampaignType.RewardedVideo,
        Name = RewardedName,
        Screen = new CampaignScreen { Type = ScreenType.NoUI, ScreenId = "" },
        Products = [product],
    };

    // The sample store campaigns leave their type unset, as the SDK's editor data does.
    private static InAppCampaign Store(params InAppProduct[] products) => new() { Name = StoreName, Products = [.. products] };

    private static InAppProduct Pack(string id, string title, params Dictionary<string, object?>[] items) => Product(id, true, Context(1L, title, items));

    private static InAppProduct Product(string id, bool consumable, Dictionary<string, object?> context) =>
        new() { ProductID = id, IsConsumable = consumable, Context = context };

    private static Dictionary<string, object?> Context(long? priority = null, string? title = null, IEnumerable<Dictionary<string, object?>>? items = null, string? color = null, string? tag = null)
    {
        var context = new Dictionary<string, object?>();
        if (priority is { } p) context["priority"] = p;
        if (title is not null) context["title"] = title;
        if (color is not null) context["color"] = color;
        if (tag is not null) context["tag"] = tag;
        if (items is not null) context["items"] = items.Cast<object?>().ToList();
        return context;
    }

    private static Dictionary<string, object?> Item(string bonus, object count, string? size = null)
    {
        var item = new Dictionary<string, object?> { ["bonus"] = bonus, ["count"] = count };
        if (size is not null) item["size"] = size;
        return item;
    }
}
