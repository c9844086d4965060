/*
 * Checks how a request is matched to a binding and where its value comes from. Each test binds
 * contracts in a fresh container, some with an id, and compares the resolved objects by identity,
 * type or Name. The cases run from single and transient scopes through ids and binding order to
 * the sources FromMethod, FromResolve, FromFactory and FromInstance. The last ones cover the
 * container as its own dependency, collection parameters and the check of an instance against its
 * contracts.
 */
using Dunmere.Platform.Injection;

namespace Dunmere.Platform.Tests.Injection;

public class ResolutionTests
{
    private readonly DiContainer _container = new();

    [Fact]
    public void SingleIsSharedAcrossTheContractsOfOneStatementAndTransientIsNot()
    {
        _container.BindInterfacesAndSelfTo<ServiceA>().AsSingle();
        _container.Bind<NeedsService>().AsTransient();

        var self = _container.Resolve<ServiceA>();
        Assert.Same(self, _container.Resolve<IService>());
        var first = _container.Resolve<NeedsService>();
        var second = _container.Resolve<NeedsService>();
        // The two NeedsService objects differ, but the service inside is the shared single, so
        // transient applies to the bound type and not to its dependencies.
        Assert.NotSame(first, second);
        Assert.Same(self, first.Service);
    }

    [Fact]
    public void BindInterfacesToDoesNotBindTheTypeItself()
    {
        _container.BindInterfacesTo<ServiceA>().AsSingle();

        Assert.IsType<ServiceA>(_container.Resolve<IService>());
        // ServiceA can be had through IService, yet it is no contract of its own;
        // BindInterfacesAndSelfTo would add that.
        Assert.False(_container.HasBinding<ServiceA>());
    }

    [Fact]
    public void BindOfSeveralTypesAnswersEachWithOneValue()
    {
        _container.Bind(typeof(IService), typeof(ServiceA)).To<ServiceA>().AsSingle();

        Assert.Same(_container.Resolve<ServiceA>(), _container.Resolve<IService>());
    }

    /// <summary>
    /// Runs once with a string id and once with an enum id, as both kinds must keep bindings apart.
    /// </summary>
    [Theory]
    [InlineData("left")]
    [InlineData(Slot.First)]
    public void IdsSeparateBindingsOfOneContract(object id)
    {
        var plain = new ServiceA();
        var withId = new ServiceB();
        _container.Bind<IService>().FromInstance(plain);
        var builder = _container.Bind<IService>();
        // The id arrives as object, while the builder is called with either a string or an Enum,
        // so the kind is settled here.
        if (id is string text)
            builder.WithId(text).FromInstance(withId);
        else
            builder.WithId((Enum)id).FromInstance(withId);

        Assert.Same(plain, _container.Resolve<IService>());
        Assert.Same(withId, _container.Resolve(typeof(IService), id));
        // Asks with the other run's id, which is not bound in this run. The result must be null
        // and not the plain binding, so an unknown id does not fall back to the one without id.
        Assert.Null(_container.TryResolve<IService>(id is string ? Slot.First : "left"));
    }

    [Fact]
    public void AnEnumIdIsNotTheSameAsItsNumberOrName()
    {
        _container.Bind<IService>().WithId(Slot.Second).To<ServiceB>().AsSingle();

        Assert.NotNull(_container.TryResolve<IService>(Slot.Second));
        Assert.Null(_container.TryResolve<IService>("Second"));
        // Slot.Second has the number 2, but ids match by type as well as value, so neither 2 nor
        // "Second" finds it.
        Assert.Null(_container.TryResolve<IService>(2));
    }

    [Fact]
    public void ResolveAllKeepsBindingOrderEvenWhenAnIdIsGivenLate()
    {
        var a = _container.Bind<IService>().To<ServiceA>();
        _container.Bind<IService>().WithId("x").To<ServiceB>();
        _container.Bind<IService>().To<ServiceB>();
        // The id is added to the first statement after the other two were made. It still lists
        // first under "x", because the order is fixed by Bind, and it no longer counts among the
        // bindings without id.
        a.WithId("x");

        Assert.Equal(["A", "B"], _container.ResolveAll<IService>("x").Select(s => s.Name));
        Assert.Equal(["B"], _container.ResolveAll<IService>().Select(s => s.Name));
    }

