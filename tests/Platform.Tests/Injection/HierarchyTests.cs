/*
 * Checks how a child container and its parent share bindings. The test framework builds a new
 * instance of the class for each test, so the parent _app and its child _module start empty every
 * time and no binding leaks between tests. Tests bind in one or both containers, then resolve
 * through a chosen one, because the same request can give different answers depending on which
 * container is asked. ServiceA and ServiceB differ by Name, so "A" or "B" in an assertion tells
 * which binding answered. The session types at the end serve the tests that unbind and replace a
 * service.
 */
using CsCheck;
using Dunmere.Platform.Injection;

namespace Dunmere.Platform.Tests.Injection;

public class HierarchyTests
{
    private readonly DiContainer _app = new();
    private readonly DiContainer _module;

    public HierarchyTests() => _module = _app.CreateChild();

    [Fact]
    public void AChildFallsBackToItsParentAndItsOwnBindingOverridesTheParents()
    {
        _app.Bind<IService>().To<ServiceA>().AsSingle();
        Assert.Equal("A", _module.Resolve<IService>().Name);

        _module.Bind<IService>().To<ServiceB>().AsSingle();
        Assert.Equal("B", _module.Resolve<IService>().Name);
        // The override lives in the child alone, so the parent still answers with its own binding.
        Assert.Equal("A", _app.Resolve<IService>().Name);
    }

    [Fact]
    public void ADependencyOfAParentBindingIsResolvedInTheParent()
    {
        _app.Bind<IService>().To<ServiceA>().AsSingle();
        _app.Bind<NeedsService>().AsTransient();
        _module.Bind<IService>().To<ServiceB>().AsSingle();

        // The NeedsService binding belongs to _app, so its IService is looked up there and gives
        // "A", although the request came through _module. Instantiate uses no binding of
        // NeedsService; it builds the object in _module, where the child's "B" wins.
        Assert.Equal("A", _module.Resolve<NeedsService>().Service.Name);
        Assert.Equal("B", _module.Instantiate<NeedsService>().Service.Name);
    }

    [Fact]
    public void ResolveAllListsTheParentsBindingsFirstThenTheChildsEachInBindingOrder()
    {
        _app.Bind<IService>().To<ServiceA>().AsSingle();
        _module.Bind<IService>().To<ServiceB>().AsSingle();
        _app.Bind<IService>().To<ServiceB>().AsSingle();
        _module.Bind<IService>().To<ServiceA>().AsSingle();

        // The bindings are made as app A, module B, app B, module A. Grouping by container gives
        // A, B from the parent and then B, A from the child, not the order in which the statements
        // ran.
        Assert.Equal(["A", "B", "B", "A"], _module.ResolveAll<IService>().Select(s => s.Name));
        Assert.Equal(["B", "A"], _module.ResolveAllLocal<IService>().Select(s => s.Name));
        Assert.Equal(["A", "B"], _app.ResolveAll<IService>().Select(s => s.Name));
    }

    [Fact]
    public void ResolveAllOrderHoldsForAnyInterleavingOfParentAndChildBindings()
    {
        Gen.Bool.List[0, 12].Sample(inChild =>
        {
            // Each sample needs its own pair of containers; with the fields, bindings of earlier
            // samples would pile up.
            var app = new DiContainer();
            var module = app.CreateChild();
            // The bound value is its own position in the binding sequence, so the resolved list
            // directly shows the order used.
            for (var i = 0; i < inChild.Count; i++)
                (inChild[i] ? module : app).Bind<int>().FromInstance(i);

            // False sorts before true and OrderBy is stable, so the parent's positions come first
            // and each group stays ascending. For [true, false, true] the expected list is [1, 0,
            // 2].
            var expected = Enumerable.Range(0, inChild.Count).OrderBy(i => inChild[i]).ToList();
            Assert.Equal(expected, module.ResolveAll<int>());
        });
    }

    [Fact]
    public void UnbindInAChildRemovesOnlyTheChildsBindingAndRebindReplacesIt()
    {
        _app.Bind<IService>().To<ServiceA>().AsSingle();
        _module.Bind<IService>().To<ServiceB>().AsSingle();

        Assert.True(_module.Unbind<IService>());
        Assert.Equal("A", _module.Resolve<IService>().Name);
        // The result is false although the parent still has a binding, because Unbind looks at the
        // child's own bindings.
        Assert.False(_module.Unbind<IService>());

        // Nothing is left in the child to replace, so here Rebind works as a plain Bind.
        _module.Rebind<IService>().To<ServiceB>().AsSingle();
        Assert.Equal("B", _module.Resolve<IService>().Name);
        Assert.Equal("A", _app.Resolve<IService>().Name);
    }

    [Fact]
    public void RebindWithAnIdReplacesOnlyThatIdsBinding()
    {
        _module.Bind<IService>().To<ServiceA>().AsSingle();
        _module.Bind<IService>().WithId("PopupStoreId").To<ServiceA>().AsSingle();

        _module.Rebind<IService>("PopupStoreId").To<ServiceB>().AsSingle();

        Assert.Equal("B", _module.ResolveId<IService>("PopupStoreId").Name);
        Assert.Equal("A", _module.Resolve<IService>().Name);
    }

    [Fact]
    public void ReplacingAServiceKeepsOneInstanceUnderTheOldAndTheNewType()
    {
        _module.BindInterfacesAndSelfTo<SessionManager>().AsSingle();

        // Both removals must come before the new binding: leaving the interface binding in place
        // would give ResolveAll two session managers.
        _module.UnbindInterfacesTo<SessionManager>();
        _module.Unbind<SessionManager>();
        _module.BindInterfacesAndSelfTo<MetaSessionManager>().AsSingle();
        // The statement above covers MetaSessionManager and ISessionManager but not the base
        // class. FromResolve forwards requests for SessionManager to the MetaSessionManager
        // binding, so the old type yields the same instance.
        _module.Bind<SessionManager>().To<MetaSessionManager>().FromResolve();

        var replacement = _module.Resolve<MetaSessionManager>();
        Assert.Same(replacement, _module.Resolve<SessionManager>());
        Assert.Same(replacement, _module.Resolve<ISessionManager>());
        Assert.Single(_module.ResolveAll<ISessionManager>());
    }

    [Fact]
    public void ReplacingAServiceAmongItsBaseClassBindingsLeavesTheOthers()
    {
        _module.Bind(typeof(SessionManager), typeof(ISessionManager)).To<SessionManager>().AsSingle();
        _module.Bind<ISessionManager>().To<OtherSession>().AsSingle();

        // Removal needs both the contract and the concrete type to match. OtherSession under the
        // same contract stays, and so does the SessionManager contract made in the same statement;
        // the second call finds no match and returns false.
        Assert.True(_module.Unbind<ISessionManager, SessionManager>());
        Assert.False(_module.Unbind<ISessionManager, SessionManager>());

        Assert.IsType<OtherSession>(Assert.Single(_module.ResolveAll<ISessionManager>()));
        Assert.IsType<SessionManager>(_module.Resolve<SessionManager>());
    }

    [Fact]
    public void UnbindInterfacesToLeavesInterfaceBindingsOfOtherTypes()
    {
        _module.BindInterfacesTo<ServiceA>().AsSingle();
        _module.BindInterfacesTo<ServiceB>().AsSingle();

        _module.UnbindInterfacesTo<ServiceA>();

        Assert.Equal("B", _module.Resolve<IService>().Name);
    }

    public interface ISessionManager;

    public class SessionManager : ISessionManager;

    public sealed class MetaSessionManager : SessionManager;

    public sealed class OtherSession : ISessionManager;
}
