namespace Dunmere.Platform.Injection;

/// <summary>
/// A factory bound with <c>BindFactory</c>: by default it creates its value through the container that bound it,
/// parameters first; subclasses override <c>Create</c> to make values their own way (from pools, templates...).
/// </summary>
public class PlaceholderFactory<TValue> : IFactory<TValue>
{
    private Func<TValue>? _create;

    public virtual TValue Create() => (_create ?? throw NotBound(GetType()))();

    internal void Configure(Func<TValue> create) => _create = create;

    internal static InvalidOperationException NotBound(Type type) =>
        new($"{TypeNames.Of(type)} was not made by BindFactory and has no way to create values.");
}

public class PlaceholderFactory<TParam1, TValue> : IFactory<TParam1, TValue>
{
    private Func<TParam1, TValue>? _create;

    public virtual TValue Create(TParam1 param1) =>
        (_create ?? throw PlaceholderFactory<TValue>.NotBound(GetType()))(param1);

    internal void Configure(Func<TParam1, TValue> create) => _create = create;
}

public class PlaceholderFactory<TParam1, TParam2, TValue> : IFactory<TParam1, TParam2, TValue>
{
    private Func<TParam1, TParam2, TValue>? _create;

    public virtual TValue Create(TParam1 param1, TParam2 param2) =>
        (_create ?? throw PlaceholderFactory<TValue>.NotBound(GetType()))(param1, param2);

    internal void Configure(Func<TParam1, TParam2, TValue> create) => _create = create;
}
