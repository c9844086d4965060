namespace Dunmere.Game.Puzzle.Content;

/// <summary>The name under which values of a record kind are annotated with "$type" in content files.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class JsonTypeNameAttribute : Attribute
{
    public JsonTypeNameAttribute(string typeName) => TypeName = typeName;

    public string TypeName { get; }
}
