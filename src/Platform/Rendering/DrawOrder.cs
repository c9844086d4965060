namespace Dunmere.Platform.Rendering;

/// <summary>
/// One camera's 2D renderers in drawing order, kept from frame to frame. It is built again only when a renderer
/// came or went, or the layers were redefined; otherwise the keys of the renderers being drawn are refreshed in
/// place and any that moved are slid into place, so a view changing its order or depth costs no full sort.
/// Each entry also says whether the camera draws it this frame, so the drawing pass passes hidden ones (most are
/// pooled views waiting to be taken) without looking at the renderer again.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<Entry> _items = new();
    private int _version = -1;
    private int _layers = -1;

    public ReadOnlySpan<Entry> Entries => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    /// <summary>Brings the order up to date for a pipeline whose set of 2D renderers is at <paramref name="version"/>.</summary>
    public void Update(List<Renderer> renderers, int version, in Projector projector, int cullingMask)
    {
        if (version != _version || SortingLayer.Version != _layers)
        {
            Rebuild(renderers, projector, cullingMask);
            _version = version;
            _layers = SortingLayer.Version;
            return;
        }

        // Hidden renderers keep their last keys: they still order consistently, and they are not drawn.
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        var outOfPlace = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            var renderer = item.Renderer;
            if (renderer.IsActiveAndEnabled) item = Key(renderer, projector, cullingMask);
            else item.Drawn = false;
            if (i > 0 && items[i - 1].CompareTo(item) > 0) outOfPlace++;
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

    private void Rebuild(List<Renderer> renderers, in Projector projector, int cullingMask)
    {
        _items.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer is null) continue;
            var entry = Key(renderer, projector, cullingMask);
            entry.Drawn &= renderer.IsActiveAndEnabled;
            _items.Add(entry);
        }

        _items.Sort();
    }

    private static Entry Key(Renderer renderer, in Projector projector, int cullingMask)
    {
        var sceneObject = renderer.SceneObject;
        return new Entry
        {
            Renderer = renderer,
            Rank = Entry.RankOf(renderer.LayerValue, renderer.SortingOrder),
            Depth = projector.DepthOf(sceneObject.Transform.World.Translation),
            Sequence = renderer.Sequence,
            Drawn = LayerMask.Contains(cullingMask, sceneObject.Layer),
        };
    }

    /// <summary>A renderer with what it sorts by, copied out so that comparing two touches neither renderer.</summary>
    internal struct Entry : IComparable<Entry>
    {
        public Renderer Renderer;

        // Sorting layer, then sorting order, in one number.
        public long Rank;
        public float Depth;
        public int Sequence;
        public bool Drawn;

        // The order's sign bit flipped puts negative orders below positive ones as unsigned numbers.
        public static long RankOf(int layer, int order) => ((long)layer << 32) | (uint)(order ^ int.MinValue);

        public readonly int CompareTo(Entry other)
        {
            if (Rank != other.Rank)
            {
                return Rank < other.Rank ? -1 : 1;
            }

            var c = other.Depth.CompareTo(Depth);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
