/*
 * Pins the saved form of a board and the behaviour of its copies, walks and diagnostic text. A
 * handwritten JSON fixture is read, compared field by field and written back, and variants made by
 * text replacement show which damage makes a board invalid. Because the fixture is compared as
 * text, field order and number format are part of the contract, and a change to either breaks
 * these tests. A second class repeats the round trip under a contract resolver that treats grids
 * differently.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Puzzle.Engine.Tests.State;

public class MergesStateTests
{
    /// <summary>
    /// CellType 0 reads back as Type1. The properties stand in the order they are written, since
    /// whole strings are compared.
    /// </summary>
    private const string TileJson =
        "{\"CellType\":0,\"CellLock\":0,\"Durability\":1,\"CellAffected\":100,\"FeatType\":0,\"FeatDurability\":0,\"FeatAffected\":100,\"ExtraMoves\":0,\"ExtraCoins\":0,\"ParentCell\":{\"Item1\":0,\"Item2\":0},\"ParentFeat\":{\"Item1\":0,\"Item2\":0}}";

    private const string EmptyJson =
        "{\"CellType\":102,\"CellLock\":0,\"Durability\":0,\"CellAffected\":100,\"FeatType\":0,\"FeatDurability\":0,\"FeatAffected\":100,\"ExtraMoves\":0,\"ExtraCoins\":0,\"ParentCell\":{\"Item1\":0,\"Item2\":0},\"ParentFeat\":{\"Item1\":0,\"Item2\":0}}";

    /// <summary>
    /// Lock, overlay, moves, coins and both parent offsets hold values other than zero, so a field
    /// that is lost or swapped in reading or writing changes the text.
    /// </summary>
    private const string IcedBoxJson =
        "{\"CellType\":11,\"CellLock\":1,\"Durability\":1,\"CellAffected\":100,\"FeatType\":20,\"FeatDurability\":2,\"FeatAffected\":100,\"ExtraMoves\":2,\"ExtraCoins\":3,\"ParentCell\":{\"Item1\":-1,\"Item2\":0},\"ParentFeat\":{\"Item1\":0,\"Item2\":-1}}";

    // Written by hand: 2 columns of 3 rows; column 0 from the bottom: tile, empty, iced box; column 1 all empty.
    private static readonly string Fixture =
        $"{{\"NextTilesPool\":[3,0],\"Cells\":{{\"Columns\":2,\"Rows\":3,\"Cells\":[[{TileJson},{EmptyJson},{IcedBoxJson}],[{EmptyJson},{EmptyJson},{EmptyJson}]]}}}}";

    [Fact]
    public void Hand_written_board_reads_column_major_and_writes_back_byte_identical()
    {
        var state = JsonConvert.DeserializeObject<MergesState>(Fixture)!;

        Assert.True(state.IsValid());
        Assert.Equal((2, 3), (state.Columns, state.Rows));
        // Pool entries are stored as the numbers of their kinds, counted from zero: 3 is Type4 and
        // 0 is Type1.
        Assert.Equal([CellType.Type4, CellType.Type1], state.NextTilesPool);
        Assert.Equal(CellType.Type1, state[0, 0].CellType);
        Assert.Equal(CellType.Box, state[0, 2].CellType);
        Assert.Equal(((short)-1, (short)0), state[0, 2].ParentCell);
        Assert.Equal(3, state[0, 2].ExtraCoins);
        Assert.Equal(CellType.Empty, state[1, 0].CellType);
        // Comparing the whole text also covers the fields that have no assertion above.
        Assert.Equal(Fixture, JsonConvert.SerializeObject(state));
    }

    [Fact]
    public void A_board_written_again_is_written_as_it_now_is_even_after_a_change_in_place()
    {
        var state = JsonConvert.DeserializeObject<MergesState>(Fixture)!;
        var clone = state.Clone();
        // The first write happens before the change, so text kept from it and used again would
        // fail the comparison below.
        Assert.Equal(Fixture, JsonConvert.SerializeObject(state));

        // Cell gives a reference into the grid, so this assignment changes the board in place
        // without going through any other method.
        state.Cell((1, 2)) = state[0, 0];
        state.NextTilesPool.RemoveAt(0);
        // Cell (1,2) is the last one written in column-major order, so an empty cell followed by
        // two closing brackets occurs once in the fixture, and only that cell is replaced.
        var changed = Fixture.Replace($"{EmptyJson}]]", $"{TileJson}]]").Replace("[3,0]", "[0]");
        Assert.Equal(changed, JsonConvert.SerializeObject(state));
        Assert.Equal(Fixture, JsonConvert.SerializeObject(clone));
        // Indented output must match as well, so the board has to follow the writer's formatting
        // and not emit fixed compact text.
        Assert.Equal(JsonConvert.SerializeObject(state, Formatting.Indented), JToken.Parse(changed).ToString(Formatting.Indented));
    }

    [Fact]
    public void Board_without_pool_is_valid_without_cells_is_not()
    {
        // A missing pool reads as an empty list and not as null, and the board stays valid.
        var noPool = JsonConvert.DeserializeObject<MergesState>(Fixture.Replace("\"NextTilesPool\":[3,0],", ""))!;
        Assert.True(noPool.IsValid());
        Assert.Empty(noPool.NextTilesPool);

        // Without cells the board is invalid, yet its pool is still read.
        var noCells = JsonConvert.DeserializeObject<MergesState>("{\"NextTilesPool\":[1]}")!;
        Assert.False(noCells.IsValid());
        Assert.Equal([CellType.Type2], noCells.NextTilesPool);
    }

    [Theory]
    [InlineData("\"ExtraCoins\":3,", "")]
    [InlineData("\"Columns\":2", "\"Columns\":3")]
    [InlineData("\"CellType\":11", "\"CellType\":\"box\"")]
    [InlineData("\"CellLock\":1", "\"CellLock\":70000")]
    public void Board_with_an_unreadable_grid_is_invalid(string from, string to)
    {
        // The cases are a missing field, a column count of 3 over two columns, a kind given as
        // text, and a lock of 70000, above the ushort limit of 65535. Reading must not throw: the
        // failure shows in IsValid, and the pool is kept.
        var state = JsonConvert.DeserializeObject<MergesState>(Fixture.Replace(from, to))!;
        Assert.False(state.IsValid());
        Assert.Equal([CellType.Type4, CellType.Type1], state.NextTilesPool);
    }

    [Fact]
    public void Damaged_mark_is_never_saved()
    {
        var state = Boards.Parse("1");
        var cell = state[0, 0];
        cell.IsDamaged = true;
        Boards.Set(state, (0, 0), cell);
        var back = JsonConvert.DeserializeObject<MergesState>(JsonConvert.SerializeObject(state))!;
        // The mark is checked directly because cell equality ignores it, so comparing the two
        // boards would not notice it.
        Assert.False(back[0, 0].IsDamaged);
        Assert.DoesNotContain("IsDamaged", JsonConvert.SerializeObject(state));
    }

    [Fact]
    public void Clone_shares_nothing_with_its_source()
    {
        // The last row drawn is y = 0, so (0,0) holds the 3 that is checked after the clone has
        // been emptied there.
        var source = Boards.Parse("1 2", "3 B");
        source.NextTilesPool.Add(CellType.Type5);
        var clone = source.Clone();

        Assert.Equal(source, clone);
        Assert.Equal(source.NextTilesPool, clone.NextTilesPool);
        Boards.Set(clone, (0, 0), MergesCell.Empty);
        clone.NextTilesPool.Clear();

        Assert.Equal(CellType.Type3, source[0, 0].CellType);
        Assert.Equal([CellType.Type5], source.NextTilesPool);
    }

    [Fact]
    public void Coordinate_walks_and_tile_counts_follow_grid_order()
    {
        // Walks go row by row from the bottom, left to right. Playable cells leave out the void at
        // (1,1), regular cells also leave out the empty one at (1,0), and tiles also leave out the
        // box at (2,0).
        var state = Boards.Parse("2 # 1", "1 . B");
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (2, 1)], state.GetPlayableCoords());
        Assert.Equal([(0, 0), (2, 0), (0, 1), (2, 1)], state.GetRegularCoords());
        Assert.Equal([(0, 0), (0, 1), (2, 1)], state.GetTileCoords());
        Assert.Equal([new(CellType.Type1, 2), new(CellType.Type2, 1)], state.GetAvailableTileTypes());
        Assert.Empty(Boards.Parse("B .").GetAvailableTileTypes());
        // The level gives a size but no cell data, and the place then reads as None. The
        // constructor that takes only a size gives Type1 instead.
        Assert.Equal(CellType.None, new MergesState(new TestLevel { Columns = 2, Rows = 1 })[1, 0].CellType);
        Assert.Equal(CellType.Type1, new MergesState(1, 1)[0, 0].CellType);
    }

    [Fact]
    public void Diagnostic_text_prints_members_then_rows_from_the_top_padded_with_underscores()
    {
        var state = Boards.Parse("1 .", "B 2");
        state.NextTilesPool.Add(CellType.Type3);
        var lines = state.ToDiagnosticString().Split(Environment.NewLine);

        Assert.Equal("NextTilesPool: [T3]", lines[0]);
        Assert.Equal("Cells: 2x2", lines[1]);
        // Kind names are padded on the left to the three letters of Box, so T1 and EM each gain
        // one underscore.
        Assert.Equal("[_T1 (1;None), _EM (0;None)]", lines[2]);
        Assert.Equal("[Box (1;None), _T2 (1;None)]", lines[3]);
    }
}

/// <summary>
/// Guards the board's JSON against a resolver that hands out other contracts for grid types: text
/// and round trip must match the default settings.
/// </summary>
public class MergesStateResolverTests
{
    /// <summary>Treats every grid-like type as a keyed record, the way the game's profile rules do.</summary>
    private sealed class GridAsRecordResolver : Newtonsoft.Json.Serialization.DefaultContractResolver
    {
        /// <summary>
        /// A type that implements the generic grid interface, whatever its cell type, gets an
        /// ISerializable contract, and other types keep the default one. A board relying on its
        /// default contract would be written differently here.
        /// </summary>
        protected override Newtonsoft.Json.Serialization.JsonContract CreateContract(Type objectType) =>
            objectType.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(Dunmere.Core.Grid.IReadOnlyRegularGrid<>))
                ? CreateISerializableContract(objectType)
                : base.CreateContract(objectType);
    }

    [Fact]
    public void Board_json_is_the_same_under_the_profile_rules()
    {
        var board = Boards.Parse("1 B", ". 2");
        board.NextTilesPool.Add(CellType.Type3);
        var settings = new JsonSerializerSettings { ContractResolver = new GridAsRecordResolver() };
        var json = JsonConvert.SerializeObject(board, settings);

        Assert.Equal(JsonConvert.SerializeObject(board), json);
        // Reading goes through the same resolver, so the special contract must not get in the way
        // there either.
        Assert.Equal(board, JsonConvert.DeserializeObject<MergesState>(json, settings));
    }
}
