using Dunmere.Core.Enums;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Puzzle.Ui.Purchases;

/// <summary>Sells boosters and lives for coins through the get-boosters popup, with the coin counter beside it.</summary>
public class GetBoostersPanelController : CampaignPanelController<GetBoostersPanel, GetBoostersPanelData>
{
    public override bool ShowCoinsHud => true;

    /// <summary>The offered currency's serialised name, "lives" for lives.</summary>
    public override string PopupSource => Intent?.BoosterType.ToMemberName() ?? "";

    public IPanel<GetBoostersPanel> CurrentPanel => Panel;

    /// <summary>A kind the popup has no price or picture for is not offered: the caller hears Close.</summary>
    protected override bool CanShow(GetBoostersPanel panel)
    {
        if (panel.CantOffer(Intent) is not { } reason)
        {
            return true;
        }
        Log.Error($"[GetBoosters] Can't offer {reason}");
        return false;
    }
}
