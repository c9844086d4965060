namespace Dunmere.Platform.Injection;

/// <summary>
/// Fluent refinement of one binding statement. <typeparamref name="T"/> is the type the statement produces
/// as far as the compiler knows (the contract, or the To type once given).
/// </summary>
public sealed partial class BindingBuilder<T>
{
    internal BindingBuilder(Binding binding) => Binding = binding;

    internal Binding Binding { get; }

    private DiContainer Owner => Binding.Owner;

    /// <summary>Makes values of <typeparamref name="TConcrete"/> for every contract of the statement.</summary>
    public BindingBuilder<TConcrete> To<TConcrete>() where TConcrete : T
    {
        var concrete = typeof(TConcrete);
        foreach (var contract in Binding.Contracts)
        {
            if (!contract.IsAssignableFrom(concrete))
                throw new InjectionException($"Cannot bind {TypeNames.Of(contract)} to {TypeNames.Of(concrete)}: it does not derive from or implement it.");
        }
        Binding.ConcreteType = concrete;
        return new BindingBuilder<TConcrete>(Binding);
    }

    public BindingBuilder<T> WithId(string id) => SetId(id);

    public BindingBuilder<T> WithId(Enum id) => SetId(id);

    /// <summary>Creates the concrete type through its constructor and injection methods (the default).</summary>
    public BindingBuilder<T> FromNew()
    {
        Binding.Source = null;
        return this;
    }

    /// <summary>
    /// Always answers this instance; it is injected only if it was queued for injection, after it is cached, as a
    /// made single is, so one of its [Inject] methods may take something that takes it back.
    /// </summary>
    public BindingBuilder<T> FromInstance(T instance)
    {
        if (instance is not null)
        {
            CheckAssignable(instance.GetType());
            Binding.ConcreteType = instance.GetType();
        }
        Binding.IsSingle = true;
        Binding.Source = _ => instance;
        Binding.Completion = (value, ctx) => Owner.InjectIfQueued(value, ctx);
        return this;
    }

    /// <summary>Calls the method for every value the scope asks for; the result is not injected.</summary>
    public BindingBuilder<T> FromMethod(Func<InjectContext, T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Binding.Source = ctx => method(ctx);
        return this;
    }

    /// <summary>Answers whatever the container resolves for the concrete type (an alias of another binding).</summary>
    public BindingBuilder<T> FromResolve(string? id = null) => SetResolveSource(id);

    public BindingBuilder<T> FromResolve(Enum id) => SetResolveSource(id);

    /// <summary>Creates the factory once through the container and asks it for each value.</summary>
    public BindingBuilder<T> FromFactory<TFactory>() where TFactory : IFactory<T>
    {
        TFactory? factory = default;
        Binding.Source = ctx =>
        {
            factory ??= (TFactory)Owner.InstantiateCore(typeof(TFactory), ctx, []);
            return factory.Create();
        };
        return this;
    }

    /// <summary>One value for the whole statement, shared by all its contracts.</summary>
    public BindingBuilder<T> AsSingle()
    {
        Binding.IsSingle = true;
        return this;
    }

    /// <summary>A new value for every request (the default for created values).</summary>
    public BindingBuilder<T> AsTransient()
    {
        Binding.IsSingle = false;
        return this;
    }

    /// <summary>Creates the value when the container starts (or at once if it already has), in binding order.</summary>
    public void NonLazy() => Owner.MarkNonLazy(Binding);

    private BindingBuilder<T> SetId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Owner.ChangeId(Binding, id);
        return this;
    }

    private BindingBuilder<T> SetResolveSource(object? id)
    {
        Binding.Source = ctx =>
            Owner.ResolveCore(new InjectContext(Owner, Binding.ConcreteType ?? typeof(T), id, ctx.RequestingType, ctx), optional: false);
        return this;
    }

    private void CheckAssignable(Type concrete)
    {
        foreach (var contract in Binding.Contracts)
        {
            if (!contract.IsAssignableFrom(concrete))
                throw new InjectionException($"Cannot bind {TypeNames.Of(contract)} to an instance of {TypeNames.Of(concrete)}.");
        }
    }
}
