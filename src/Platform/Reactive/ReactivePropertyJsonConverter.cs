/*
 * Lets Json.NET save and load R3 reactive properties of any value type. The serializer's calls are
 * untyped, so each one looks up a Handler for the type: a pair of delegates bound to the generic
 * Read and Write for that value type. Reflection builds the pair on first use and the static cache
 * keeps it, shared by all converter instances.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using R3;

namespace Dunmere.Platform.Reactive;

/// <summary>
/// Writes a reactive property as <c>{"Value": ...}</c>. Reading into a member that already holds a property keeps
/// that property and sets its value, so its subscribers stay attached and hear the change.
/// </summary>
public sealed class ReactivePropertyJsonConverter : JsonConverter
{
    private const string ValueKey = "Value";

    private static readonly ConcurrentDictionary<Type, Handler?> Handlers = new();

    private delegate object? ReadFn(JsonReader reader, Type objectType, object? existing, JsonSerializer serializer);

    private delegate void WriteFn(JsonWriter writer, object value, JsonSerializer serializer);

    public override bool CanConvert(Type objectType) => HandlerFor(objectType) is not null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        HandlerFor(value.GetType())!.Write(writer, value, serializer);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        HandlerFor(objectType)!.Read(reader, objectType, existingValue, serializer);

    /// <summary>
    /// Walks up the base types, so a class derived from ReactiveProperty&lt;int&gt; gets the
    /// handler for int. A type with no such base is cached as null, which is how CanConvert turns
    /// it down without repeating the walk.
    /// </summary>
    private static Handler? HandlerFor(Type type) => Handlers.GetOrAdd(type, static t =>
    {
        for (var current = t; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(ReactiveProperty<>))
            {
                var valueType = current.GetGenericArguments()[0];
                return new Handler(
                    Make<ReadFn>(nameof(Read), valueType),
                    Make<WriteFn>(nameof(Write), valueType));
            }
        }
        return null;
    });

    /// <summary>
    /// Finds the method by name alone, so Read and Write must stay private, static and without
    /// overloads, with signatures that match the two delegates.
    /// </summary>
    private static TDelegate Make<TDelegate>(string name, Type valueType) where TDelegate : Delegate =>
        typeof(ReactivePropertyJsonConverter).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(valueType)
            .CreateDelegate<TDelegate>();

    private static void Write<T>(JsonWriter writer, object value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(ValueKey);
        serializer.Serialize(writer, ((ReactiveProperty<T>)value).Value, typeof(T));
        writer.WriteEndObject();
    }

    private static object? Read<T>(JsonReader reader, Type objectType, object? existing, JsonSerializer serializer)
    {
        // A JSON null yields null even when the member already holds a property.
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"Expected an object with the key \"{ValueKey}\" for {objectType.Name}, found {reader.TokenType}.");
        var hasValue = false;
        // Held back until the object has been read to its end, so subscribers hear at most one
        // change, and a repeated key leaves its last value.
        T value = default!;
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType != JsonToken.PropertyName)
                continue;
            var key = (string)reader.Value!;
            reader.Read();
            if (key == ValueKey)
            {
                value = serializer.Deserialize<T>(reader)!;
                hasValue = true;
            }
            else
            {
                // Passes over a whole nested object or array; otherwise its inner EndObject would
                // end the loop early, as with {"x": {"y": 1}, "Value": 5}.
                reader.Skip();
            }
        }
        // A new property is made only when there is none to keep, and objectType then needs a
        // public parameterless constructor.
        var property = existing as ReactiveProperty<T>
            ?? (ReactiveProperty<T>)Activator.CreateInstance(objectType)!;
        // Without the key, an existing property keeps its current value.
        if (hasValue)
            property.Value = value;
        return property;
    }

    private sealed record Handler(ReadFn Read, WriteFn Write);
}
