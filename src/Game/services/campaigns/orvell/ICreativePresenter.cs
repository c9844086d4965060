namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>Shows one campaign creative at a time and tells how it went: shown, failed, an item clicked, closed.</summary>
internal interface ICreativePresenter
{
    bool IsCreativeCached(ICampaignWithCreative campaign);

    void Show(ICampaignWithCreative campaign, double timeout, bool closeAfterClick, Action? showCallback, Action<string>? failCallback, Action<int>? clickCallback, Action<bool>? closeCallback);

    /// <summary>Closes the creative on screen, if any, as a close not made by the player.</summary>
    void ClosePresenter();
}
