namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>The wooden crate: it splits with each hit and never idles; the board puts it behind every row.</summary>
public sealed class WoodCellObject : AnimatedObstacleCellObject
{
    public override void ShowIdleEffect()
    {
    }
}
