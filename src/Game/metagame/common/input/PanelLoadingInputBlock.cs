using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>Blocks the game input while any panel loader loads its panel, from <see cref="Initialize"/> on.</summary>
public sealed class PanelLoadingInputBlock(PanelHelper helper) : PanelInputBlock(helper), IInitializable
{
    public void Initialize() => Helper.PanelLoading += SetBusy;

    protected override void Unsubscribe() => Helper.PanelLoading -= SetBusy;
}
