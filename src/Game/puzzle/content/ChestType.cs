/*
 * Numbers the two chest kinds and gives each a readable title.
 */
using System.ComponentModel;

namespace Dunmere.Game.Puzzle.Content;

public enum ChestType
{
    [Description("Win Chest")] WinChest = 0,
    [Description("Star Chest")] StarChest = 1,
}
