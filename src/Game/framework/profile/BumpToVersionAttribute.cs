namespace Dunmere.Game.Framework.Profile;

/// <summary>Marks a non-public parameterless method of a section as the migration step to this version.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BumpToVersionAttribute(string version) : Attribute
{
    public ProfileVersion Version { get; } = ProfileVersion.Parse(version);
}
