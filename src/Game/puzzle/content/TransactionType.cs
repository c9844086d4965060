/*
 * Gives the transaction kind its number and its text, "add".
 */
using System.ComponentModel;

namespace Dunmere.Game.Puzzle.Content;

public enum TransactionType
{
    [Description("add")] Add = 0,
}
