using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Visualizers;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Boosters;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>Sends one coin from every rewarded cell to the bonus bar, each 0.1 s after the one before; it does not wait for them.</summary>
public sealed class RewardForDestructionVisualizeStep(IMergesBoard board, RewardForDestructionStep step, RewardCellsController rewards)
    : VisualizeStepWithFx<RewardForDestructionStep>(board, step)
{
    public const float Stagger = 0.1f;

    public override Task Apply()
    {
        var delay = 0f;
        foreach (var cell in Step.EffectedCells)
        {
            delay += Stagger;
            rewards.InitializeBonusEffect(CurrencyType.Coins, CellEffectType.CoinForDestruction, BoardSettings.GetCellPosition(cell.Coord), 1, delay);
        }

        return Task.CompletedTask;
    }
}
