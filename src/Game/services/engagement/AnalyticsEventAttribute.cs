namespace Dunmere.Game.Services.Engagement;

/// <summary>Declares the event name of an analytics event type; a unique event is sent once per installation.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AnalyticsEventAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    public bool Unique { get; init; }
}
