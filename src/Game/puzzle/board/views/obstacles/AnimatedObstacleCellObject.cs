using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>A one-cell obstacle whose animator shows its durability: it takes the look of its durability when set up.</summary>
public abstract class AnimatedObstacleCellObject : AnimatedCellObject
{
    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        SetStateAnimation(Durability).Forget();
    }
}
