namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>Shows one campaign creative at a time and tells how it went: shown, failed, an item clicked, closed.</summary>
internal interface ICreativePresenter
{
    bool IsCreativeCached(ICampaignWithCreative campaign);

    void Show(ICampaignWithCreative campaign, double timeout, bool closeAfterClick, Action shown, Action<string> failed, Action<int> clicked, Action<bool> closed);

    /// <summary>Closes the creative on screen, if any, as a close not made by the player.</summary>
    void CloseShown();
}

/// <summary>Until the game has a creative presenter, every show fails and nothing is cached.</summary>
internal sealed class NoCreativePresenter : ICreativePresenter
{
    public const string Reason = "No creative presenter";

    public bool IsCreativeCached(ICampaignWithCreative campaign) => false;

    public void Show(ICampaignWithCreative campaign, double timeout, bool closeAfterClick, Action shown, Action<string> failed, Action<int> clicked, Action<bool> closed) =>
        failed(Reason);

    public void CloseShown()
    {
    }
}
