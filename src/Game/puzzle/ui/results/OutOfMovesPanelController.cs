using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>Sells the revive with the coin counter beside it, the shop when coins are short and the success popup after.</summary>
public class OutOfMovesPanelController : CampaignPanelController<OutOfMovesPanel>
{
    public override bool ShowCoinsHud => true;

    public override string PopupSource => "moves";

    /// <summary>Without a price for moves there is nothing to offer: the caller hears Close and the level is lost.</summary>
    protected override bool CanShow(OutOfMovesPanel panel)
    {
        if (panel.MovesOffer is not null)
        {
            return true;
        }
        Log.Error("[OutOfMoves] Can't offer moves: the configuration has no price for them");
        return false;
    }
}