    [Fact]
    public void FromMethodSeesTheRequestingContainerAndFromResolveAliasesAnotherBinding()
    {
        var child = _container.CreateChild();
        // Bound in the parent but asked for through the child; the context carries the container
        // that was asked, so the result is child and not _container.
        _container.Bind<DiContainer>().WithId("asker").FromMethod(ctx => ctx.Container);
        child.Bind<ServiceA>().AsSingle();
        child.Bind<IService>().To<ServiceA>().FromResolve();

        Assert.Same(child, child.ResolveId<DiContainer>("asker"));
        Assert.Same(child.Resolve<ServiceA>(), child.Resolve<IService>());
    }

    [Fact]
    public void FromFactoryMakesOneFactoryAndAsksItForEachValue()
    {
        _container.Bind<Journal>().AsSingle();
        _container.Bind<IService>().FromFactory<CountingFactory>();

        _container.Resolve<IService>();
        _container.Resolve<IService>();

        // "factory made" appears once and "create" twice: the factory is built a single time and
        // kept, while each Resolve calls Create for a new value.
        Assert.Equal(["factory made", "create", "create"], _container.Resolve<Journal>().Entries);
    }

    [Fact]
    public void TheContainerResolvesItselfUnlessSomethingElseIsBound()
    {
        var child = _container.CreateChild();
        var panel = child.Instantiate<TakesContainer>();

        // No DiContainer is bound, so the parameter receives the container doing the work, here
        // the child and not its parent.
        Assert.Same(child, panel.Container);
        Assert.Same(_container, _container.Resolve<DiContainer>());
    }

    [Fact]
    public void CollectionParametersTakeEveryBindingUnlessTheCollectionItselfIsBound()
    {
        _container.Bind<IService>().To<ServiceA>().AsSingle();
        _container.Bind<IService>().To<ServiceB>().AsSingle();

        // None of the three collection types is bound, so each parameter gathers the IService
        // bindings in binding order.
        var all = _container.Instantiate<TakesAll>();
        Assert.Equal(["A", "B"], all.List.Select(s => s.Name));
        Assert.Equal(["A", "B"], all.Array.Select(s => s.Name));
        Assert.Equal(["A", "B"], all.Sequence.Select(s => s.Name));

        var fixedList = new List<IService> { new ServiceB() };
        // An exact binding for List<IService> now wins over gathering, so the one-element list
        // itself is passed although two services are bound.
        _container.Bind<List<IService>>().FromInstance(fixedList);
        Assert.Same(fixedList, _container.Instantiate<TakesAll>().List);
    }

    [Fact]
    public void FromInstanceRefusesAnInstanceThatDoesNotFitEveryContract()
    {
        // ServiceA fits IService but not ServiceB. The call to FromInstance itself throws, so the
        // mismatch shows at binding time and not at a later Resolve.
        var error = Assert.Throws<InjectionException>(() =>
            _container.Bind(typeof(IService), typeof(ServiceB)).FromInstance(new ServiceA()));

        Assert.Contains("ServiceB", error.Message);
    }

    private sealed class CountingFactory : IFactory<IService>
    {
        private readonly Journal _journal;

        /// <summary>
        /// Writes an entry when built, which lets the test tell the making of the factory from its
        /// Create calls.
        /// </summary>
        public CountingFactory(Journal journal)
        {
            _journal = journal;
            journal.Add("factory made");
        }

        public IService Create()
        {
            _journal.Add("create");
            return new ServiceA();
        }
    }

    private sealed class TakesContainer(DiContainer container)
    {
        public DiContainer Container { get; } = container;
    }

    private sealed class TakesAll(List<IService> list, IService[] array, IEnumerable<IService> sequence)
    {
        public List<IService> List { get; } = list;

        public IService[] Array { get; } = array;

        public IEnumerable<IService> Sequence { get; } = sequence;
    }
}
