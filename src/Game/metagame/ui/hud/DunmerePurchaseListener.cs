using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>The puzzle's purchase popups, held back while the metagame's screen may not show them.</summary>
public sealed class DunmerePurchaseListener : PurchaseListener
{
    public ReactiveProperty<bool> IsAllowedToShowInApps { get; } = new(true);

    protected override async Task<IPanelController.Result> ShowAndWaitSuccessPanel(PurchaseInfo info)
    {
        await Frames.WaitUntil(() => IsAllowedToShowInApps.Value);
        return await base.ShowAndWaitSuccessPanel(info);
    }
}
