/*
 * Holds the default reading of cell JSON against a reference reading, in which a contract resolver
 * strips the converter from CellData so that Json.NET falls back to its member rules. Both must
 * yield equal cells, both must refuse the same malformed records, and both must write the same
 * text. The reference acts as the oracle, so no expected cell values are spelled out.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Dunmere.Puzzle.Engine.Tests.Levels;

/// <summary>Cells read by their own reader come out as the serializer's member rules read them.</summary>
public class CellRecordTests
{
    // The serializer's own reading of the struct, the cell reader left out.
    private sealed class MembersOnly : DefaultContractResolver
    {
        protected override JsonContract CreateContract(Type objectType)
        {
            var contract = base.CreateContract(objectType);
            // Without a converter on the contract, Json.NET fills CellData member by member. Other
            // types keep the contract the base resolver made.
            if (objectType == typeof(CellData)) contract.Converter = null;
            return contract;
        }
    }

    private static readonly JsonSerializerSettings Reference = new() { ContractResolver = new MembersOnly() };

    [Theory]
    [InlineData("""{"cell_type":2,"cell_lock":1,"durability":3,"cell_affected":100,"feat_type":20,"feat_durability":2,"feat_affected":101,"extra_moves":4,"extra_coins":5,"parent_cell":{"Item1":-1,"Item2":7},"parent_feat":{"Item1":3,"Item2":-2}}""")]
    [InlineData("{}")]
    [InlineData("""{"cell_type":5,"unknown":{"a":[1,2,{"b":3}]},"durability":2}""")]
    [InlineData("""{"CELL_TYPE":4,"Durability":9,"parent_cell":{"item1":2,"ITEM2":3}}""")]
    [InlineData("""{"cell_type":"7","durability":"2","extra_moves":2.0,"parent_cell":{"Item1":"4","Item2":1}}""")]
    [InlineData("""{"cell_type":40000}""")]
    [InlineData("""{"cell_type":1,"cell_type":3,"parent_cell":{"Item3":1,"Item1":1}}""")]
    [InlineData("""{"cell_type":1 /* a note */,"durability":2}""")]
    [InlineData("""{"cell_type":-32768,"durability":65535}""")]
    public void Cell_reads_as_the_member_rules_read_it(string record)
    {
        // The record goes in twice, so a reader that stops short of the first object's end, or
        // runs past it, spoils the second cell as well.
        var text = $"[{record},{record}]";

        var read = JsonConvert.DeserializeObject<List<CellData>>(text)!;

        Assert.Equal(JsonConvert.DeserializeObject<List<CellData>>(text, Reference), read);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("""{"durability":65536}""")]
    [InlineData("""{"durability":-1}""")]
    [InlineData("""{"cell_type":null}""")]
    [InlineData("""{"parent_cell":{"Item1":1.0}}""")]
    [InlineData("""{"durability":"many"}""")]
    [InlineData("""{"parent_cell":{"Item1":99999}}""")]
    [InlineData("""{"cell_type":1""")]
    public void Cell_the_member_rules_refuse_is_refused(string record)
    {
        // The reference is tried first: a row the member rules accept fails here, before the
        // default reader is judged. 65536 is refused where 65535 is read above.
        var text = $"[{record}]";
        Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<List<CellData>>(text, Reference));

        Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<List<CellData>>(text));
    }

    [Fact]
    public void Cell_writes_every_member_as_before()
    {
        var cell = new CellData { CellType = CellType.Type3, Durability = 2, ParentCell = (1, -1) };

        Assert.Equal(JsonConvert.SerializeObject(cell, Reference), JsonConvert.SerializeObject(cell));
    }
}
