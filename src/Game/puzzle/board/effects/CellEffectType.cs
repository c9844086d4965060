namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>Kinds of pooled board effect; the key of the effect pools.</summary>
public enum CellEffectType
{
    None = 0,
    TileExplosion = 1,
    ChainExplosion = 27,
}
