namespace Dunmere.Game.Metagame.Economy.Balance;

/// <summary>One row of the cat's level table: the experience the level needs.</summary>
public sealed record AnimalLevel(int Index, int LevelExp);
