/*
 * Turns the SDK's choice of campaign for an event into the game's own campaign objects.
 * CampaignFor first asks which campaign applies, which yields its type and name, then makes a
 * second call by type to fetch the details. The Read helpers copy those details out getter by
 * getter, while product lists cross as JSON text and are parsed by OrvellJson.
 */
using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Services.Campaigns.Orvell;

public sealed partial class OrvellAndroid
{
    /// <summary>
    /// Null has three causes: the SDK provides no campaign for the event, it has no current
    /// campaign of the provided type, or the type is not one the switch handles. Rate-review
    /// campaigns need no second call, as the name is all they carry.
    /// </summary>
    public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams)
    {
        if (Call<AndroidObject?>("provideCampaignFor", eventName, OrvellJson.Write(customParams)) is not { } provided)
        {
            return null;
        }
        // The Java enumeration crosses as its number and is cast unchecked, so CampaignType must
        // use the SDK's numbers. A number without a member survives the cast and ends in the
        // switch's last arm as null.
        var type = (CampaignType)provided.Call<AndroidObject>("getType").Call<int>("getValue");
        // The name is taken here because the detail object fetched later is not asked for it.
        var name = provided.Call<string?>("getName") ?? "";
        // Tells a shared getter which variant is wanted: Subscription and LtoSubscription both use
        // getCurrentSubscriptionCampaign and differ just in this number. LtoCrossPromo goes to the
        // external getter, not to the cross-promo one.
        var typeArg = (int)type;
        return type switch
        {
            CampaignType.Subscription or CampaignType.LtoSubscription => Current("getCurrentSubscriptionCampaign", typeArg) is { } c
                ? new SubscriptionCampaign { Name = name, Type = type, Products = OrvellJson.ReadProducts<SubsProduct>(c.Call<string>("getProducts")), Screen = ReadScreen(c) }
                : null,
            CampaignType.Interstitial => Current("getCurrentInterstitialCampaign") is { } c ? new InterstitialCampaign { Name = name, Screen = ReadSplash(c) } : null,
            CampaignType.RateReview => new RateReviewCampaign { Name = name },
            CampaignType.CrossPromo => Current("getCurrentCrossPromoCampaign", typeArg) is { } c ? ReadPromo(c, type, name) : null,
            CampaignType.External or CampaignType.LtoExternal or CampaignType.LtoCrossPromo =>
                Current("getCurrentExternalCampaign", typeArg) is { } c ? ReadPromo(c, type, name) : null,
            CampaignType.Notification => Current("getCurrentNotificationCampaign") is { } c ? new NotificationCampaign { Name = name, Screen = ReadScreen(c) } : null,
            CampaignType.RewardedVideo or CampaignType.LtoRewardedVideo => Current("getCurrentRewardedCampaign", typeArg) is { } c
                ? new RewardedVideoCampaign { Name = name, Type = type, Products = OrvellJson.ReadProducts<RewardProduct>(c.Call<string>("getProducts")), Screen = ReadScreen(c) }
                : null,
            CampaignType.Banner => Current("getCurrentBannerCampaign") is { } c
                ? new BannerCampaign { Name = name, Position = (BannerPosition)c.Call<AndroidObject>("getPosition").Call<int>("getValue") }
                : null,
            CampaignType.InApp or CampaignType.LtoInApp => Current("getCurrentInAppCampaign", typeArg) is { } c
                ? new InAppCampaign { Name = name, Type = type, Products = OrvellJson.ReadProducts<InAppProduct>(c.Call<string>("getProducts")), Screen = ReadScreen(c) }
                : null,
            CampaignType.Bonus or CampaignType.LtoBonus => Current("getCurrentBonusCampaign", typeArg) is { } c
                ? new BonusCampaign { Name = name, Type = type, Products = OrvellJson.ReadProducts<BonusProduct>(c.Call<string>("getProducts")), Screen = ReadScreen(c) }
                : null,
            CampaignType.Mixed or CampaignType.LtoMixed => Current("getCurrentMixedCampaign", typeArg) is { } c
                ? new MixedCampaign { Name = name, Type = type, Products = OrvellJson.ReadProducts(c.Call<string>("getProducts")), Screen = ReadScreen(c) }
                : null,
            _ => null,
        };
    }

    /// <summary>
    /// The argument array is handed on as it is, so a call without extra arguments sends an empty
    /// list.
    /// </summary>
    private AndroidObject? Current(string method, params object?[] args) => Call<AndroidObject?>(method, args);

    /// <summary>
    /// Serves the cross-promo and external types alike. A missing destination value becomes an
    /// empty string, and OpenCrossPromoCampaign later sends that same value back to the SDK.
    /// </summary>
    private static PromoCampaign ReadPromo(AndroidObject campaign, CampaignType type, string name)
    {
        var destination = campaign.Call<AndroidObject>("getDestination");
        return new PromoCampaign
        {
            Name = name,
            Type = type,
            Screen = ReadScreen(campaign),
            Destination = new Destination
            {
                Type = (DestinationType)destination.Call<AndroidObject>("getType").Call<int>("getValue"),
                Value = destination.Call<string?>("getValue") ?? "",
            },
        };
    }

    /// <summary>
    /// Interstitials are described by a splash screen with its timings instead of the screen that
    /// ReadScreen handles.
    /// </summary>
    private static InterScreen ReadSplash(AndroidObject campaign)
    {
        var splash = campaign.Call<AndroidObject>("getSplashscreen");
        return new InterScreen
        {
            Type = (SplashscreenType)splash.Call<AndroidObject>("getType").Call<int>("getValue"),
            MinTime = splash.Call<double>("getMinTime"),
            MaxTime = splash.Call<double>("getMaxTime"),
            ExactTime = splash.Call<double>("getExactTime"),
            Timeout = splash.Call<double>("getTimeout"),
            IsForced = splash.Call<bool>("isForced"),
        };
    }

    /// <summary>
    /// Missing id and URL texts become empty strings, so readers of the screen need no null checks
    /// for them. The screen object itself is used unchecked and must exist for each campaign type
    /// that calls this.
    /// </summary>
    private static CampaignScreen ReadScreen(AndroidObject campaign)
    {
        var screen = campaign.Call<AndroidObject>("getScreen");
        return new CampaignScreen
        {
            Attributes = OrvellJson.ReadObjectOrNone(screen.Call<string?>("getAttributes")),
            Type = (ScreenType)screen.Call<AndroidObject>("getType").Call<int>("getValue"),
            ScreenId = screen.Call<string?>("getScreenId") ?? "",
            PortraitUrl = screen.Call<string?>("getPortraitUrl") ?? "",
            LandscapeUrl = screen.Call<string?>("getLandscapeUrl") ?? "",
            ButtonCloseTimeout = screen.Call<float>("getButtonCloseTimeout"),
            Color = screen.Call<string?>("getBgColor").ToColor(),
            Opacity = screen.Call<int>("getBgOpacity"),
            BlurBackground = screen.Call<bool>("getBgBlurred"),
        };
    }
}
