/*
 * Bursts into the balloon explosion when destroyed; the base class spawns it.
 */
using Dunmere.Game.Puzzle.Board.Effects;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

public sealed class BallCellObject : BurstingIconCellObject
{
    protected override CellEffectType Explosion => CellEffectType.BalloonExplosion;
}
