namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A popup that asks its controller to run a campaign.</summary>
public interface IPopupWithCampaign
{
    event CampaignAsk? OnApplyCampaign;
}
