namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>The particle sizes, in the burst's own units, of the cat's explosion over one of its figures.</summary>
public readonly record struct CatFxData(int CatId, (float Min, float Max) StartSize);
