using System.Collections.Frozen;

namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>
/// A snapshot's name is one file name: with a separator or as "." or ".." it would reach outside the snapshot folders,
/// and a save or a load could empty or replace the live save.
/// </summary>
public static class MockName
{
    // What no file name may hold on any of the game's platforms, whichever this one is.
    private static readonly FrozenSet<char> Forbidden = Path.GetInvalidFileNameChars().Union(['/', '\\', ':', '*', '?', '"', '<', '>', '|']).ToFrozenSet();

    /// <summary>Null when <paramref name="name"/> can name a snapshot; otherwise what is wrong with it.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "File Name is empty!";
        }
        if (name is "." or ".." || name.Any(c => Forbidden.Contains(c) || char.IsControl(c)))
        {
            return $"File Name '{name}' is not one file name!";
        }
        return null;
    }

    /// <summary>Throws when <paramref name="name"/> can't name a snapshot.</summary>
    public static void Require(string? name)
    {
        if (Problem(name) is { } problem)
        {
            throw new ArgumentException(problem, nameof(name));
        }
    }
}
