/*
 * Checks a fixed-size grid of cells: bounds, writable and read-only access, copying, walking
 * order, shuffling, text output and JSON. Walks go along each row from the bottom up, whereas the
 * JSON nests cells by column, so the two orders differ for the same grid. Numbered fills cells
 * with values that reveal their own coordinates, making a swapped axis visible. Stored sizes must
 * agree with the stored cells or loading fails.
 */
using Dunmere.Core.Grid;
using Newtonsoft.Json;

namespace Dunmere.Core.Tests.Grid;

public class RegularGridTests
{
    /// <summary>
    /// A reference type, needed to show that copying a grid copies references and not the objects
    /// behind them.
    /// </summary>
    private sealed class Box(int value)
    {
        public int Value { get; set; } = value;
    }

    /// <summary>
    /// Column goes in the tens and row in the units, so cell (2, 1) holds 21.
    /// </summary>
    private static RegularGrid<int> Numbered(int columns, int rows)
    {
        var grid = new RegularGrid<int>(columns, rows, 0);
        foreach (var (x, y) in grid.GetCoords()) grid[x, y] = x * 10 + y;
        return grid;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    public void Empty_grid_has_no_coords_no_cells_and_nothing_is_valid(int columns, int rows)
    {
        // One zero size is enough to make the grid empty, whatever the other size is.
        var grid = new RegularGrid<int>(columns, rows, 7);
        Assert.Empty(grid.GetCoords());
        Assert.Empty(grid);
        Assert.False(grid.IsValid(0, 0));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    public void Outside_positions_are_invalid_and_accessors_fail(int x, int y)
    {
        var grid = new RegularGrid<int>(3, 2, 0);
        Assert.False(grid.IsValid(x, y));
        Assert.False(grid.IsValid((x, y)));
        Assert.Throws<IndexOutOfRangeException>(() => grid[x, y]);
        // The cast selects the read-only accessor, which must check bounds just like the writable
        // one.
        Assert.Throws<IndexOutOfRangeException>(() => ((IReadOnlyRegularGrid<int>)grid)[(x, y)]);
    }

    [Fact]
    public void Writable_accessor_changes_the_grid_read_only_copy_does_not()
    {
        var grid = new RegularGrid<(int A, int B)>(2, 2, (0, 0));
        // The ref local points into the grid itself, so changing a field of the tuple needs no
        // write back.
        ref var cell = ref grid[1, 0];
        cell.A = 5;
        grid[(0, 1)].B = 3;
        var copy = ((IReadOnlyRegularGrid<(int A, int B)>)grid)[1, 1];
        // Changes only the local value; the cell keeps (0, 0), as asserted below.
        copy.A = 9;

        Assert.Equal((5, 0), grid[1, 0]);
        Assert.Equal((0, 3), grid[0, 1]);
        Assert.Equal((0, 0), grid[1, 1]);
    }

    [Fact]
    public void Copy_of_value_cells_is_independent_copy_of_reference_cells_shares_them()
    {
        var values = Numbered(3, 2);
        var valueCopy = new RegularGrid<int>(values);
        values[2, 1] = -1;
        Assert.Equal(21, valueCopy[2, 1]);

        var shared = new Box(1);
        var refs = new RegularGrid<Box>(2, 2, shared);
        var refCopy = new RegularGrid<Box>(refs);
        // The change shows through the copied grid because both hold the same Box.
        refs[0, 0].Value = 4;
        Assert.Same(shared, refCopy[1, 1]);
        Assert.Equal(4, refCopy[0, 0].Value);
    }

    [Fact]
    public void Walks_row_by_row_from_the_bottom()
    {
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)], new RegularGrid<int>(3, 2, 0).GetCoords());
        // Row 0 gives 0 and 10, then row 1 gives 1 and 11.
        Assert.Equal([0, 10, 1, 11], Numbered(2, 2));
    }

    [Fact]
    public void Shuffled_coords_repeat_for_one_seed_and_hold_every_coordinate_once()
    {
        var grid = new RegularGrid<int>(4, 3, 0);
        var first = grid.GetCoords(new Random(42)).ToList();
        var second = grid.GetCoords(new Random(42)).ToList();

        Assert.Equal(first, second);
        // Sorting both sides proves that no coordinate is lost or repeated.
        Assert.Equal(grid.GetCoords().OrderBy(c => c), first.OrderBy(c => c));
        // The seed is fixed, so this shuffle gives the same order on each run and cannot match the
        // plain walk by chance.
        Assert.NotEqual(grid.GetCoords(), first);
    }

    [Fact]
    public void Shuffled_coords_draw_one_key_per_coordinate_when_walked()
    {
        var grid = new RegularGrid<int>(3, 3, 0);
        var sequence = new Random(7);
        // The walk is lazy: this call draws no random numbers, and those of the later ToList come
        // from the shared sequence.
        var walk = grid.GetCoords(sequence);
        var reference = new Random(7);

        Assert.Equal(reference.Next(), sequence.Next()); // nothing drawn before the walk
        _ = walk.ToList();
        // Nine cells cost nine draws; skipping as many on the reference brings both generators
        // level, so their next numbers match.
        for (var i = 0; i < 9; i++) reference.Next();
        Assert.Equal(reference.Next(), sequence.Next());
    }

    [Fact]
    public void Diagnostic_text_prints_the_top_row_first_padded_to_the_widest_cell()
    {
        var grid = new RegularGrid<string>(2, 2, "");
        grid[0, 0] = "a";
        grid[1, 0] = "bb";
        grid[0, 1] = "c";
        grid[1, 1] = "d";

        // Rows are printed from the top down, the reverse of the walk. The widest text, "bb", sets
        // the width, and shorter ones are padded on the left.
        Assert.Equal($"[ c,  d]{Environment.NewLine}[ a, bb]", grid.ToDiagnosticString());
    }

    [Fact]
    public void Json_record_nests_columns_outside_and_round_trips()
    {
        var grid = Numbered(2, 3);
        var json = JsonConvert.SerializeObject(grid);

        // Each inner array is one column: 0, 1, 2 for x = 0 and 10, 11, 12 for x = 1.
        Assert.Equal("{\"Columns\":2,\"Rows\":3,\"Cells\":[[0,1,2],[10,11,12]]}", json);
        var back = JsonConvert.DeserializeObject<RegularGrid<int>>(json)!;
        Assert.Equal(2, back.Columns);
        Assert.Equal(3, back.Rows);
        Assert.Equal(grid, back);
        Assert.Equal(12, back[1, 2]);
    }

    /// <summary>
    /// In turn: a column too many, a row too few, columns of unequal length, and no cells at all.
    /// </summary>
    [Theory]
    [InlineData("{\"Columns\":3,\"Rows\":3,\"Cells\":[[0,1,2],[10,11,12]]}")]
    [InlineData("{\"Columns\":2,\"Rows\":2,\"Cells\":[[0,1,2],[10,11,12]]}")]
    [InlineData("{\"Columns\":2,\"Rows\":3,\"Cells\":[[0,1,2],[10,11]]}")]
    [InlineData("{\"Columns\":2,\"Rows\":3}")]
    public void Json_record_whose_sizes_disagree_with_its_cells_is_refused(string json)
    {
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<RegularGrid<int>>(json));
    }

    [Fact]
    public void Record_store_whose_sizes_disagree_is_refused()
    {
        // A ready-made array is held to the same rule: its first dimension must equal the columns
        // and its second the rows.
        Assert.Throws<System.Runtime.Serialization.SerializationException>(() => new RegularGrid<int>(3, 3, new int[2, 3]));
        Assert.Equal(2, new RegularGrid<int>(2, 3, new int[2, 3]).Columns);
    }
}
