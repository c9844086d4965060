/*
 * Registers one object under several contracts of a DiContainer, so that resolving any of them
 * gives the same instance. The BindCustomClass family takes or creates the instance at once,
 * queues it for injection and binds it. BindWithParents instead leaves construction to the
 * container and collects all contracts into a single binding.
 */
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Framework.Installers;

/// <summary>Bindings of plain classes under their interfaces and classes.</summary>
public static class ContainerExtensions
{
    public static BindingBuilder<T> BindCustomClass<T>(this DiContainer container)
        where T : class, new()
    {
        return container.BindCustomClass(new T());
    }

    /// <summary>
    /// Returns the builder of the class binding alone, so what a caller chains on it does not reach
    /// the interface bindings made before it.
    /// </summary>
    public static BindingBuilder<T> BindCustomClass<T>(this DiContainer container, T instance)
        where T : class
    {
        container.QueueForInject(instance);
        BindInterfaces(container, typeof(T), instance);
        return container.Bind<T>().FromInstance(instance);
    }

    /// <summary>
    /// Interfaces are bound both plainly and under the id, but the class only under the id, so a
    /// request for the class must give the id.
    /// </summary>
    public static BindingBuilder<T> BindCustomClass<T>(this DiContainer container, T instance, string id)
        where T : class
    {
        container.QueueForInject(instance);
        foreach (var contract in typeof(T).GetInterfaces())
        {
            container.Bind(contract).FromInstance(instance);
            container.Bind(contract).FromInstance(instance).WithId(id);
        }
        return container.Bind<T>().FromInstance(instance).WithId(id);
    }

    public static BindingBuilder<TChild> BindCustomClassWithParent<TChild, TParent>(this DiContainer container)
        where TChild : class, TParent, new()
    {
        return container.BindCustomClassWithParent<TChild, TParent>(new TChild());
    }

    /// <summary>
    /// Binds the instance under the parent, its interfaces and its own class; base classes between
    /// the two are not bound, unlike in BindWithParents.
    /// </summary>
    public static BindingBuilder<TChild> BindCustomClassWithParent<TChild, TParent>(this DiContainer container, TChild instance)
        where TChild : class, TParent
    {
        container.QueueForInject(instance);
        container.Bind<TParent>().FromInstance(instance);
        BindInterfaces(container, typeof(TChild), instance);
        return container.Bind<TChild>().FromInstance(instance);
    }

    /// <summary>
    /// One instance, made when the container starts, under every interface of <typeparamref name="TChild"/>,
    /// the class and each base class down to and including <typeparamref name="TParent"/>.
    /// </summary>
    public static void BindWithParents<TChild, TParent>(this DiContainer container)
        where TChild : class, TParent
    {
        var contracts = new List<Type>(typeof(TChild).GetInterfaces());
        // Stops short of TParent, which is added once after the loop; for VibrationService and
        // Service the loop adds VibrationService only. When both types are the same it adds
        // nothing.
        for (var type = typeof(TChild); type is not null && type != typeof(TParent); type = type.BaseType)
        {
            contracts.Add(type);
        }
        contracts.Add(typeof(TParent));
        // One Bind call over all contracts makes AsSingle cover them together, so they share one
        // instance.
        container.Bind(contracts.ToArray()).To<TChild>().AsSingle().NonLazy();
    }

    private static void BindInterfaces(DiContainer container, Type type, object instance)
    {
        var interfaces = type.GetInterfaces();
        // A class without interfaces has nothing to bind here, so Bind is not called with an empty
        // list.
        if (interfaces.Length > 0)
        {
            container.Bind(interfaces).FromInstance(instance);
        }
    }
}
