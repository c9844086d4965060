using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Puzzle.Engine.State;

/// <summary>
/// A board as {"NextTilesPool", "Cells"}. Each member is read on its own: one that is missing or
/// unreadable keeps its prior value, so a board without readable cells comes back invalid
/// rather than failing the whole saved session.
/// </summary>
public sealed class MergesStateJsonConverter : JsonConverter<MergesState>
{
    public override void WriteJson(JsonWriter writer, MergesState? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName(nameof(MergesState.NextTilesPool));
        writer.WriteStartArray();
        foreach (var type in value.NextTilesPool) writer.WriteValue((short)type);
        writer.WriteEndArray();
        if (value.Cells is { } cells)
        {
            writer.WritePropertyName(nameof(MergesState.Cells));
            serializer.Serialize(writer, cells);
        }

        writer.WriteEndObject();
    }

    public override MergesState? ReadJson(JsonReader reader, Type objectType, MergesState? existingValue,
        bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var json = JObject.Load(reader);
        var state = new MergesState();
        if (TryRead(json, nameof(MergesState.NextTilesPool), serializer, out List<CellType>? pool) && pool != null)
            state.NextTilesPool = pool;
        if (TryRead(json, nameof(MergesState.Cells), serializer, out RegularGrid<MergesCell>? cells))
            state.Cells = cells;
        return state;
    }

    private static bool TryRead<T>(JObject json, string name, JsonSerializer serializer, out T? value)
    {
        value = default;
        if (json[name] is not { Type: not JTokenType.Null } token) return false;
        try
        {
            value = token.ToObject<T>(serializer);
            return true;
        }
        catch (Exception e) when (e is JsonException or OverflowException or InvalidCastException or ArgumentException)
        {
            return false;
        }
    }
}
