namespace Dunmere.Platform.Rendering;

/// <summary>
/// One camera's 2D renderers in drawing order, kept from frame to frame. It is built again only when a renderer
/// came or went, or the layers were redefined; otherwise the keys of the renderers being drawn are refreshed in
/// place and any that moved are slid into place, so a view changing its order or depth costs no full sort.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<Entry> _items = new();
    private int _version = -1;
    private int _layers = -1;

    public int Count => _items.Count;

    public Renderer this[int index] => _items[index].Renderer;

    /// <summary>Brings the order up to date for a pipeline whose set of 2D renderers is at <paramref name="version"/>.</summary>
    public void Update(List<Renderer> renderers, int version, in Projector projector)
    {
        if (version != _version || SortingLayer.Version != _layers)
        {
            Rebuild(renderers, projector);
            _version = version;
            _layers = SortingLayer.Version;
            return;
        }

        // Hidden renderers keep their last keys: they still order consistently, and they are not drawn.
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        var outOfPlace = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var renderer = items[i].Renderer;
            if (renderer.IsActiveAndEnabled) items[i] = Key(renderer, projector);
            if (i > 0 && items[i - 1].CompareTo(items[i]) > 0) outOfPlace++;
        }

        if (outOfPlace == 0) return;
        // Sliding is cheap for a few movers; when much of the order changed at once a full sort is cheaper.
        if (outOfPlace > items.Length / 8)
        {
            items.Sort();
            return;
        }

        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            if (items[i - 1].CompareTo(item) <= 0) continue;
            // A burst of effects moves dozens of renderers at once, some far: the place is searched for and the
            // block before it moved in one copy, instead of stepping the renderer back one entry at a time.
            var at = PlaceOf(items[..(i - 1)], item);
            items[at..i].CopyTo(items[(at + 1)..]);
            items[at] = item;
        }
    }

    /// <summary>The first index of the ordered <paramref name="items"/> that goes after <paramref name="item"/>, or their count.</summary>
    private static int PlaceOf(ReadOnlySpan<Entry> items, in Entry item)
    {
        int low = 0, high = items.Length;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (items[mid].CompareTo(item) > 0) high = mid;
            else low = mid + 1;
        }

        return low;
    }

    private void Rebuild(List<Renderer> renderers, in Projector projector)
    {
        _items.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer is null) continue;
            _items.Add(Key(renderer, projector));
        }

        _items.Sort();
    }

    private static Entry Key(Renderer renderer, in Projector projector) =>
        new(renderer, renderer.LayerValue, renderer.SortingOrder, projector.DepthOf(renderer.Transform.World.Translation));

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
