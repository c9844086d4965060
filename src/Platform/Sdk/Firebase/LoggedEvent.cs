namespace Dunmere.Platform.Sdk.Firebase;

/// <summary>One event as the analytics platform received it: its name and its text parameters, in order.</summary>
public sealed record LoggedEvent(DateTime Time, string Name, IReadOnlyList<KeyValuePair<string, string?>> Parameters);

/// <summary>One user property as the analytics platform received it.</summary>
public sealed record LoggedUserProperty(DateTime Time, string Name, string Value);
