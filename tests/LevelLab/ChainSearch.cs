using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.LevelLab;

/// <summary>
/// The chains of one board: the groups of touching tiles of one kind and a longest path through each. The solver asks
/// for them on every board it tries, so cells are numbered row by row and the walk keeps its marks in arrays.
/// </summary>
internal sealed class ChainSearch
{
    // Clockwise from the left, as the grid lists a cell's neighbours.
    private static readonly (int X, int Y)[] Around = [(-1, 0), (-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1)];

    private readonly MergesState _state;
    private readonly int _budget;
    private readonly int _columns;
    private readonly int _rows;

    // The group member on each cell during a path search, else -1.
    private readonly int[] _member;

    // The group being walked: its cells, each member's neighbours in it (Around.Length a member), the path and the best one.
    private int[] _group = [];
    private int[] _neighbours = [];
    private int[] _neighbourCount = [];
    private bool[] _onPath = [];
    private int[] _path = [];
    private int _pathLength;
    private int[] _best = [];
    private int _bestLength;
    private int _left;

    public ChainSearch(MergesState state, int budget)
    {
        _state = state;
        _budget = budget;
        _columns = state.Columns;
        _rows = state.Rows;
        _member = new int[_columns * _rows];
        Array.Fill(_member, -1);
    }

    /// <summary>Tiles a chain may use, grouped by kind into sets that touch (diagonals count), in board order.</summary>
    public List<int[]> Groups()
    {
        var groups = new List<int[]>();
        var seen = new bool[_columns * _rows];
        var group = new List<int>();
        for (var start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !ChainRules.IsUsable(Cell(start))) continue;
            var kind = Cell(start).CellType;
            group.Clear();
            group.Add(start);
            seen[start] = true;
            for (var i = 0; i < group.Count; i++)
            {
                var (x, y) = Coord(group[i]);
                foreach (var (dx, dy) in Around)
                {
                    var (nx, ny) = (x + dx, y + dy);
                    if (nx < 0 || nx >= _columns || ny < 0 || ny >= _rows) continue;
                    var next = ny * _columns + nx;
                    if (seen[next] || !ChainRules.IsUsable(Cell(next)) || Cell(next).CellType != kind) continue;
                    seen[next] = true;
                    group.Add(next);
                }
            }

            groups.Add([.. group]);
        }

        return groups;
    }

    /// <summary>
    /// A longest simple path through the group found by depth-first search that takes the neighbour with the fewest
    /// ways on first, from the group's least connected cells, within the budget of steps.
    /// </summary>
    public List<(int X, int Y)> LongestPath(int[] group)
    {
        Start(group);
        var anyPressable = group.Any(c => MoveOptions.CanPress(Cell(c)));
        // The four least connected members, the earliest first on a tie.
        var starts = 0;
        for (var ways = 0; ways <= Around.Length && starts < 4; ways++)
        {
            for (var i = 0; i < group.Length && starts < 4; i++)
            {
                if (_neighbourCount[i] != ways) continue;
                starts++;
                if (!MoveOptions.CanPress(Cell(group[i])) && anyPressable) continue;
                Walk(i);
                if (_bestLength == group.Length || _left <= 0) return Finish();
            }
        }

        return Finish();
    }

    private void Start(int[] group)
    {
        var n = group.Length;
        _group = group;
        for (var i = 0; i < n; i++) _member[group[i]] = i;
        if (_onPath.Length < n)
        {
            _neighbours = new int[n * Around.Length];
            _neighbourCount = new int[n];
            _onPath = new bool[n];
            _path = new int[n];
            _best = new int[n];
        }

        for (var i = 0; i < n; i++)
        {
            var (x, y) = Coord(group[i]);
            var count = 0;
            foreach (var (dx, dy) in Around)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx < 0 || nx >= _columns || ny < 0 || ny >= _rows) continue;
                var member = _member[ny * _columns + nx];
                if (member >= 0) _neighbours[i * Around.Length + count++] = member;
            }

            _neighbourCount[i] = count;
        }

        _pathLength = 0;
        _bestLength = 0;
        _left = _budget;
    }

    private List<(int X, int Y)> Finish()
    {
        foreach (var cell in _group) _member[cell] = -1;
        var best = new List<(int X, int Y)>(_bestLength);
        for (var i = 0; i < _bestLength; i++) best.Add(Coord(_group[_best[i]]));
        return best;
    }

    private void Walk(int member)
    {
        _path[_pathLength++] = member;
        _onPath[member] = true;
        if (_pathLength > _bestLength)
        {
            Array.Copy(_path, _best, _pathLength);
            _bestLength = _pathLength;
        }

        if (_bestLength < _group.Length && _left-- > 0)
        {
            // The free neighbours, fewest ways on first; a stable sort keeps the grid's order on a tie.
            Span<int> ways = stackalloc int[Around.Length];
            Span<int> keys = stackalloc int[Around.Length];
            var count = 0;
            for (var k = 0; k < _neighbourCount[member]; k++)
            {
                var next = _neighbours[member * Around.Length + k];
                if (_onPath[next]) continue;
                var key = Free(next);
                var at = count++;
                for (; at > 0 && keys[at - 1] > key; at--)
                {
                    ways[at] = ways[at - 1];
                    keys[at] = keys[at - 1];
                }

                ways[at] = next;
                keys[at] = key;
            }

            for (var k = 0; k < count; k++)
            {
                Walk(ways[k]);
                if (_bestLength == _group.Length || _left <= 0) break;
            }
        }

        _pathLength--;
        _onPath[member] = false;
    }

    private int Free(int member)
    {
        var free = 0;
        for (var k = 0; k < _neighbourCount[member]; k++)
            if (!_onPath[_neighbours[member * Around.Length + k]]) free++;
        return free;
    }

    private MergesCell Cell(int slot) => _state[slot % _columns, slot / _columns];

    private (int X, int Y) Coord(int slot) => (slot % _columns, slot / _columns);
}
