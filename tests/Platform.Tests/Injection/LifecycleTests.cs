/*
 * Checks when the container creates, injects, initialises, ticks and disposes what is bound to it.
 * The nested types write to one shared Journal as they are built or called, so most tests compare
 * its entries with the expected order of events. Start is the turning point: non-lazy bindings and
 * queued instances wait for it, and those added afterwards are handled at once. After Start, Tick
 * and LateTick reach the bound roles, and Dispose ends the container's use.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Injection;

namespace Dunmere.Platform.Tests.Injection;

[SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls the inject members these tests are about, with what they ask for")]

[SuppressMessage("CodeQuality", "IDE0060:Remove unused parameter", Justification = "The container calls the inject members these tests are about, with what they ask for")]

public class LifecycleTests
{
    private readonly DiContainer _container = new();
    private readonly Journal _journal = new();

    /// <summary>
    /// Bound as an instance, so the tests can read the field directly without resolving anything,
    /// which also works after the container is disposed.
    /// </summary>
    public LifecycleTests() => _container.Bind<Journal>().FromInstance(_journal);

    [Fact]
    public void NonLazyBindingsAreCreatedAtStartInBindingOrderAndLazyOnesOnlyWhenAsked()
    {
        _container.Bind<Second>().AsSingle().NonLazy();
        _container.Bind<Lazy>().AsSingle();
        _container.Bind<First>().AsSingle().NonLazy();
        // Marking a binding NonLazy does not create it before Start.
        Assert.Empty(_journal.Entries);

        _container.Start();

        // Second was bound before First, so this order follows the bindings and not the type
        // names.
        Assert.Equal(["Second", "First"], _journal.Entries);
        _container.Resolve<Lazy>();
        Assert.Equal(["Second", "First", "Lazy"], _journal.Entries);
    }

    [Fact]
    public void ANonLazyBindingMadeAfterStartIsCreatedAtOnce()
    {
        _container.Start();

        _container.Bind<First>().AsSingle().NonLazy();

        Assert.Equal(["First"], _journal.Entries);
    }

    [Fact]
    public void RolesAreInitialisedInBindingOrderTickedAndDisposedInReverse()
    {
        _container.BindInterfacesAndSelfTo<Role>().FromInstance(new Role("one", _journal));
        _container.BindInterfacesTo<Role>().FromInstance(new Role("two", _journal));
        // This Role is bound only under its concrete type and not under IInitializable, ITickable
        // or the other role interfaces, so none of its methods are called and its name stays out
        // of the journal.
        _container.Bind<Role>().WithId("unlisted").FromInstance(new Role("not a role binding", _journal));

        _container.Start();
        _container.Tick();
        _container.LateTick();
        _container.Dispose();

        // Each phase finishes for both roles before the next one begins. Disposal runs backwards,
        // so a later binding is released before an earlier one it may depend on.
        Assert.Equal(
            ["init one", "init two", "tick one", "tick two", "late one", "late two", "dispose two", "dispose one"],
            _journal.Entries);
    }

    [Fact]
    public void EveryDisposableIsDisposedEvenWhenOneThrows()
    {
        _container.BindInterfacesTo<Role>().FromInstance(new Role("one", _journal));
        // Bound after the Role, so reverse disposal reaches it first. The entry "dispose one"
        // therefore shows that disposal went on past the exception.
        _container.Bind<IDisposable>().FromInstance(new ThrowingDisposable());
        _container.Start();

        Assert.Throws<InvalidOperationException>(_container.Dispose);
        Assert.Contains("dispose one", _journal.Entries);
        // The container counts as disposed even though Dispose threw.
        Assert.Throws<ObjectDisposedException>(() => _container.Resolve<Journal>());
    }

    [Fact]
    public void AQueuedInstanceIsInjectedWhenFirstHandedOutOrElseAtStartButNeverTwice()
    {
        var early = new CountsInjections();
        var late = new CountsInjections();
        _container.QueueForInject(early);
        _container.QueueForInject(late);
        // Queued twice on purpose: the count of 1 after Start shows that a repeated entry does not
        // inject again.
        _container.QueueForInject(late);
        _container.Bind<CountsInjections>().FromInstance(early);

        // Handing out the instance triggers its injection before Start; late is not bound and so
        // still waits in the queue.
        Assert.Equal(1, _container.Resolve<CountsInjections>().Injections);
        Assert.Equal(0, late.Injections);
        _container.Start();

        Assert.Equal(1, early.Injections);
        Assert.Equal(1, late.Injections);
        var afterStart = new CountsInjections();
        // With Start already done there is no later moment to wait for, so the instance is
        // injected within this call.
        _container.QueueForInject(afterStart);
        Assert.Equal(1, afterStart.Injections);
    }

    [Fact]
    public void BindingsMadeWhileTheQueueIsInjectedTakePartInTheStart()
    {
        _container.QueueForInject(new BindsDuringInjection());

        _container.Start();

        // Both bindings appear while Start is working through the queue. Their entries show that
        // non-lazy creation and initialisation come after the queue and see what it added, with
        // creation first.
        Assert.Equal(["First", "init late"], _journal.Entries);
    }

    private sealed class First
    {
        public First(Journal journal) => journal.Add("First");
    }

    private sealed class Second
    {
        public Second(Journal journal) => journal.Add("Second");
    }

    private sealed class Lazy
    {
        public Lazy(Journal journal) => journal.Add("Lazy");
    }

    private sealed class Role(string name, Journal journal) : IInitializable, ITickable, ILateTickable, IDisposable
    {
        public void Initialize() => journal.Add("init " + name);

        public void Tick() => journal.Add("tick " + name);

        public void LateTick() => journal.Add("late " + name);

        public void Dispose() => journal.Add("dispose " + name);
    }

    private sealed class ThrowingDisposable : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("boom");
    }

    private sealed class CountsInjections
    {
        /// <summary>
        /// Counts calls to the inject method, so a second injection shows up as 2 and not as a
        /// silent repeat.
        /// </summary>
        public int Injections { get; private set; }

        [Inject]
        private void Construct(Journal journal) => Injections++;
    }

    private sealed class BindsDuringInjection
    {
        [Inject]
        private void Construct(DiContainer container, Journal journal)
        {
            container.Bind<First>().AsSingle().NonLazy();
            container.Bind<IInitializable>().FromInstance(new Initializes(journal));
        }
    }

    private sealed class Initializes(Journal journal) : IInitializable
    {
        public void Initialize() => journal.Add("init late");
    }
}
