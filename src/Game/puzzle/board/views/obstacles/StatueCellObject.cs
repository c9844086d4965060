namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>The cat statue: it chips with each hit and crumbles as one 2x2 block.</summary>
public sealed class StatueCellObject : CompoundObstacleCellObject;
