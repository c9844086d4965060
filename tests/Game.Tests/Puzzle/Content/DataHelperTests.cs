/*
 * Covers the JSON helpers for levels: writing and reading goals of different kinds, the binder
 * that turns type names into types, and deep cloning. Goals share a list, so each is written with
 * a $type name that selects its class on reading; a name the binder doesn't know fails the read.
 * The private classes at the end exist only to give the reader and the binder something small to
 * work on.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Puzzle.Content;

public class DataHelperTests
{
    [Fact]
    public void Goal_kinds_round_trip_with_their_type_names_first()
    {
        var level = new Dunmere.Game.Puzzle.Content.Levels.LevelData
        {
            Tasks =
            [
                new DestroyCellsTaskData { CellType = CellType.Box, CompleteValue = 3 },
                new RemoveFeatsTaskData { FeatType = FeatType.Ice, CompleteValue = 4 },
                new CollectRewardsTaskData { CellType = CellType.Coin, CompleteValue = 5 },
                new UpdateCellsTaskData { CellType = CellType.MailBox, CompleteValue = 6 },
            ],
        };

        var json = DataHelper.SerializeToJson(level);
        var back = DataHelper.DeserializeFromJson<Dunmere.Game.Puzzle.Content.Levels.LevelData>(json)!;

        Assert.DoesNotContain('\n', json);
        // The type name must directly follow the opening brace. It is a fixed name from the file
        // format and doesn't match the namespaces the classes are imported from, so moving a class
        // must not change it.
        Assert.Contains("{\"$type\":\"Velmora.Puzzles.Game.DestroyCellsTaskData, Velmora.Puzzles\",", json);
        Assert.Equal(level.Tasks.Select(t => t.GetType()), back.Tasks.Select(t => t.GetType()));
        Assert.Equal([3, 4, 5, 6], back.Tasks.Select(t => t.CompleteValue));
        Assert.Equal(FeatType.Ice, ((RemoveFeatsTaskData)back.Tasks[1]).FeatType);
    }

    /// <summary>
    /// In turn: a real .NET type that is no goal, a goal without a type name, a known name with
    /// another library, and text that breaks off. ThrowsAny also accepts the exceptions derived
    /// from JsonException.
    /// </summary>
    [Theory]
    [InlineData("{\"tasks\":[{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"complete_value\":1}]}")]
    [InlineData("{\"tasks\":[{\"complete_value\":1}]}")]
    [InlineData("{\"tasks\":[{\"$type\":\"Velmora.Puzzles.Game.DestroyCellsTaskData, Other\"}]}")]
    [InlineData("{\"tasks\":[")]
    public void Goals_that_name_no_known_kind_and_broken_text_fail_the_read(string json) =>
        Assert.ThrowsAny<JsonException>(() => DataHelper.DeserializeFromJson<Dunmere.Game.Puzzle.Content.Levels.LevelData>(json));

    [Fact]
    public void Read_lists_replace_what_the_constructor_made_and_missing_members_keep_their_defaults()
    {
        // By default Json.NET adds to a list the constructor has filled, which would give 1, 2, 3,
        // 7. The helper replaces it, so only 7 is left. The unknown member is ignored.
        var config = DataHelper.DeserializeFromJson<WithDefaults>("{\"items\":[7],\"unknown\":1}")!;

        Assert.Equal([7], config.Items);
        Assert.Equal("kept", config.Name);
        // Empty text reads as null, while null text throws.
        Assert.Null(DataHelper.DeserializeFromJson<WithDefaults>(""));
        Assert.Throws<ArgumentNullException>(() => DataHelper.DeserializeFromJson<WithDefaults>(null!));
    }

    [Fact]
    public void Declared_type_names_resolve_and_a_name_declared_twice_fails_the_binder()
    {
        var binder = new JsonSerializationBinder([typeof(Named)]);
        Assert.Equal(typeof(Named), binder.BindToType(null, "named"));
        binder.BindToName(typeof(Named), out var library, out var name);
        // A declared name stands alone, without a library part, and resolves the same way when
        // reading.
        Assert.Null(library);
        Assert.Equal("named", name);

        // The clash shows up when the binder is built, before any text is read.
        Assert.Throws<ArgumentException>(() => new JsonSerializationBinder([typeof(Named), typeof(NamedAgain)]));
    }

    [Fact]
    public void A_deep_clone_shares_nothing_with_its_source()
    {
        var level = new LevelInfo { SubLevels = [new() { DropParams = [1, 2] }] };
        level.SubLevels[0].InitialValues.Cells.Add([new CellData { CellType = CellType.Box }]);

        var clone = level.DeepClone();
        // Changes the clone at two depths, then looks at the source: a list shared at either depth
        // would show the added item there.
        clone.SubLevels[0].DropParams.Add(3);
        clone.SubLevels[0].InitialValues.Cells[0].Add(new CellData());

        Assert.Equal([1, 2], level.SubLevels[0].DropParams);
        Assert.Single(level.SubLevels[0].InitialValues.Cells[0]);
        Assert.Equal(CellType.Box, clone.SubLevels[0].InitialValues.Cells[0][0].CellType);
        // Cloning also works on a value tuple, and the level inside it is copied rather than
        // passed on by reference.
        var pair = (level, "x").DeepClone();
        Assert.NotSame(level, pair.level);
    }

    private sealed class WithDefaults
    {
        [JsonProperty("items")] public List<int> Items { get; set; } = [1, 2, 3];
        [JsonProperty("name")] public string Name { get; set; } = "kept";
    }

    [JsonTypeName("named")]
    private sealed class Named;

    [JsonTypeName("named")]
    private sealed class NamedAgain;
}
