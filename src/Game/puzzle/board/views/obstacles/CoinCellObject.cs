/*
 * Bursts into the coin explosion when destroyed; this view pays out nothing.
 */
using Dunmere.Game.Puzzle.Board.Effects;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

public sealed class CoinCellObject : BurstingIconCellObject
{
    protected override CellEffectType Explosion => CellEffectType.CoinExplosion;
}
