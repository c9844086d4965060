using System.Collections;

namespace Dunmere.Core.Collections;

/// <summary>
/// A read-only look at a list that a <c>foreach</c> walks without allocating: hot loops over
/// children and components run every frame, and a list seen through its interface boxes its enumerator.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
