/*
 * Gives a transaction's direction, with the text for it in Description.
 */
using System.ComponentModel;

namespace Dunmere.Game.Puzzle.Analytics;

public enum TransactionType
{
    [Description("add")] Add = 0,
    [Description("extract")] Extract = 1,
}
