namespace Dunmere.Game.Puzzle.Content;

/// <summary>The configured levels archive address and how long to wait for a remote one (the session configuration).</summary>
public interface ILevelsUrlSettings
{
    string LevelsUrl { get; }

    int UpdateLevelUrlTimeout { get; }
}
