using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    // A saved session holds the board and its undo boards, and boards are not changed once made: the text
    // of one already written is written again as it was, for as long as its cells are what they were.
    private static readonly ConditionalWeakTable<MergesState, WrittenBoard> Written = new();

    public override void WriteJson(JsonWriter writer, MergesState? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        // Only compact text can be pasted anywhere as it stands; other writers build the record each time.
        if (writer is not JsonTextWriter { Formatting: Formatting.None })
        {
            WriteBoard(writer, value, serializer);
            return;
        }

        if (!Written.TryGetValue(value, out var written) || !written.Matches(value))
        {
            var text = new StringWriter(CultureInfo.InvariantCulture);
            using (var board = new JsonTextWriter(text)) WriteBoard(board, value, serializer);
            written = new WrittenBoard(value, text.ToString());
            Written.AddOrUpdate(value, written);
        }

        writer.WriteRawValue(written.Json);
    }

    private static void WriteBoard(JsonWriter writer, MergesState value, JsonSerializer serializer)
    {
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

    /// <summary>A board's text and what the board held when it was written.</summary>
    private sealed class WrittenBoard(MergesState board, string json)
    {
        private readonly MergesCell[]? _cells = board.IsValid() ? board.CopyCells() : null;
        private readonly CellType[] _pool = [.. board.NextTilesPool];

        public string Json { get; } = json;

        public bool Matches(MergesState board) =>
            CollectionsMarshal.AsSpan(board.NextTilesPool).SequenceEqual(_pool) && (_cells is null ? !board.IsValid() : board.IsValid() && board.HasCells(_cells));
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
