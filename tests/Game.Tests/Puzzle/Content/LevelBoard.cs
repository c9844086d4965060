using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>Builds one sub-level: a seeded board of tiles with obstacles and overlays laid on top.</summary>
internal sealed class LevelBoard
{
    private readonly CellData[,] _cells;
    private readonly Random _random;
    private readonly int _kinds;

    public LevelBoard(int columns, int rows, int kinds, int seed)
    {
        Columns = columns;
        Rows = rows;
        _kinds = kinds;
        _random = new Random(seed);
        _cells = new CellData[columns, rows];
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
                _cells[x, y] = Tile((CellType)_random.Next(kinds));
        }
    }

    public int Columns { get; }
    public int Rows { get; }

    public static CellData Tile(CellType type) => Cell(type);

    public static CellData Cell(CellType type, ushort? durability = null) => new()
    {
        CellType = type,
        Durability = durability ?? CellUtilities.CellDurability(type),
        CellAffected = CellType.None,
        FeatAffected = CellType.None,
    };

    public LevelBoard Void(params (int X, int Y)[] coords)
    {
        foreach (var c in coords) _cells[c.X, c.Y] = Cell(CellType.Void, 0);
        return this;
    }

    public LevelBoard Put(CellType type, params (int X, int Y)[] coords)
    {
        foreach (var c in coords) _cells[c.X, c.Y] = Cell(type);
        return this;
    }

    /// <summary>
    /// Tiles of <paramref name="type"/> laid on <paramref name="coords"/>, with every touching tile of that kind turned
    /// to another kind drawn at random, so the drag a lesson shows is the whole group and not part of a larger one.
    /// </summary>
    public LevelBoard PutAlone(CellType type, params (int X, int Y)[] coords)
    {
        Put(type, coords);
        var own = coords.ToHashSet();
        foreach (var (x, y) in coords)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    var (nx, ny) = (x + dx, y + dy);
                    if (nx < 0 || ny < 0 || nx >= Columns || ny >= Rows || own.Contains((nx, ny)) || _cells[nx, ny].CellType != type) continue;
                    _cells[nx, ny] = Tile((CellType)(((int)type + 1 + _random.Next(_kinds - 1)) % _kinds));
                }
            }
        }

        return this;
    }

    /// <summary>Obstacles whose strength the level sets (toasters), or stronger than their kind's default.</summary>
    public LevelBoard Put(CellType type, ushort durability, params (int X, int Y)[] coords)
    {
        foreach (var c in coords) _cells[c.X, c.Y] = Cell(type, durability);
        return this;
    }

    public LevelBoard Cover(FeatType feat, params (int X, int Y)[] coords)
    {
        foreach (var c in coords)
            _cells[c.X, c.Y] = _cells[c.X, c.Y] with { FeatType = feat, FeatDurability = CellUtilities.FeatDurability(feat) };
        return this;
    }

    /// <summary>A multi-cell obstacle: the root (bottom-left) holds the durability, every part the offset to it.</summary>
    public LevelBoard Block(CellType type, (int X, int Y) root, ushort durability, ushort partDurability = 0, CellType affected = CellType.None)
    {
        var (width, height) = CellUtilities.GetCellSize(type);
        if (type == CellType.Cat) (width, height) = (durability, durability);
        for (var dx = 0; dx < width; dx++)
        {
            for (var dy = 0; dy < height; dy++)
            {
                var isRoot = dx == 0 && dy == 0;
                _cells[root.X + dx, root.Y + dy] = Cell(type, isRoot ? durability : partDurability) with
                {
                    CellAffected = isRoot ? affected : CellType.None,
                    ParentCell = ((short)-dx, (short)-dy),
                };
            }
        }

        return this;
    }

    /// <summary>Curtains over a 4 x 3 patch that only merges of <paramref name="affected"/> tiles wear down.</summary>
    public LevelBoard Curtains((int X, int Y) root, ushort durability, CellType affected)
    {
        for (var dx = 0; dx < 4; dx++)
        {
            for (var dy = 0; dy < 3; dy++)
            {
                _cells[root.X + dx, root.Y + dy] = _cells[root.X + dx, root.Y + dy] with
                {
                    FeatType = FeatType.Curtains,
                    FeatDurability = dx == 0 && dy == 0 ? durability : (ushort)0,
                    FeatAffected = affected,
                    ParentFeat = ((short)-dx, (short)-dy),
                };
            }
        }

        return this;
    }

    /// <summary>Holes in the board's middle, on plain tiles only, so that groups of one kind break up.</summary>
    public LevelBoard Holes()
    {
        foreach (var (x, y) in Where((x, y) => x % 3 == 2 && y % 3 == 2 && x < Columns - 1 && y < Rows - 1))
        {
            var cell = _cells[x, y];
            if ((int)cell.CellType < _kinds && cell.FeatType == FeatType.None) _cells[x, y] = Cell(CellType.Void, 0);
        }

        return this;
    }

    /// <summary>Every position of a rectangle, corners included.</summary>
    public (int X, int Y)[] Rect(int x0, int y0, int x1, int y1) => Where((x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1);

    /// <summary>Every position of a row band, e.g. the bottom two rows.</summary>
    public (int X, int Y)[] Band(int from, int to, int step = 1) => Where((x, y) => y >= from && y <= to && x % step == 0);

    public (int X, int Y)[] Where(Func<int, int, bool> predicate)
    {
        var list = new List<(int, int)>();
        for (var x = 0; x < Columns; x++)
        {
            for (var y = 0; y < Rows; y++)
                if (predicate(x, y)) list.Add((x, y));
        }
        return [.. list];
    }

    public LevelData ToLevel(int moves, List<TaskData> tasks, int tileTheme, Dictionary<CellType, int>? otherDrops = null)
    {
        var level = new LevelData
        {
            Columns = Columns,
            Rows = Rows,
            SubLevelMoves = moves,
            Tasks = tasks,
            DropParams = [.. Enumerable.Range(0, _kinds).Select(_ => 100)],
            OtherDropParams = otherDrops ?? [],
            TileParams = [.. Enumerable.Range(0, _kinds).Select(k => (TileType)(tileTheme * 100 + k))],
            CurveProgressData = new CurveProgressData
            {
                SerializableCurve = new SerializableCurve
                {
                    Keys =
                    [
                        new SerializableCurve.SerializableKeyframe { Time = 0, Value = 0, InTangent = 1, OutTangent = 1 },
                        new SerializableCurve.SerializableKeyframe { Time = 1, Value = 1, InTangent = 1, OutTangent = 1 },
                    ],
                    PreWrapMode = "ClampForever",
                    PostWrapMode = "ClampForever",
                },
            },
        };
        for (var x = 0; x < Columns; x++)
        {
            var column = new List<CellData>();
            for (var y = 0; y < Rows; y++) column.Add(_cells[x, y]);
            level.InitialValues.Cells.Add(column);
        }

        return level;
    }
}
