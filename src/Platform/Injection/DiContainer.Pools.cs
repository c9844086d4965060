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
        binding.FromMethod(ctx =>
        {
            var pool = (TPool)InstantiateCore(typeof(TPool), ctx, []);
            pool.Configure(builder.InitialSize, builder.MaxSize, builder.ItemMaker(ctx));
            return pool;
        }).AsSingle();
        return builder;
    }
}
