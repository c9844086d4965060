/*
 * Turns the JSON object of one level cell into a CellData in a single forward pass over the
 * reader. ReadJson takes a key, maps it to its known spelling and hands the value to a small
 * reader for its type, which falls back to the serializer for whatever is not a plain integer in
 * range. The helpers share the reader's position: each expects it on the first token of its value
 * and leaves it on the last, so the next NextToken call finds the following key.
 */
using System.Collections.Immutable;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>
/// Reads level cells without the serializer's boxing and reflection, since a level file is mostly cells.
/// Plain integers are read here; any other value goes through the serializer, so it is read, or refused, as before.
/// Writing is left to the serializer.
/// </summary>
public sealed class CellDataJsonConverter : JsonConverter<CellData>
{
    /// <summary>
    /// With false here the serializer passes over this converter when writing and uses the
    /// attributes of CellData, so it does not reach WriteJson.
    /// </summary>
    public override bool CanWrite => false;

    public override void WriteJson(JsonWriter writer, CellData value, JsonSerializer serializer) =>
        throw new NotSupportedException("Cells are written by the serializer.");

    public override CellData ReadJson(JsonReader reader, Type objectType, CellData existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // A null is refused here as well, since CellData is a struct and has no null to return.
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"Expected a cell record but found {reader.TokenType} at '{reader.Path}'.");

        var cell = new CellData();
        // Ends on the closing brace and leaves the reader there, where the serializer expects a
        // converter to stop. If a key occurs twice, the later value wins.
        while (NextToken(reader) == JsonToken.PropertyName)
        {
            var key = (string)reader.Value!;
            NextToken(reader);
            switch (Key(key))
            {
                case "cell_type": cell.CellType = (CellType)ReadInt16(reader, serializer, typeof(CellType)); break;
                case "cell_lock": cell.CellLock = ReadUInt16(reader, serializer); break;
                case "durability": cell.Durability = ReadUInt16(reader, serializer); break;
                case "cell_affected": cell.CellAffected = (CellType)ReadInt16(reader, serializer, typeof(CellType)); break;
                case "feat_type": cell.FeatType = (FeatType)ReadInt16(reader, serializer, typeof(FeatType)); break;
                case "feat_durability": cell.FeatDurability = ReadUInt16(reader, serializer); break;
                case "feat_affected": cell.FeatAffected = (CellType)ReadInt16(reader, serializer, typeof(CellType)); break;
                case "extra_moves": cell.ExtraMoves = ReadUInt16(reader, serializer); break;
                case "extra_coins": cell.ExtraCoins = ReadUInt16(reader, serializer); break;
                case "parent_cell": cell.ParentCell = ReadPair(reader, serializer); break;
                case "parent_feat": cell.ParentFeat = ReadPair(reader, serializer); break;
                // An unknown key lands here because Key gives null. Skip passes over a whole
                // nested object or array and stays put on a single value.
                default: reader.Skip(); break;
            }
        }

        return cell;
    }

    /// <summary>
    /// The spellings must equal the case labels in ReadJson: a key missing here is skipped even if
    /// it has a case.
    /// </summary>
    private static readonly ImmutableArray<string> Keys =
    [
        "cell_type", "cell_lock", "durability", "cell_affected", "feat_type", "feat_durability",
        "feat_affected", "extra_moves", "extra_coins", "parent_cell", "parent_feat",
    ];

    // The serializer matches a key exactly first, then regardless of case.
    private static string? Key(string key)
    {
        foreach (var known in Keys)
        {
            if (string.Equals(known, key, StringComparison.Ordinal)) return known;
        }

        // Reached only without an exact match: "Cell_Type" comes back as "cell_type".
        foreach (var known in Keys)
        {
            if (string.Equals(known, key, StringComparison.OrdinalIgnoreCase)) return known;
        }

        return null;
    }

    /// <summary>
    /// Reads an object with Item1 and Item2; a part that is absent stays 0, so {"Item1": 3} gives
    /// (3, 0).
    /// </summary>
    private static (short X, short Y) ReadPair(JsonReader reader, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartObject) return serializer.Deserialize<(short, short)>(reader);
        short x = 0, y = 0;
        while (NextToken(reader) == JsonToken.PropertyName)
        {
            var key = (string)reader.Value!;
            var first = key.Equals("Item1", StringComparison.OrdinalIgnoreCase);
            if (first || key.Equals("Item2", StringComparison.OrdinalIgnoreCase))
            {
                // The serializer reads small integer members as whole numbers: "3" passes, 3.0 does not.
                reader.ReadAsInt32();
                var value = ReadInt16(reader, serializer, typeof(short));
                if (first) x = value;
                else y = value;
            }
            else
            {
                NextToken(reader);
                reader.Skip();
            }
        }

        return (x, y);
    }

    /// <summary>
    /// A null from Integer fails the range pattern too, so one test sends both other tokens and
    /// numbers such as 40000 to the serializer. The type passed lets it apply its own rules for
    /// that enum or short.
    /// </summary>
    private static short ReadInt16(JsonReader reader, JsonSerializer serializer, Type type) =>
        Integer(reader) is >= short.MinValue and <= short.MaxValue and var value
            ? (short)value
            : Convert.ToInt16(serializer.Deserialize(reader, type));

    /// <summary>
    /// 65535 is cast directly; -1 and 65536 go to the serializer instead of wrapping round.
    /// </summary>
    private static ushort ReadUInt16(JsonReader reader, JsonSerializer serializer) =>
        Integer(reader) is >= ushort.MinValue and <= ushort.MaxValue and var value
            ? (ushort)value
            : serializer.Deserialize<ushort>(reader);

    /// <summary>
    /// The reader holds a long after Read but an int after ReadAsInt32, hence both cases. An
    /// integer too big for long is held as another type and gives null.
    /// </summary>
    private static long? Integer(JsonReader reader) => reader.TokenType != JsonToken.Integer
        ? null
        : reader.Value switch
        {
            long value => value,
            int value => value,
            _ => null,
        };

    /// <summary>
    /// Steps over comments, so callers see only keys, values and brackets. Input that stops inside
    /// a record throws instead of yielding a half-filled cell.
    /// </summary>
    private static JsonToken NextToken(JsonReader reader)
    {
        do
        {
            if (!reader.Read()) throw new JsonSerializationException($"The cell record at '{reader.Path}' ends early.");
        }
        while (reader.TokenType == JsonToken.Comment);

        return reader.TokenType;
    }
}
