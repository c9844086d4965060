namespace Dunmere.Platform.Injection;

/// <summary>Fluent set-up of one memory pool binding: id, sizes and how the pool makes its items.</summary>
public sealed partial class MemoryPoolBindingBuilder<TItem> where TItem : class
{
    private readonly BindingBuilder<object> _binding;
    private Func<InjectContext, TItem> _createItem;

    internal MemoryPoolBindingBuilder(DiContainer owner, BindingBuilder<object> binding)
    {
        Owner = owner;
        _binding = binding;
        _createItem = _ => owner.Instantiate<TItem>();
    }

    internal DiContainer Owner { get; }

    internal int InitialSize { get; private set; }

    internal int MaxSize { get; private set; } = int.MaxValue;

    public MemoryPoolBindingBuilder<TItem> WithId(string id) => Set(() => _binding.WithId(id));

    public MemoryPoolBindingBuilder<TItem> WithId(Enum id) => Set(() => _binding.WithId(id));

    /// <summary>Items made when the pool is made.</summary>
    public MemoryPoolBindingBuilder<TItem> WithInitialSize(int size) => Set(() => InitialSize = size);

    /// <summary>How many despawned items the pool keeps; the pool still grows past it while items are out.</summary>
    public MemoryPoolBindingBuilder<TItem> WithMaxSize(int size) => Set(() => MaxSize = size);

    /// <summary>Items are created through the container (the default).</summary>
    public MemoryPoolBindingBuilder<TItem> FromNew() => Set(() => _createItem = _ => Owner.Instantiate<TItem>());

    /// <summary>Items come from the method; they are not injected by the pool.</summary>
    public MemoryPoolBindingBuilder<TItem> FromMethod(Func<DiContainer, TItem> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        return Set(() => _createItem = _ => create(Owner));
    }

    /// <summary>Makes the pool (and fills it) when the container starts.</summary>
    public void NonLazy() => _binding.NonLazy();

    internal Func<TItem> ItemMaker(InjectContext ctx) => () => _createItem(ctx);

    internal MemoryPoolBindingBuilder<TItem> SetItemSource(Func<InjectContext, TItem> create) => Set(() => _createItem = create);

    private MemoryPoolBindingBuilder<TItem> Set(Action change)
    {
        change();
        return this;
    }
}
