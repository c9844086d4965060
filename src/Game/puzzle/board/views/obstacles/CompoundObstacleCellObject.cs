using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>One part of a 2x2 obstacle whose base part shows its durability: it takes that look when set up.</summary>
public abstract class CompoundObstacleCellObject : CompoundCellObject
{
    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        SetStateAnimation(Durability).Forget();
    }
}
