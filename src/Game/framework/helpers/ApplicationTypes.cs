namespace Dunmere.Game.Framework.Helpers;

/// <summary>What the application's code declares, found by reflection for the development tools.</summary>
public static class ApplicationTypes
{
    /// <summary>
    /// The types of the game's assembly, then those of every loaded assembly built on it in order of their names,
    /// so that what is found first does not depend on load order.
    /// </summary>
    public static IEnumerable<Type> All()
    {
        var own = typeof(ApplicationTypes).Assembly;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == own || a.GetReferencedAssemblies().Any(r => r.FullName == own.FullName))
            .OrderBy(a => a == own ? 0 : 1).ThenBy(a => a.FullName, StringComparer.Ordinal)
#pragma warning disable RS0030 // The development tools list what the application declares: drawers, config sections, sound keys.
            .SelectMany(a => a.GetTypes());
#pragma warning restore RS0030
    }
}
