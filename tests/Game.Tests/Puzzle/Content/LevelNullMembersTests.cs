/*
 * Pins how null members of LevelData pass through DataHelper's JSON: they are written as explicit
 * nulls instead of being left out, and a null drop list is read as an empty one.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class LevelNullMembersTests
{
    [Fact]
    public void A_level_member_set_to_null_is_written_as_null()
    {
        var level = new LevelData { DropParams = null!, CurveProgressData = null };

        var json = JObject.Parse(DataHelper.SerializeToJson(level));

        Assert.Equal(JTokenType.Null, json["drop_params"]!.Type);
        Assert.Equal(JTokenType.Null, json["progress_curve_values"]!.Type);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    public void A_missing_or_empty_drop_list_reads_as_empty(string drops)
    {
        var level = DataHelper.DeserializeFromJson<LevelData>($$"""{"drop_params":{{drops}},"progress_curve_values":null}""")!;

        Assert.Empty(level.DropParams);
        Assert.Null(level.CurveProgressData);
        // Although both inputs read as empty, the difference survives: null is written back as
        // null and [] as an array, so a round trip does not alter the file.
        Assert.Equal(drops == "null" ? JTokenType.Null : JTokenType.Array, JObject.Parse(DataHelper.SerializeToJson(level))["drop_params"]!.Type);
    }
}
