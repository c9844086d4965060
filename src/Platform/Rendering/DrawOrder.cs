using System.Runtime.CompilerServices;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// One camera's 2D renderers in drawing order, kept from frame to frame. It is built again only when a renderer
/// came or went, or the layers were redefined; otherwise the keys of the renderers being drawn are refreshed in
/// place and any that moved are merged back into place, so a view changing its order or depth costs no full sort.
/// Each entry also says whether the camera draws it this frame, so the drawing pass passes hidden ones (most are
/// pooled views waiting to be taken) without looking at the renderer again.
/// Entries name their renderer by its place in a list of their own, so they hold no reference: moving and sorting
/// them is a plain copy, without a write barrier for each entry passed on the way.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<Entry> _items = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Entry> _moved = new();
    private int _version = -1;
    private int _layers = -1;

    // How far ahead a renderer is asked for, and its object once the renderer has arrived to say where it is.
    private const int RendererAhead = 8;
    private const int ObjectAhead = 4;

    public ReadOnlySpan<Entry> Entries => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    public Renderer RendererOf(in Entry entry) => _renderers[entry.Index];

    /// <summary>Brings the order up to date for a pipeline whose set of 2D renderers is at <paramref name="version"/>.</summary>
    /// <remarks>Never inlined: inside the camera pass its per-entry loop would be left short of registers.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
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
        var byIndex = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_renderers);
        var outOfPlace = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (i + RendererAhead < items.Length) CacheHint.Fetch(byIndex[items[i + RendererAhead].Index]);
            if (i + ObjectAhead < items.Length) CacheHint.Fetch(byIndex[items[i + ObjectAhead].Index].SceneObject);
            ref var item = ref items[i];
            var renderer = byIndex[item.Index];
            if (renderer.IsActiveAndEnabled) item.Refresh(renderer, projector, cullingMask);
            else item.Drawn = false;
            if (i > 0 && items[i - 1].After(item)) outOfPlace++;
        }

        if (outOfPlace > 0) Reorder(items);
    }

    /// <summary>
    /// Takes out the entries that broke the order, sorts them alone and merges them back in one pass: a burst of
    /// effects or a refill moves dozens of renderers at once, some far, among hundreds that stayed in place.
    /// Out of line: inlined, it would crowd the per-entry loop that runs every frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Reorder(Span<Entry> items)
    {
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (kept > 0 && items[kept - 1].After(item))
            {
                // Either a run before it jumped ahead or a run from it on fell behind: a pooled row taken out at once
                // moves together. Whichever run is shorter is taken out, found by growing both until one ends.
                var ahead = items[kept - 1];
                var run = 1;
                while (run < kept && items[kept - 1 - run].After(item) &&
                       i + run < items.Length && ahead.After(items[i + run]))
                {
                    run++;
                }

                if (run == kept || !items[kept - 1 - run].After(item))
                {
                    _moved.AddRange(items.Slice(kept - run, run));
                    kept -= run;
                }
                else
                {
                    _moved.AddRange(items.Slice(i, run));
                    i += run - 1;
                    continue;
                }
            }

            items[kept++] = item;
        }

        var moved = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_moved);
        moved.Sort();
        // From the back, so the kept entries are moved up before their places are written.
        var k = kept - 1;
        for (int j = moved.Length - 1, to = items.Length - 1; j >= 0; to--)
        {
            items[to] = k >= 0 && items[k].After(moved[j]) ? items[k--] : moved[j--];
        }

        // Not kept between frames: a destroyed board's renderers must not stay reachable from here.
        _moved.Clear();
    }

    private void Rebuild(List<Renderer> renderers, in Projector projector, int cullingMask)
    {
        _items.Clear();
        _renderers.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer is null) continue;
            var entry = Entry.For(renderer, _renderers.Count);
            entry.Refresh(renderer, projector, cullingMask);
            entry.Drawn &= renderer.IsActiveAndEnabled;
            _items.Add(entry);
            _renderers.Add(renderer);
        }

        _items.Sort();
    }

    /// <summary>A renderer's place in the order's list with what it sorts by, copied out so that comparing two touches neither renderer.</summary>
    /// <remarks>
    /// The keys are packed into two unsigned numbers that order as the keys do, so comparing neighbours costs two
    /// integer comparisons: with floats the frame's many equal layers left the loop branching on depth.
    /// </remarks>
    internal struct Entry : IComparable<Entry>
    {
        // Sorting layer, then sorting order.
        public ulong Rank;

        // Depth, farther first, then creation number.
        public ulong Place;

        // After the keys, so the entry packs into 24 bytes.
        public int Index;
        public bool Drawn;

        public static Entry For(Renderer renderer, int index) => new() { Index = index, Place = Ordered(renderer.Sequence) };

        /// <summary>Reads the keys of the entry's renderer again; its creation number stays as it is.</summary>
        public void Refresh(Renderer renderer, in Projector projector, int cullingMask)
        {
            var sceneObject = renderer.SceneObject;
            Rank = RankOf(renderer.LayerValue, renderer.SortingOrder);
            Place = ((ulong)FartherFirst(projector.DepthOf(sceneObject.Transform.World.Translation)) << 32) | (uint)Place;
            Drawn = LayerMask.Contains(cullingMask, sceneObject.Layer);
        }

        public static ulong RankOf(int layer, int order) => ((ulong)Ordered(layer) << 32) | Ordered(order);

        /// <summary>Whether this entry draws after <paramref name="other"/>; without branches, as it runs for every neighbour.</summary>
        public readonly bool After(in Entry other) => (Rank > other.Rank) | ((Rank == other.Rank) & (Place > other.Place));

        public readonly int CompareTo(Entry other) => Rank != other.Rank ? Rank.CompareTo(other.Rank) : Place.CompareTo(other.Place);

        // The sign bit flipped puts negative numbers below positive ones as unsigned numbers.
        private static uint Ordered(int value) => (uint)(value ^ int.MinValue);

        /// <summary>
        /// A depth as a number that grows as the depth shrinks, so the farthest sorts first. Both zeros are one
        /// depth, and a depth that is not a number comes after every other, as comparing floats has it.
        /// </summary>
        internal static uint FartherFirst(float depth)
        {
            if (float.IsNaN(depth))
            {
                return uint.MaxValue;
            }

            var bits = BitConverter.SingleToUInt32Bits(depth + 0f);
            var ordered = (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
            return ~ordered;
        }
    }
}
