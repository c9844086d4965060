/*
 * Ties the chest panel to the star bar: injection calls Construct, which stores the bar in the
 * inherited ChestBar.
 */
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

public sealed class StarChestPanel : ChestPanel
{
    [Inject]
    public void Construct(StarChestBar bar) => ChestBar = bar;
}
