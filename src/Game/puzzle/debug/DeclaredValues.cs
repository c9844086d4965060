using System.Collections.Immutable;
using System.Reflection;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>The members of an enumeration in the order they are declared.</summary>
public static class DeclaredValues<TKey>
    where TKey : struct, Enum
{
    public static ImmutableArray<TKey> All { get; } =
        [.. typeof(TKey).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (TKey)f.GetValue(null)!)];
}
