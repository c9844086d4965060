/*
 * Writes and reads goals of several classes by means of a type name kept in the record. Both
 * directions go through a JObject: writing builds the members and puts the name in front, reading
 * looks the name up in Kinds, takes it out and fills an object of that class. The members are
 * handled by the private Members serializer, so settings of the calling serializer do not reach
 * them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>
/// Goal records carry a first member "$type" with the name level files have always used;
/// only those four names are accepted, so a file can never make us build another type.
/// </summary>
public sealed class TaskDataJsonConverter : JsonConverter
{
    private const string TypeKey = "$type";
    private const string Library = "Velmora.Puzzles";

    /// <summary>
    /// Keys are built by the same Name method that writing uses, so the two cannot drift apart.
    /// Matching is exact, including case.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Type> Kinds = new Dictionary<string, Type>
    {
        [Name("DestroyCellsTaskData")] = typeof(DestroyCellsTaskData),
        [Name("RemoveFeatsTaskData")] = typeof(RemoveFeatsTaskData),
        [Name("CollectRewardsTaskData")] = typeof(CollectRewardsTaskData),
        [Name("UpdateCellsTaskData")] = typeof(UpdateCellsTaskData),
    }.AsReadOnly();

    // The members go through a resolver that leaves this converter out, so it is not entered again.
    private static readonly JsonSerializer Members = JsonSerializer.Create(new JsonSerializerSettings
    {
        ContractResolver = new MembersOnlyResolver(),
    });

    public override bool CanConvert(Type objectType) => typeof(TaskData).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not TaskData task)
        {
            writer.WriteNull();
            return;
        }

        var body = JObject.FromObject(task, Members);
        body.AddFirst(new JProperty(TypeKey, NameOf(task.GetType())));
        body.WriteTo(writer);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var body = JObject.Load(reader);
        // The name is found wherever it stands in the record; an absent or null one is refused.
        var name = body[TypeKey]?.Value<string>()
                   ?? throw new JsonSerializationException("A goal record has no \"$type\"");
        if (!Kinds.TryGetValue(name, out var kind))
            throw new JsonSerializationException($"Unknown goal kind \"{name}\"");
        // Stops a known but unsuitable kind, such as a RemoveFeatsTaskData record where a
        // DestroyCellsTaskData is asked for.
        if (!objectType.IsAssignableFrom(kind))
            throw new JsonSerializationException($"Goal kind \"{name}\" is not a {objectType.Name}");

        body.Remove(TypeKey);
        return body.ToObject(kind, Members);
    }

    /// <summary>
    /// The class name becomes part of the file format: renaming a goal class makes files written
    /// before unreadable.
    /// </summary>
    public static string NameOf(Type kind) => Name(kind.Name);

    private static string Name(string kind) => $"Velmora.Puzzles.Game.{kind}, {Library}";

    private sealed class MembersOnlyResolver : DefaultContractResolver
    {
        protected override JsonContract CreateContract(Type objectType)
        {
            var contract = base.CreateContract(objectType);
            // The base contract has picked up this converter from the attribute on TaskData; left
            // in place, ToObject and FromObject would call back into it without end.
            if (typeof(TaskData).IsAssignableFrom(objectType)) contract.Converter = null;
            return contract;
        }
    }
}
