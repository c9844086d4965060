namespace Dunmere.Game.Framework.Config;

/// <summary>The property takes the remote value under <see cref="Id"/>; later updates too when <see cref="AlwaysUpdate"/>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class RemotePropertyAttribute(string id, bool alwaysUpdate = false) : Attribute
{
    public string Id { get; } = id;
    public bool AlwaysUpdate { get; } = alwaysUpdate;
}
