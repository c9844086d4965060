using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Startup;

/// <summary>The in-app products the campaign SDK lists, for the receipt SDK that sits below it.</summary>
internal sealed class CampaignInAppProductIds : RevenueCatController.IInAppProductIds
{
    public IEnumerable<string> ProductIds => (OrvellManager.InAppProducts ?? []).Select(p => p.ProductID);
}
