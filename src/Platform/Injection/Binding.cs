namespace Dunmere.Platform.Injection;

/// <summary>
/// One binding statement: the contracts it answers, where its value comes from and how long the value lives.
/// A single-scoped statement shares one instance across all of its contracts.
/// </summary>
internal sealed class Binding
{
    private object? _instance;
    private bool _hasInstance;

    public Binding(DiContainer owner, IReadOnlyList<Type> contracts, Type? concreteType, long order)
    {
        Owner = owner;
        Contracts = contracts;
        ConcreteType = concreteType;
        Order = order;
    }

    public DiContainer Owner { get; }

    public IReadOnlyList<Type> Contracts { get; }

    /// <summary>The type of the value made, when known (the To type, the instance's type, or the only contract).</summary>
    public Type? ConcreteType { get; set; }

    public object? Id { get; set; }

    public long Order { get; }

    /// <summary>Makes one value; null means "create the concrete type".</summary>
    public Func<InjectContext, object?>? Source { get; set; }

    /// <summary>Finishes a value made by <see cref="Source"/> once a single one is cached, so what it asks for may ask for it in turn.</summary>
    public Action<object?, InjectContext>? Completion { get; set; }

    public bool IsSingle { get; set; }

    public bool IsNonLazy { get; set; }

    /// <summary>False once every contract of the statement has been unbound.</summary>
    public bool IsAlive { get; set; } = true;

    public bool TryGetCached(out object? value)
    {
        value = _instance;
        return _hasInstance;
    }

    public object? Produce(InjectContext ctx)
    {
        if (_hasInstance)
            return _instance;
        ctx.Binding = this;
        for (var outer = ctx.Parent; outer is not null; outer = outer.Parent)
        {
            if (ReferenceEquals(outer.Binding, this))
                throw new InjectionException($"Cycle while {ctx.Requester} asked for {TypeNames.Describe(ctx.Contract, ctx.Id)}: {ctx.Path()}.");
        }
        if (Source is null)
            return CreateConcrete(ctx);
        var value = Source(ctx);
        Cache(value);
        try
        {
            Completion?.Invoke(value, ctx);
        }
        catch
        {
            Uncache();
            throw;
        }

        return value;
    }

    public string Describe()
    {
        var contract = Contracts.Count == 1 ? Contracts[0] : ConcreteType ?? Contracts[0];
        var text = TypeNames.Describe(contract, Id);
        return ConcreteType is { } concrete && concrete != contract ? $"{text} ({TypeNames.Of(concrete)})" : text;
    }

    /// <summary>A single instance is cached between its constructor and its [Inject] methods, so a method may take something that takes it.</summary>
    private object CreateConcrete(InjectContext ctx)
    {
        if (ConcreteType is null)
        {
            throw new InjectionException(
                $"{ctx.Requester} asked for {TypeNames.Describe(ctx.Contract, ctx.Id)}, bound together with other contracts but without To<...> or a From... source.");
        }

        var instance = Owner.ConstructCore(ConcreteType, ctx);
        Cache(instance);
        try
        {
            Owner.InjectCore(instance, ctx);
        }
        catch
        {
            Uncache();
            throw;
        }

        return instance;
    }

    private void Cache(object? value)
    {
        if (!IsSingle)
            return;
        _instance = value;
        _hasInstance = true;
    }

    /// <summary>A half-made instance whose injection failed is never handed out.</summary>
    private void Uncache()
    {
        _instance = null;
        _hasInstance = false;
    }
}
