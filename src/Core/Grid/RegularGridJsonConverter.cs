/*
 * Converts grids of any cell type to and from JSON with Newtonsoft.Json. The converter itself is
 * not generic, so WriteJson and ReadJson find the cell type with CellType and call the private
 * generic Write or Read through reflection. Read gathers the three properties in whatever order
 * they come, checks them against each other, and only then builds the array that the new grid
 * takes over. Cells go through the caller's serializer, so its settings and converters apply to
 * them.
 */
using System.Reflection;
using Newtonsoft.Json;

namespace Dunmere.Core.Grid;

/// <summary>
/// Writes a grid as {"Columns", "Rows", "Cells"} with "Cells" an array of columns, each from
/// row 0 up; reading refuses a record whose sizes disagree with its cells.
/// </summary>
public sealed class RegularGridJsonConverter : JsonConverter
{
    /// <summary>
    /// Found by name and bound to a cell type on each call; the lookup relies on Read staying
    /// private, static and not overloaded.
    /// </summary>
    private static readonly MethodInfo ReadMethod =
        typeof(RegularGridJsonConverter).GetMethod(nameof(Read), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo WriteMethod =
        typeof(RegularGridJsonConverter).GetMethod(nameof(Write), BindingFlags.NonPublic | BindingFlags.Static)!;

    public override bool CanConvert(Type objectType) => CellType(objectType) != null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        WriteMethod.MakeGenericMethod(CellType(value.GetType())!).Invoke(null, [writer, value, serializer]);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // A JSON null stands for no grid, matching what WriteJson writes for one.
        if (reader.TokenType == JsonToken.Null) return null;
        try
        {
            return ReadMethod.MakeGenericMethod(CellType(objectType)!).Invoke(null, [reader, serializer]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps whatever Read throws; unwrapping puts the real message on the
            // exception the caller sees and keeps the cause inside it.
            throw new JsonSerializationException(e.InnerException.Message, e.InnerException);
        }
    }

    private static Type? CellType(Type type)
    {
        // Walks up the base types so that a class derived from RegularGrid is recognised too; null
        // means the type is no grid, which makes CanConvert false.
        for (var current = type; current != null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(RegularGrid<>))
                return current.GetGenericArguments()[0];
        }

        return null;
    }

    private static void Write<TCell>(JsonWriter writer, RegularGrid<TCell> grid, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(RegularGrid<TCell>.ColumnsKey);
        writer.WriteValue(grid.Columns);
        writer.WritePropertyName(RegularGrid<TCell>.RowsKey);
        writer.WriteValue(grid.Rows);
        writer.WritePropertyName(RegularGrid<TCell>.CellsKey);
        writer.WriteStartArray();
        for (var x = 0; x < grid.Columns; x++)
        {
            writer.WriteStartArray();
            // Passing the declared cell type lets the serializer tell when a cell's runtime type
            // differs, which matters if its settings write type names.
            for (var y = 0; y < grid.Rows; y++) serializer.Serialize(writer, grid[x, y], typeof(TCell));
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static RegularGrid<TCell> Read<TCell>(JsonReader reader, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"A grid record must be an object, found {reader.TokenType}");

        // Nullable, so that a missing property can be told from a size of 0.
        int? columns = null, rows = null;
        List<List<TCell>>? cells = null;
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            var name = (string)reader.Value!;
            // Moves from the property name to its value. Each case then leaves the reader on the
            // value's last token, so the loop's next Read lands on the following name or the
            // closing brace.
            reader.Read();
            switch (name)
            {
                case RegularGrid<TCell>.ColumnsKey: columns = serializer.Deserialize<int>(reader); break;
                case RegularGrid<TCell>.RowsKey: rows = serializer.Deserialize<int>(reader); break;
                case RegularGrid<TCell>.CellsKey: cells = serializer.Deserialize<List<List<TCell>>>(reader); break;
                // Unknown properties are passed over whole, nested objects and arrays included.
                default: reader.Skip(); break;
            }
        }

        if (columns == null || rows == null || cells == null)
            throw new JsonSerializationException("A grid record needs \"Columns\", \"Rows\" and \"Cells\"");

        // Must come before the copy, which indexes by the stated sizes: 2x3 needs exactly 2
        // columns of 3 cells each. A negative size matches no count, so it is refused here before
        // an array is allocated.
        if (cells.Count != columns || cells.Any(column => column == null || column.Count != rows))
            throw new JsonSerializationException($"Grid record says {columns}x{rows} but its \"Cells\" do not match");

        var store = new TCell[columns.Value, rows.Value];
        for (var x = 0; x < columns; x++)
        {
            // The outer list is indexed by x and the inner by y, the same layout that Write
            // produces.
            for (var y = 0; y < rows; y++)
                store[x, y] = cells[x][y];
        }
        return new RegularGrid<TCell>(columns.Value, rows.Value, store);
    }
}
