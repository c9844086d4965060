namespace Dunmere.Platform.Injection;

public sealed partial class DiContainer
{
    /// <summary>Binds <typeparamref name="TFactory"/> as one instance whose default <c>Create</c> instantiates <typeparamref name="TValue"/>.</summary>
    public BindingBuilder<TFactory> BindFactory<TValue, TFactory>() where TFactory : PlaceholderFactory<TValue> =>
        BindFactoryCore<TFactory>(factory => factory.Configure(() => Instantiate<TValue>()));

    /// <summary>As above; the parameter is handed to the value's constructor or injection method.</summary>
    public BindingBuilder<TFactory> BindFactory<TParam1, TValue, TFactory>() where TFactory : PlaceholderFactory<TParam1, TValue> =>
        BindFactoryCore<TFactory>(factory => factory.Configure(p1 => Instantiate<TValue>(p1!)));

    public BindingBuilder<TFactory> BindFactory<TParam1, TParam2, TValue, TFactory>()
        where TFactory : PlaceholderFactory<TParam1, TParam2, TValue> =>
        BindFactoryCore<TFactory>(factory => factory.Configure((p1, p2) => Instantiate<TValue>(p1!, p2!)));

    private BindingBuilder<TFactory> BindFactoryCore<TFactory>(Action<TFactory> configure) =>
        Bind<TFactory>().FromMethod(ctx =>
        {
            var factory = (TFactory)InstantiateCore(typeof(TFactory), ctx, []);
            configure(factory);
            return factory;
        }).AsSingle();
}
