using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// The drop weights of one normalisation, read off the map at its first refilled cell: every refill pass picks from
/// them, and a walk of a small array beats two walks of the map per cell.
/// </summary>
internal sealed class RefillWeights
{
    private IReadOnlyDictionary<CellType, float> _source = new Dictionary<CellType, float>();
    private (CellType Type, float Weight)[] _entries = [];
    private int _count;
    private float _total;
    private bool _loaded;

    /// <summary>Takes the weights to pick from, as they stand at the first pick.</summary>
    public void Start(IReadOnlyDictionary<CellType, float> weights)
    {
        _source = weights;
        _loaded = false;
    }

    /// <summary>Fails when there is no kind to pick; asked before the draw, which then is not made.</summary>
    public void Require()
    {
        if (!_loaded) Load();
        if (_count == 0) throw new InvalidOperationException("Can't spawn a tile: the drop weights are empty");
    }

    /// <summary>One draw in [0, 100) picks a kind by weight, in the map's order; after <see cref="Require"/>.</summary>
    public CellType Pick(int draw)
    {
        var target = _total * (draw / 100f);
        var entries = _entries.AsSpan(0, _count);
        foreach (var (type, weight) in entries)
        {
            target -= weight;
            if (target < 0) return type;
        }

        return entries[0].Type;
    }

    private void Load()
    {
        // Walked as a concrete map so that no enumerator is boxed.
        var map = _source as Dictionary<CellType, float> ?? new Dictionary<CellType, float>(_source);
        if (_entries.Length < map.Count) _entries = new (CellType, float)[map.Count];
        _count = 0;
        _total = 0f;
        foreach (var (type, weight) in map)
        {
            _entries[_count++] = (type, weight);
            _total += weight;
        }

        _loaded = true;
    }
}
