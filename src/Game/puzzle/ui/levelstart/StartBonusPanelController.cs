/*
 * Pairs the bonus popup with a fade: the fade is started first, without being awaited, and each
 * later change of the panel's state is passed on to it.
 */
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>Shows the bonus level's start popup over the fade.</summary>
public class StartBonusPanelController : ChangePanelController<BonusLevelStartPanel>
{
    private FadeBehind _fade = null!;

    [Inject]
    public void Construct(IPanel<FadePanel> fadePanel) => _fade = new FadeBehind(fadePanel);

    public override Task<IPanelController.Result> ShowAndWaitForResult()
    {
        _fade.Show().Forget();
        return base.ShowAndWaitForResult();
    }

    /// <summary>
    /// The disabled flag is read at the moment of the change, not kept from an earlier one.
    /// </summary>
    protected override void OnChangePanelState(Panel.PanelState state) => _fade.Follow(state, IsDisabled.CurrentValue);
}
