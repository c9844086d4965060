/*
 * Ties the shared chest track logic of ChestController to the win chest's configuration and saved
 * progress.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Rewards;

public sealed class WinChestController(General general, GiftsConfig config) : ChestController(general, config)
{
    public override ChestType ChestType => ChestType.WinChest;
}
