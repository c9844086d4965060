using System.ComponentModel;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Where coins came from, as the coins-transaction event names it.</summary>
public enum TransactionSourceType
{
    [Description("level")] Level = 4,
}
