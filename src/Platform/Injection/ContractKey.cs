namespace Dunmere.Platform.Injection;

/// <summary>A contract type together with its optional id (string or enum value).</summary>
internal readonly record struct ContractKey(Type Contract, object? Id);
