namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>The potted plant: it loses a leaf with each hit and never idles.</summary>
public sealed class PotsCellObject : AnimatedObstacleCellObject
{
    public override void ShowIdleEffect()
    {
    }
}
