using Dunmere.Game.Puzzle.Board.Effects;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>The box; its destroy sound comes with the board's destruction of it, not from the view.</summary>
public sealed class BoxCellObject : BurstingIconCellObject
{
    protected override CellEffectType Explosion => CellEffectType.BoxExplosion;
}
