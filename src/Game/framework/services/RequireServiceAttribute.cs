namespace Dunmere.Game.Framework.Services;

/// <summary>Names one service type a service waits for before it initialises.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireServiceAttribute : Attribute
{
    public RequireServiceAttribute(Type service, bool atleastOne = true)
    {
        Service = service;
        AtleastOne = atleastOne;
    }

    public Type Service { get; }

    /// <summary>When false the requirement is optional: no match is not an error.</summary>
    public bool AtleastOne { get; }
}
