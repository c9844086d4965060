namespace Dunmere.Platform.Animation;

/// <summary>A named controller parameter and its value when an animator binds the controller.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int NameHash { get; } = AnimatorHash.Of(Name);
}
