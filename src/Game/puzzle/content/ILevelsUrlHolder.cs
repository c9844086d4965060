namespace Dunmere.Game.Puzzle.Content;

/// <summary>Where the player's profile keeps the levels archive's address (the General section).</summary>
public interface ILevelsUrlHolder
{
    string LevelsUrl { get; set; }
}
