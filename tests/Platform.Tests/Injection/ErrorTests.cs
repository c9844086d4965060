/*
 * Checks how the container reports bindings that are missing, ambiguous, cyclic or unsuitable, and
 * that a failed attempt does not spoil later ones. Most tests bind a small set of types, ask for
 * one and compare the message of the InjectionException, since the message is what leads a user to
 * the wrong binding. The nested types supply the dependencies, some through constructors and some
 * through private methods marked Inject. That difference matters for cycles, because an object
 * with inject methods exists before its dependencies arrive.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Injection;

namespace Dunmere.Platform.Tests.Injection;

[SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls the inject members these tests are about")]

public class ErrorTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no binding carries over from one test to
    /// another.
    /// </summary>
    private readonly DiContainer _container = new();

    [Fact]
    public void AMissingBindingNamesTheRequestingTypeTheContractAndThePath()
    {
        // NeedsService is bound but the IService it takes is not, so the failure happens one level
        // below the type that is asked for. The path in the message runs from the outermost type
        // inwards.
        _container.Bind<NeedsService>().AsSingle();
        _container.Bind<Outer>().AsSingle();

        var error = Assert.Throws<InjectionException>(() => _container.Resolve<Outer>());

        Assert.Equal(
            "NeedsService asked for IService but nothing is bound to it (while building Outer -> NeedsService).",
            error.Message);
    }

    [Fact]
    public void AMissingIdIsNamedAndADirectResolveSaysSo()
    {
        // Bound without an id, so a request with an id must not fall back on it.
        _container.Bind<IService>().To<ServiceA>().AsSingle();

        var error = Assert.Throws<InjectionException>(() => _container.ResolveId<IService>(Slot.First));

        // Nothing was being built, so the message has no requesting type and no path.
        Assert.Equal("a direct resolve asked for IService (id \"First\") but nothing is bound to it.", error.Message);
    }

    [Fact]
    public void TwoBindingsForOneSingleRequestAreAmbiguous()
    {
        _container.Bind<IService>().To<ServiceA>().AsSingle();
        _container.Bind<IService>().To<ServiceB>().AsSingle();

        // NeedsService itself is not bound. Instantiate builds it directly, and the ambiguity
        // arises at its constructor parameter.
        var error = Assert.Throws<InjectionException>(() => _container.Instantiate<NeedsService>());

        Assert.StartsWith("NeedsService asked for IService but 2 bindings match", error.Message);
        Assert.Contains("ServiceA", error.Message);
        Assert.Contains("ServiceB", error.Message);
        // Two matches are only a problem for a request that wants one; asking for all of them must
        // work.
        Assert.Null(Record.Exception(() => _container.ResolveAll<IService>()));
    }

    [Theory]
    [InlineData(typeof(ConstructorCycleA), "ConstructorCycleA -> ConstructorCycleB -> ConstructorCycleA")]
    [InlineData(typeof(MethodCycleA), "MethodCycleA -> MethodCycleB -> MethodCycleA")]
    public void ACycleIsAnErrorThatShowsTheLoop(Type start, string loop)
    {
        // All four types are bound in both cases, and only the starting type differs. Binding a
        // cycle is no error yet, as it shows up when something is resolved.
        _container.Bind<ConstructorCycleA>().AsSingle();
        _container.Bind<ConstructorCycleB>().AsSingle();
        // Made anew on every request, neither of them ever exists to be handed back.
        _container.Bind<MethodCycleA>().AsTransient();
        _container.Bind<MethodCycleB>().AsTransient();

        var error = Assert.Throws<InjectionException>(() => _container.Resolve(start));

        Assert.StartsWith("Cycle while", error.Message);
        // The starting type appears at both ends, so the message shows where the loop closes.
        Assert.Contains(loop, error.Message);
    }

    [Fact]
    public void A_single_instance_exists_before_its_inject_methods_run_so_what_they_take_may_take_it_back()
    {
        // A is created, its inject method asks for B, and B's inject method asks for A again. This
        // ends without a cycle error only because A, as a single, can already be handed out at
        // that point.
        _container.Bind<MethodCycleA>().AsSingle();
        _container.Bind<MethodCycleB>().AsTransient();

        var a = _container.Resolve<MethodCycleA>();

        Assert.Same(a, a.B!.A);
    }

    [Fact]
    public void A_single_whose_inject_method_fails_is_not_handed_out_half_made()
    {
        var attempts = new Attempts();
        // Bound as a ready instance, so the counter outlives the failed FailsOnce and is seen by
        // the next one.
        _container.Bind<Attempts>().FromInstance(attempts);
        _container.Bind<FailsOnce>().AsSingle();

        // The exception from the inject method arrives as it was thrown, since Assert.Throws
        // accepts only the exact type.
        Assert.Throws<InvalidOperationException>(() => _container.Resolve<FailsOnce>());
        var second = _container.Resolve<FailsOnce>();

        Assert.True(second.Injected);
        // A count of 2 shows that the second request ran the injection again and did not return
        // the object left from the first.
        Assert.Equal(2, attempts.Count);
    }

    [Fact]
    public void AnAliasOfItselfIsACycle()
    {
        // The binding looks its value up by resolving, and with no other contract named that leads
        // straight back to itself.
        _container.Bind<ServiceA>().FromResolve();

        Assert.StartsWith("Cycle while", Assert.Throws<InjectionException>(() => _container.Resolve<ServiceA>()).Message);
    }

    [Fact]
    public void AnInterfaceWithoutConcreteTypeOrSourceIsExplained()
    {
        // The incomplete binding is accepted here, and the error comes only when it is resolved.
        _container.Bind<IService>();

        var error = Assert.Throws<InjectionException>(() => _container.Resolve<IService>());

        Assert.Contains("IService is abstract or an interface", error.Message);
    }

    [Fact]
    public void BindingToATypeThatDoesNotFitIsRefusedAtOnce()
    {
        // ServiceA fits the first contract, IService, but not the second, ServiceB. The call to To
        // has to fail, without waiting for a resolve.
        var error = Assert.Throws<InjectionException>(() => _container.Bind(typeof(IService), typeof(ServiceB)).To<ServiceA>());

        Assert.Contains("ServiceB", error.Message);
    }

    [Fact]
    public void AFailedSingleCanBeRetriedOnceItsDependencyIsBound()
    {
        _container.Bind<NeedsService>().AsSingle();
        // The failure must not be remembered, or the resolve after the missing binding is added
        // would fail as well.
        Assert.Throws<InjectionException>(() => _container.Resolve<NeedsService>());

        _container.Bind<IService>().To<ServiceA>().AsSingle();

        Assert.Equal("A", _container.Resolve<NeedsService>().Service.Name);
    }

    private sealed class Outer(NeedsService inner)
    {
        public NeedsService Inner { get; } = inner;
    }

    /// <summary>
    /// Each of the two constructor types needs the other complete before it can be built, so no
    /// lifetime setting could resolve this loop.
    /// </summary>
    private sealed class ConstructorCycleA(ConstructorCycleB b)
    {
        public ConstructorCycleB B { get; } = b;
    }

    private sealed class ConstructorCycleB(ConstructorCycleA a)
    {
        public ConstructorCycleA A { get; } = a;
    }

    private sealed class Attempts
    {
        public int Count { get; set; }
    }

    /// <summary>Its first injection throws.</summary>
    private sealed class FailsOnce
    {
        public bool Injected { get; private set; }

        [Inject]
        private void Construct(Attempts attempts)
        {
            // The count goes up before the throw, so the first attempt leaves 1 behind and the
            // second reaches 2 and passes.
            if (++attempts.Count == 1) throw new InvalidOperationException("first injection fails");
            Injected = true;
        }
    }

    /// <summary>
    /// Dependencies come in after construction here, so whether this pair loops forever depends on
    /// how it is bound: as transients it does, with this one as a single it does not.
    /// </summary>
    private sealed class MethodCycleA
    {
        public MethodCycleB? B { get; private set; }

        [Inject]
        private void Construct(MethodCycleB b) => B = b;
    }

    private sealed class MethodCycleB
    {
        public MethodCycleA? A { get; private set; }

        [Inject]
        private void Construct(MethodCycleA a) => A = a;
    }
}
