/*
 * Names the ways a campaign request can end, under fixed numbers.
 */
namespace Dunmere.Game.Services.Campaigns;

public enum CampaignResult
{
    None = 0,
    Showed = 1,
    Canceled = 2,
    NoInternet = 3,
    Failed = 4,
    Delayed = 5,
}
