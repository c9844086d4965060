/*
 * Presents each kind of campaign by wrapping the game's callbacks with tracking and handing them
 * to the current presenter. Campaigns with products pass through PresentProducts, which refuses an
 * empty list, while cross-promo and notification campaigns go straight to Present. Guard runs
 * first on each path, since Present relies on a presenter that exists after Initialize.
 * Impressions, failures and tracked clicks are reported to the platform before the game's own
 * callback runs.
 */
namespace Dunmere.Game.Services.Campaigns.Orvell;

public static partial class OrvellManager
{
    public static void PresentCrossPromoCampaign(PromoCampaign campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action? clickCallback, Action<bool>? closeCallback, Action<string>? failCallback)
    {
        // Called here so that a refusal names this public method, and before Present reads
        // State.Presenter.
        Guard();
        Present(campaign, timeout, closeAfterClick, showCallback, _ =>
        {
            // The click is tracked by campaign type alone, and the item index is dropped because
            // the callback takes none.
            TrackClickFor(campaign.Type);
            clickCallback?.Invoke();
        }, closeCallback, failCallback);
    }

    /// <summary>
    /// The compiler fills PresentProducts' last parameter with this method's name, so a refusal
    /// names PresentInAppCampaign and not the helper.
    /// </summary>
    public static void PresentInAppCampaign(InAppCampaign campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action<int>? clickCallback, Action<bool>? closeCallback, Action<string>? failCallback) =>
        PresentProducts(campaign, timeout, closeAfterClick, showCallback, clickCallback, closeCallback, failCallback);

    public static void PresentBonusCampaign(BonusCampaign campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action<int>? clickCallback, Action<bool>? closeCallback, Action<string>? failCallback) =>
        PresentProducts(campaign, timeout, closeAfterClick, showCallback, clickCallback, closeCallback, failCallback);

    public static void PresentMixedCampaign(MixedCampaign campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action<int>? clickCallback, Action<bool>? closeCallback, Action<string>? failCallback) =>
        PresentProducts(campaign, timeout, closeAfterClick, showCallback, clickCallback, closeCallback, failCallback);

    public static void PresentRewardedVideoCampaign(RewardedVideoCampaign campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action<int>? clickCallback, Action<bool>? closeCallback, Action<string>? failCallback) =>
        PresentProducts(campaign, timeout, closeAfterClick, showCallback, clickCallback, closeCallback, failCallback);

    /// <summary>
    /// The callback takes no index, so it is dropped here; the click is still tracked with a
    /// product by PresentProducts.
    /// </summary>
    public static void PresentSubscriptionCampaign(SubscriptionCampaign campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action? clickCallback, Action<bool>? closeCallback, Action<string>? failCallback) =>
        PresentProducts(campaign, timeout, closeAfterClick, showCallback, _ => clickCallback?.Invoke(), closeCallback, failCallback);

    public static void PresentNotificationCampaign(NotificationCampaign campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action? clickCallback, Action<bool>? closeCallback, Action<string>? failCallback)
    {
        Guard();
        // A click goes straight to the callback without tracking; the impression or its failure is
        // tracked in Present.
        Present(campaign, timeout, closeAfterClick, showCallback, _ => clickCallback?.Invoke(), closeCallback, failCallback);
    }

    /// <summary>A campaign without products is refused before the presenter; a click reports the first product, whatever item it was.</summary>
    private static void PresentProducts<T>(T campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action<int>? clickCallback, Action<bool>? closeCallback, Action<string>? failCallback, [System.Runtime.CompilerServices.CallerMemberName] string caller = "")
        where T : ICampaign, ICampaignWithCreative, ICampaignWithProducts
    {
        Guard(caller);
        // Must come before Present, because the click handler reads Products[0]. The platform's
        // report carries the campaign's name, while the caller gets a fixed text.
        if (campaign.Products.Count == 0)
        {
            TrackImpressionFailFor(campaign.Type, "No products for " + campaign.Name);
            failCallback?.Invoke("No products in campaign");
            return;
        }
        Present(campaign, timeout, closeAfterClick, showCallback, index =>
        {
            // The list is read at click time, so it must still hold a product then. A click on
            // item 2 tracks the product at 0, yet the callback receives 2.
            TrackProductClickFor(campaign.Type, campaign.Products[0].ProductID);
            clickCallback?.Invoke(index);
        }, closeCallback, failCallback);
    }

    /// <summary>
    /// Callers must have passed Guard. Two constraints are needed: ICampaign gives the type for
    /// tracking, and ICampaignWithCreative is what the presenter shows.
    /// </summary>
    private static void Present<T>(T campaign, double timeout, bool closeAfterClick,
        Action? showCallback, Action<int> clicked, Action<bool>? closeCallback, Action<string>? failCallback)
        where T : ICampaign, ICampaignWithCreative =>
        State.Presenter!.Show(campaign, timeout, closeAfterClick,
            () =>
            {
                // OrvellPresenter calls this once the creative has loaded and just before its slot
                // appears, so a failed load counts as no impression.
                TrackImpression(campaign.Type);
                showCallback?.Invoke();
            },
            reason =>
            {
                // Each refusal or load failure of the presenter arrives here with its reason, and
                // the same text goes to the platform and the caller.
                TrackImpressionFailFor(campaign.Type, reason);
                failCallback?.Invoke(reason);
            },
            clicked,
            byUser => closeCallback?.Invoke(byUser));
}
