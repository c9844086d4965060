/*
 * Keeps a separate value for each SingletonScope.Current object and one more for code running
 * outside any scope; the box is chosen anew on each access.
 */
using System.Runtime.CompilerServices;

namespace Dunmere.Core.Patterns;

/// <summary>One value per scope, for the singleton bases.</summary>
internal sealed class ScopedSlot<T> where T : class
{
    /// <summary>
    /// Keys are weak and compared by reference, so an entry does not keep its scope alive.
    /// </summary>
    private readonly ConditionalWeakTable<object, Box> _scoped = new();
    private readonly Box _outside = new();

    public T? Value
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    private Box Current => SingletonScope.Current is { } scope ? _scoped.GetValue(scope, static _ => new Box()) : _outside;

    private sealed class Box
    {
        public T? Value;
    }
}
