namespace Dunmere.Platform.Rendering;

/// <summary>
/// One camera's 2D renderers in drawing order, kept from frame to frame. It is sorted again only when a
/// renderer came, went or changed its layer or order; otherwise only the distances are refreshed, and a
/// renderer that moved nearer or farther is slid into place.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<Entry> _items = new();
    private int _version = -1;
    private int _layers = -1;

    public int Count => _items.Count;

    public Renderer this[int index] => _items[index].Renderer;

    /// <summary>Brings the order up to date for a pipeline whose renderers are at <paramref name="version"/>.</summary>
    public void Update(List<Renderer> renderers, int version, in Projector projector)
    {
        if (version != _version || SortingLayer.Version != _layers)
        {
            Rebuild(renderers, projector);
            _version = version;
            _layers = SortingLayer.Version;
            return;
        }

        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        for (var i = 0; i < items.Length; i++)
            items[i] = items[i] with { Depth = projector.DepthOf(items[i].Renderer.Transform.Position) };

        // Insertion sort: nothing to do when no distance crossed another.
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var at = i;
            while (at > 0 && items[at - 1].CompareTo(item) > 0)
            {
                items[at] = items[at - 1];
                at--;
            }

            items[at] = item;
        }
    }

    private void Rebuild(List<Renderer> renderers, in Projector projector)
    {
        _items.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer is null || renderer.IsMesh) continue;
            _items.Add(new Entry(renderer, SortingLayer.GetLayerValue(renderer.SortingLayerName), renderer.SortingOrder,
                projector.DepthOf(renderer.Transform.Position)));
        }

        _items.Sort();
    }

    private readonly record struct Entry(Renderer Renderer, int Layer, int Order, float Depth) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            var c = Layer.CompareTo(other.Layer);
            if (c != 0)
            {
                return c;
            }

            c = Order.CompareTo(other.Order);
            if (c != 0)
            {
                return c;
            }

            c = other.Depth.CompareTo(Depth);
            return c != 0 ? c : Renderer.Sequence.CompareTo(other.Renderer.Sequence);
        }
    }
}
