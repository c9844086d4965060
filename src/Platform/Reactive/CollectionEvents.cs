namespace Dunmere.Platform.Reactive;

/// <summary>An item added to a reactive collection at <paramref name="Index"/>.</summary>
public readonly record struct CollectionAddEvent<T>(int Index, T Value);

/// <summary>An item removed from a reactive collection; <paramref name="Index"/> is where it was.</summary>
public readonly record struct CollectionRemoveEvent<T>(int Index, T Value);
