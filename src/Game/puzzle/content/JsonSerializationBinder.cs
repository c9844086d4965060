using System.Collections.Immutable;
using System.Reflection;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// Resolves "$type" names of content files: declared names first, then the goal records by the names level
/// files have always used. Nothing else can be named, so a file never makes the reader build a foreign type.
/// </summary>
public sealed class JsonSerializationBinder : ISerializationBinder
{
    private const string LegacyNamespace = "Velmora.Puzzles.Game";
    private const string LegacyLibrary = "Velmora.Puzzles";

    private static readonly ImmutableArray<Type> GoalKinds =
    [
        typeof(CollectRewardsTaskData), typeof(DestroyCellsTaskData), typeof(RemoveFeatsTaskData), typeof(UpdateCellsTaskData),
    ];

    // The game's kinds that declare a name, looked up once: every read makes its own binder.
#pragma warning disable RS0030 // A content kind declares its own name where it is declared; a file can name only these.
    private static readonly Lazy<ImmutableArray<Type>> DeclaringKinds = new(() =>
        [.. typeof(JsonSerializationBinder).Assembly.GetTypes().Where(t => t.IsDefined(typeof(JsonTypeNameAttribute), false))]);
#pragma warning restore RS0030

    private readonly Dictionary<string, Type> _nameToType = [];
    private readonly Dictionary<Type, string> _typeToName = [];

    public JsonSerializationBinder()
        : this(DeclaringKinds.Value)
    {
    }

    /// <summary>Registers every kind of <paramref name="candidates"/> that declares a name; a name declared twice fails.</summary>
    internal JsonSerializationBinder(IEnumerable<Type> candidates)
    {
        foreach (var type in candidates)
        {
            if (type.GetCustomAttribute<JsonTypeNameAttribute>() is not { } declared) continue;
            _nameToType.Add(declared.TypeName, type);
            _typeToName.Add(type, declared.TypeName);
        }
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (_nameToType.TryGetValue(typeName, out var declared)) return declared;
        var library = assemblyName?.Trim();
        foreach (var kind in GoalKinds)
        {
            if (typeName == LegacyNamespace + "." + kind.Name && library == LegacyLibrary) return kind;
        }

        foreach (var kind in _typeToName.Keys)
        {
            if (typeName == kind.FullName && library == kind.Assembly.GetName().Name) return kind;
        }

        throw new JsonSerializationException($"Type '{typeName}, {assemblyName}' can't be named in a content file.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = _typeToName.TryGetValue(serializedType, out var declared) ? declared : serializedType.FullName;
    }
}
