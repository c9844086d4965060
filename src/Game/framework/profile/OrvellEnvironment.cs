namespace Dunmere.Game.Framework.Profile;

/// <summary>The environment handed to the campaign SDK.</summary>
public enum OrvellEnvironment
{
    Production = 0,
    Staging = 1,
}
