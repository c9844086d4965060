using Dunmere.Platform.Logging;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// Remote and designer data may carry values that would make a later loop spin or index nothing;
/// such a value is replaced by a safe one and the replacement is logged.
/// </summary>
internal static class ConfigValidation
{
    /// <summary>True when the value was bad and <paramref name="replace"/> ran.</summary>
    public static bool Replace(string section, string what, bool isBad, Action replace)
    {
        if (!isBad) return false;
        replace();
        Log.Warning($"{section}: {what} is not usable, a safe default is used instead");
        return true;
    }
}
