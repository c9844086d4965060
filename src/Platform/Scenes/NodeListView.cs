using System.Collections;

namespace Dunmere.Platform.Scenes;

/// <summary>What holds a <see cref="NodeList{T}"/> of its own, so a view can follow it as it changes.</summary>
internal interface INodeListHost<T> where T : class
{
    ref NodeList<T> Items { get; }
}

/// <summary>
/// A live read-only look at a node's children or components that a <c>foreach</c> walks without allocating;
/// like a list's, its enumeration fails if the node's list changes under it.
/// </summary>
public readonly struct NodeListView<T> : IReadOnlyList<T> where T : class
{
    private readonly INodeListHost<T> _host;

    internal NodeListView(INodeListHost<T> host) => _host = host;

    public int Count => _host.Items.Count;

    public T this[int index] => _host.Items[index];

    public Enumerator GetEnumerator() => new(_host);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly INodeListHost<T> _host;
        private readonly int _version;
        private int _index;

        internal Enumerator(INodeListHost<T> host)
        {
            _host = host;
            _version = host.Items.Version;
            _index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            ref var items = ref _host.Items;
            if (items.Version != _version)
            {
                throw new InvalidOperationException("The list changed while it was walked");
            }

            if (++_index >= items.Count)
            {
                return false;
            }

            Current = items[_index];
            return true;
        }

        public void Reset()
        {
            _index = -1;
            Current = null!;
        }

        public readonly void Dispose()
        {
        }
    }
}
