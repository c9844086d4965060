/*
 * Translates a board cell to and from a JSON object with Newtonsoft.Json. WriteJson and ReadJson
 * use the member names of MergesCell as keys, so renaming a field there changes the saved format.
 * Reading finds members by name, so their order in the text does not matter, and Number and Pair
 * throw on a missing or wrongly typed one. The damaged mark comes back as false.
 */
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Puzzle.Engine.State;

/// <summary>
/// A cell as an object of its eleven saved members, in order; the damaged mark is never written.
/// A cell that lacks a member is refused, so the grid holding it is unreadable.
/// </summary>
public sealed class MergesCellJsonConverter : JsonConverter<MergesCell>
{
    public override void WriteJson(JsonWriter writer, MergesCell value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        // Kinds are saved as their numeric values, so renumbering the enum would change the
        // meaning of saved cells.
        Write(writer, nameof(MergesCell.CellType), (short)value.CellType);
        Write(writer, nameof(MergesCell.CellLock), value.CellLock);
        Write(writer, nameof(MergesCell.Durability), value.Durability);
        Write(writer, nameof(MergesCell.CellAffected), (short)value.CellAffected);
        Write(writer, nameof(MergesCell.FeatType), (short)value.FeatType);
        Write(writer, nameof(MergesCell.FeatDurability), value.FeatDurability);
        Write(writer, nameof(MergesCell.FeatAffected), (short)value.FeatAffected);
        Write(writer, nameof(MergesCell.ExtraMoves), value.ExtraMoves);
        Write(writer, nameof(MergesCell.ExtraCoins), value.ExtraCoins);
        WritePair(writer, nameof(MergesCell.ParentCell), value.ParentCell);
        WritePair(writer, nameof(MergesCell.ParentFeat), value.ParentFeat);
        writer.WriteEndObject();
    }

    public override MergesCell ReadJson(JsonReader reader, Type objectType, MergesCell existingValue, bool hasExistingValue,
        JsonSerializer serializer)
    {
        var json = JObject.Load(reader);
        // Arguments follow the constructor's order, where neighbours of the same type could be
        // swapped without a compile error. The checked casts throw on values out of range: 70000
        // as a CellLock raises OverflowException instead of wrapping to 4464.
        return new MergesCell(
            (CellType)checked((short)Number(json, nameof(MergesCell.CellType))),
            checked((ushort)Number(json, nameof(MergesCell.CellLock))),
            checked((ushort)Number(json, nameof(MergesCell.Durability))),
            (CellType)checked((short)Number(json, nameof(MergesCell.CellAffected))),
            (FeatType)checked((short)Number(json, nameof(MergesCell.FeatType))),
            checked((ushort)Number(json, nameof(MergesCell.FeatDurability))),
            (CellType)checked((short)Number(json, nameof(MergesCell.FeatAffected))),
            checked((ushort)Number(json, nameof(MergesCell.ExtraMoves))),
            checked((ushort)Number(json, nameof(MergesCell.ExtraCoins))),
            Pair(json, nameof(MergesCell.ParentCell)),
            Pair(json, nameof(MergesCell.ParentFeat)),
            false);
    }

    private static void Write(JsonWriter writer, string name, int value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    /// <summary>
    /// Item1 and Item2 are the runtime field names of a tuple; X and Y exist only for the compiler.
    /// Pair reads the same keys.
    /// </summary>
    private static void WritePair(JsonWriter writer, string name, (short X, short Y) pair)
    {
        writer.WritePropertyName(name);
        writer.WriteStartObject();
        Write(writer, "Item1", pair.X);
        Write(writer, "Item2", pair.Y);
        writer.WriteEndObject();
    }

    /// <summary>
    /// A missing key yields null and fails the pattern, as do a quoted "3" and 3.0, so nothing is
    /// converted silently.
    /// </summary>
    private static int Number(JObject json, string name) =>
        json[name] is JValue { Type: JTokenType.Integer } value
            ? checked((int)(long)value)
            : throw new JsonSerializationException($"Cell member \"{name}\" is missing or not a whole number");

    private static (short X, short Y) Pair(JObject json, string name)
    {
        if (json[name] is not JObject pair)
            throw new JsonSerializationException($"Cell member \"{name}\" is missing");
        return (checked((short)Number(pair, "Item1")), checked((short)Number(pair, "Item2")));
    }
}
