/*
 * Pins down how two sets of JSON settings fill an object that already holds values. The profile
 * settings work in place: lists and sets end up with just the text's items, maps are merged, and
 * reactive holders survive. The configuration settings put new objects in their place. Sample's
 * defaults differ from the values in the texts, so a leftover or a skipped member shows in the
 * comparison.
 */
using Dunmere.Core.Grid;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using R3;

namespace Dunmere.Game.Tests.Framework.Json;

public sealed class ContractResolverTests
{
    public sealed class Sample
    {
        public List<int> Items { get; set; } = [1, 2];
        public HashSet<string> Names { get; set; } = ["x", "y"];
        public Dictionary<string, int> Map { get; set; } = new() { ["a"] = 1 };
        public ReactiveProperty<int> Counter { get; set; } = new(0);
        public int[] Fixed { get; set; } = [9, 9];
        public int Total => Items.Sum();
        public int Hidden { get; private set; } = 3;
        /// <summary>
        /// Without a setter the reader can only fill the existing list, and the "o" must be gone
        /// afterwards.
        /// </summary>
        public List<string> Owned { get; } = ["o"];
        internal int Internal { get; set; } = 4;
        public RegularGrid<int> Board { get; set; } = new(1, 1, 0);
    }

    private static readonly JsonSerializer Profile = JsonSerializer.Create(FrameworkJsonSettings.Profile(indented: false));

    private static Sample Read(string json)
    {
        var sample = new Sample();
        Profile.Populate(new StringReader(json), sample);
        return sample;
    }

    [Fact]
    public void Collections_filled_in_place_hold_exactly_the_files_items()
    {
        // Appending without clearing first would give Items as 1, 2, 5, 6, 7. Names and Owned
        // would keep their defaults in the same way.
        var sample = Read("""{"Items":[5,6,7],"Names":["z"],"Fixed":[1],"Owned":["p","q"]}""");

        Assert.Equal([5, 6, 7], sample.Items);
        Assert.Equal(["z"], sample.Names);
        Assert.Equal([1], sample.Fixed);
        Assert.Equal(["p", "q"], sample.Owned);
    }

    [Fact]
    public void Maps_keep_their_keys_and_add_the_files()
    {
        var sample = Read("""{"Map":{"b":2}}""");

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, sample.Map);
    }

    [Fact]
    public void A_reactive_value_is_filled_in_place_and_its_subscribers_hear_it()
    {
        var sample = new Sample();
        var holder = sample.Counter;
        var heard = new List<int>();
        // A reactive property sends its current value on subscribing, which is the 0 in the
        // expected list; the 8 can only come from the populate call.
        using var _ = holder.Subscribe(heard.Add);

        Profile.Populate(new StringReader("""{"Counter":{"Value":8}}"""), sample);

        Assert.Same(holder, sample.Counter);
        Assert.Equal([0, 8], heard);
    }

    [Fact]
    public void Computed_values_are_left_out_and_non_public_setters_round_trip()
    {
        var json = JObject.FromObject(new Sample(), Profile);

        Assert.Null(json["Total"]);
        Assert.Equal(3, json["Hidden"]!.Value<int>());
        Assert.Equal(4, json["Internal"]!.Value<int>());
        // The holder has further public properties, such as CurrentValue, which must stay out of
        // the text.
        Assert.Equal(["Value"], ((JObject)json["Counter"]!).Properties().Select(p => p.Name));

        var read = Read("""{"Hidden":30,"Internal":40}""");
        Assert.Equal((30, 40), (read.Hidden, read.Internal));
    }

    [Fact]
    public void A_grid_is_written_as_its_record_with_columns_outside_and_read_back_equal()
    {
        var sample = new Sample { Board = new RegularGrid<int>(2, 3, 0) };
        for (var x = 0; x < 2; x++)
        {
            // Each number names its own cell: column 1, row 2 holds 12. A transposed grid would be
            // written as [[0,10],[1,11],[2,12]] and fail below.
            for (var y = 0; y < 3; y++)
                sample.Board[x, y] = 10 * x + y;
        }

        var json = JObject.FromObject(sample, Profile);
        // Read starts from a fresh Sample with a 1 by 1 board, so the size has to come from the
        // text.
        var read = Read(json.ToString());

        Assert.Equal(["Columns", "Rows", "Cells"], ((JObject)json["Board"]!).Properties().Select(p => p.Name));
        Assert.Equal("[[0,1,2],[10,11,12]]", json["Board"]!["Cells"]!.ToString(Formatting.None));
        Assert.Equal((2, 3), (read.Board.Columns, read.Board.Rows));
        Assert.Equal(sample.Board.ToArray(), read.Board.ToArray());
    }

    [Fact]
    public void Configuration_reads_replace_members_named_in_the_text()
    {
        var sample = new Sample();
        var holder = sample.Counter;

        JsonConvert.PopulateObject("""{"Items":[5],"Counter":{"Value":2}}""", sample, ConfigJsonSettings.Read());

        Assert.Equal([5], sample.Items);
        // A subscriber of the old holder would hear nothing of this read, unlike with the profile
        // settings.
        Assert.NotSame(holder, sample.Counter);
        Assert.Equal(2, sample.Counter.Value);
    }
}
