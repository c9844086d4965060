namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>The bottle: it falls, lands without a bounce and cracks with each hit.</summary>
public sealed class BottleCellObject : AnimatedObstacleCellObject;
