namespace Dunmere.Platform.Injection;

public sealed partial class DiContainer
{
    /// <summary>Binds <typeparamref name="TPool"/> as one instance that pools items of <typeparamref name="TItem"/>.</summary>
    public MemoryPoolBindingBuilder<TItem> BindMemoryPool<TItem, TPool>()
        where TItem : class
        where TPool : MemoryPool<TItem>
    {
        var binding = Bind(typeof(TPool));
        var builder = new MemoryPoolBindingBuilder<TItem>(this, binding);
        binding.FromMethod(ctx => (TPool)InstantiateCore(typeof(TPool), ctx, [])).AsSingle();
        // Filled once it is the binding's single instance: an item may ask for something that asks for this pool.
        binding.Binding.Completion = (pool, ctx) => ((TPool)pool!).Configure(builder.InitialSize, builder.MaxSize, builder.ItemMaker(ctx));
        return builder;
    }
}
