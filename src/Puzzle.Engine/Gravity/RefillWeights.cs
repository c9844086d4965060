using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// The drop weights of one normalisation, read off the map at its first refilled cell. A draw is one of a hundred
/// values, so the kind each picks is worked out once for a set of weights and kept while the weights stay the same:
/// a refill then reads its kind instead of walking the weights.
/// </summary>
internal sealed class RefillWeights
{
    private const int Draws = 100;

    private readonly CellType[] _byDraw = new CellType[Draws];
    private IReadOnlyDictionary<CellType, float> _source = new Dictionary<CellType, float>();
    private (CellType Type, float Weight)[] _entries = [];
    private int _count;
    private bool _read;

    /// <summary>Takes the weights to pick from, as they stand at the first pick.</summary>
    public void Start(IReadOnlyDictionary<CellType, float> weights)
    {
        _source = weights;
        _read = false;
    }

    /// <summary>Fails when there is no kind to pick; asked before the draw, which then is not made.</summary>
    public void Require()
    {
        if (!_read) Read();
        if (_count == 0) throw new InvalidOperationException("Can't spawn a tile: the drop weights are empty");
    }

    /// <summary>The kind a draw in [0, 100) picks by weight, in the map's order; after <see cref="Require"/>.</summary>
    public CellType Pick(int draw) => _byDraw[draw];

    private void Read()
    {
        _read = true;
        // Walked as a concrete map so that no enumerator is boxed.
        var map = _source as Dictionary<CellType, float> ?? new Dictionary<CellType, float>(_source);
        if (IsKept(map)) return;

        if (_entries.Length < map.Count) _entries = new (CellType, float)[map.Count];
        _count = 0;
        var total = 0f;
        foreach (var (type, weight) in map)
        {
            _entries[_count++] = (type, weight);
            total += weight;
        }

        if (_count == 0) return;
        for (var draw = 0; draw < Draws; draw++) _byDraw[draw] = PickByWeight(total, draw);
    }

    /// <summary>Whether the map holds the weights read last, in the same order.</summary>
    private bool IsKept(Dictionary<CellType, float> map)
    {
        if (map.Count != _count) return false;
        var i = 0;
        foreach (var (type, weight) in map)
        {
            if (_entries[i].Type != type || !_entries[i].Weight.Equals(weight)) return false;
            i++;
        }

        return true;
    }

    private CellType PickByWeight(float total, int draw)
    {
        var target = total * (draw / 100f);
        var entries = _entries.AsSpan(0, _count);
        foreach (var (type, weight) in entries)
        {
            target -= weight;
            if (target < 0) return type;
        }

        return entries[0].Type;
    }
}
