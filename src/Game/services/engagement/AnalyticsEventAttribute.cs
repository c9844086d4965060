namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Declares the event name of an analytics event class, and whether it is sent once per installation. A class
/// without one of its own takes the nearest one of its base classes.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AnalyticsEventAttribute(string name, bool isUnique = false) : Attribute
{
    public string Name { get; } = name;

    public bool IsUnique { get; } = isUnique;
}
