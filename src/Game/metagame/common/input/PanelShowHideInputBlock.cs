using Dunmere.Game.Ui.Registry;

namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>Blocks the game input while any loaded panel shows or hides.</summary>
public sealed class PanelShowHideInputBlock : PanelInputBlock
{
    public PanelShowHideInputBlock(PanelHelper helper)
        : base(helper) => Helper.PanelShowingOrHiding += SetBusy;

    protected override void Unsubscribe() => Helper.PanelShowingOrHiding -= SetBusy;
}
