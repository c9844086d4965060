using System.Collections.Concurrent;
using System.Reflection;

namespace Dunmere.Game.Framework.Profile;

/// <summary>Finds a section type's migration steps once and keeps them in ascending version order.</summary>
internal static class ProfileMigrations
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<(ProfileVersion Version, MethodInfo Step)>> Cache = new();

    public static IReadOnlyList<(ProfileVersion Version, MethodInfo Step)> Of(Type sectionType) =>
        Cache.GetOrAdd(sectionType, Find);

    private static IReadOnlyList<(ProfileVersion, MethodInfo)> Find(Type type)
    {
        var steps = new List<(ProfileVersion, MethodInfo)>();
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Private steps of a base class are not the derived type's to run.
                if (current != type && method.IsPrivate) continue;
                if (method.GetParameters().Length != 0 || method.ReturnType != typeof(void)) continue;
                if (method.GetCustomAttribute<BumpToVersionAttribute>() is { } mark) steps.Add((mark.Version, method));
            }
        }

        return steps.OrderBy(s => s.Item1).ToList();
    }
}
