namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>What the finger entering a tile of the chain's kind does to the chain.</summary>
public enum ChainEntry
{
    /// <summary>The tile lies deeper in the chain: nothing changes.</summary>
    Unchanged,

    /// <summary>The tile is not in the chain yet: it joins when it touches the newest tile.</summary>
    NotInChain,

    /// <summary>The tile was chained just before the newest one, which is taken back.</summary>
    TakenBack,
}
