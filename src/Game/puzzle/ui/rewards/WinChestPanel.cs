/*
 * Ties the chest panel to the win bar: injection calls Construct, which stores the bar in the
 * inherited ChestBar.
 */
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

public sealed class WinChestPanel : ChestPanel
{
    [Inject]
    public void Construct(WinChestBar bar) => ChestBar = bar;
}
