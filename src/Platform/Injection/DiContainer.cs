namespace Dunmere.Platform.Injection;

/// <summary>
/// The dependency-injection container: bindings, resolution through parent containers, injection and the
/// lifecycle of what it binds. A scene context owns one; a module scene's container is a child of the application's.
/// </summary>
public sealed partial class DiContainer
{
    private readonly Dictionary<ContractKey, List<Binding>> _registry = [];
    private readonly List<Binding> _statements = [];
    private long _nextOrder;

    public DiContainer()
    {
    }

    private DiContainer(DiContainer parent) => Parent = parent;

    public DiContainer? Parent { get; }

    /// <summary>A container that answers from its own bindings first and falls back to this one.</summary>
    public DiContainer CreateChild()
    {
        ThrowIfDisposed();
        return new DiContainer(this);
    }

    public BindingBuilder<T> Bind<T>() => new(AddStatement([typeof(T)], typeof(T)));

    /// <summary>One statement for several contracts; give it To&lt;...&gt; or a From... source.</summary>
    public BindingBuilder<object> Bind(params Type[] contracts)
    {
        if (contracts.Length == 0)
            throw new InjectionException("Bind needs at least one contract type.");
        return new(AddStatement(contracts, contracts.Length == 1 ? contracts[0] : null));
    }

    /// <summary>Binds every interface of <typeparamref name="T"/> to it.</summary>
    public BindingBuilder<T> BindInterfacesTo<T>() => new(AddStatement(typeof(T).GetInterfaces(), typeof(T)));

    /// <summary>Binds every interface of <typeparamref name="T"/> and the type itself to it.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>() =>
        new(AddStatement([.. typeof(T).GetInterfaces(), typeof(T)], typeof(T)));

    /// <summary>Removes this container's bindings of the contract with that id (none: the bindings without id).</summary>
    public bool Unbind<T>(string? id = null) => Unbind(typeof(T), id);

    public bool Unbind<T>(Enum id) => Unbind(typeof(T), id);

    public bool Unbind(Type contract, object? id = null)
    {
        ThrowIfDisposed();
        if (!_registry.Remove(new ContractKey(contract, id), out var removed))
            return false;
        foreach (var binding in removed)
            binding.IsAlive = IsRegisteredAnywhere(binding);
        return removed.Count > 0;
    }

    /// <summary>Removes this container's bindings of the contract (without id) that produce a <typeparamref name="TConcrete"/>.</summary>
    public bool Unbind<TContract, TConcrete>() where TConcrete : TContract => UnbindTo(typeof(TContract), typeof(TConcrete));

    /// <summary>Removes the bindings without id of every interface of <typeparamref name="T"/> that produce a <typeparamref name="T"/>.</summary>
    public void UnbindInterfacesTo<T>()
    {
        foreach (var contract in typeof(T).GetInterfaces())
            UnbindTo(contract, typeof(T));
    }

    /// <summary>Removes this container's bindings of the contract (without id) that produce a <paramref name="concrete"/>.</summary>
    public bool UnbindTo(Type contract, Type concrete)
    {
        ThrowIfDisposed();
        var key = new ContractKey(contract, null);
        if (!_registry.TryGetValue(key, out var list))
            return false;
        var removed = list.FindAll(b => b.ConcreteType == concrete);
        list.RemoveAll(b => b.ConcreteType == concrete);
        if (list.Count == 0)
            _registry.Remove(key);
        foreach (var binding in removed)
            binding.IsAlive = IsRegisteredAnywhere(binding);
        return removed.Count > 0;
    }

    /// <summary>Unbinds the contract in this container, then binds it again (with the same id).</summary>
    public BindingBuilder<T> Rebind<T>(string? id = null)
    {
        Unbind<T>(id);
        var builder = Bind<T>();
        return id is null ? builder : builder.WithId(id);
    }

    public BindingBuilder<T> Rebind<T>(Enum id)
    {
        Unbind<T>(id);
        return Bind<T>().WithId(id);
    }

    /// <summary>Whether the contract is bound here or in a parent.</summary>
    public bool HasBinding<T>(object? id = null) => HasBinding(typeof(T), id);

    public bool HasBinding(Type contract, object? id = null)
    {
        for (var container = this; container is not null; container = container.Parent)
        {
            if (container.HasLocalBinding(contract, id))
                return true;
        }
        return false;
    }

    public bool HasLocalBinding(Type contract, object? id = null) =>
        _registry.TryGetValue(new ContractKey(contract, id), out var list) && list.Count > 0;

    internal void ChangeId(Binding binding, object id)
    {
        var old = binding.Id;
        foreach (var contract in binding.Contracts)
        {
            if (_registry.TryGetValue(new ContractKey(contract, old), out var list))
                list.Remove(binding);
            Register(new ContractKey(contract, id), binding);
        }
        binding.Id = id;
    }

    private Binding AddStatement(IReadOnlyList<Type> contracts, Type? concrete)
    {
        ThrowIfDisposed();
        // A contract listed twice would make the statement ambiguous with itself.
        var binding = new Binding(this, contracts.Distinct().ToArray(), concrete, _nextOrder++);
        _statements.Add(binding);
        foreach (var contract in binding.Contracts)
            Register(new ContractKey(contract, null), binding);
        return binding;
    }

    private void Register(ContractKey key, Binding binding)
    {
        if (!_registry.TryGetValue(key, out var list))
            _registry[key] = list = [];
        list.Add(binding);
        // An id given late re-registers an older statement: keep the list in statement order.
        if (list.Count > 1 && list[^2].Order > binding.Order)
            list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    private bool IsRegisteredAnywhere(Binding binding)
    {
        foreach (var contract in binding.Contracts)
        {
            if (_registry.TryGetValue(new ContractKey(contract, binding.Id), out var list) && list.Contains(binding))
                return true;
        }
        return false;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
