/*
 * Checks how the container fills constructors and [Inject] methods, both for objects it builds and
 * for objects that already exist. Most tests bind a few services, call Instantiate or Inject on a
 * private nested type, and read what that type stored or wrote to the Journal. The nested types
 * need no binding of their own for that, since Instantiate takes the type directly. A second class
 * covers an instance queued for injection that forms a cycle with a service.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Injection;

namespace Dunmere.Platform.Tests.Injection;

[SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls the inject members these tests are about, with what they ask for")]

[SuppressMessage("CodeQuality", "IDE0060:Remove unused parameter", Justification = "The container calls the inject members these tests are about, with what they ask for")]

public class InjectionTests
{
    private readonly DiContainer _container = new();

    [Fact]
    public void ConstructTakesIdsAndFallsBackToDefaultsForOptionalParameters()
    {
        var camera = new ServiceB();
        _container.Bind<IService>().WithId("SystemCameraId").FromInstance(camera);
        _container.Bind<IService>().To<ServiceA>().AsSingle();

        // Panel's parameters cover each source in turn: camera by id, plain without id, and the
        // rest from their declared defaults, as no Journal, int or Slot is bound.
        var target = _container.Instantiate<Panel>();

        Assert.Same(camera, target.Camera);
        Assert.Equal("A", target.Plain!.Name);
        Assert.Null(target.Mediator);
        Assert.Equal(7, target.Retries);
        Assert.Equal(Slot.Second, target.Slot);
    }

    [Fact]
    public void AnOptionalParameterTakesTheBindingWhenThereIsOne()
    {
        _container.Bind<IService>().To<ServiceA>().AsSingle();
        _container.Bind<IService>().WithId("SystemCameraId").To<ServiceB>().AsSingle();
        _container.Bind<Journal>().AsSingle();

        // The same parameter that was null without a binding is filled here, so a default is used
        // when the lookup finds nothing, not merely because one is declared.
        Assert.NotNull(_container.Instantiate<Panel>().Mediator);
    }

    [Fact]
    public void InjectionMethodsRunBaseClassFirstAndAnOverrideOnlyOnce()
    {
        _container.Bind<Journal>().AsSingle();

        _container.Instantiate<DerivedRoot>();

        // The constructor runs first, then the base class's inject methods, then Setup. Setup is
        // marked in both classes but is virtual, so one call reaches the override; "base Setup" in
        // the list, or "derived Setup" twice, would mean it was called per declaration.
        Assert.Equal(["ctor", "base Construct", "base Construct(journal, journal)", "derived Setup"],
            _container.Resolve<Journal>().Entries);
    }

    [Fact]
    public void InjectOnAnExistingObjectCallsItsConstructMethodsWithExtraArguments()
    {
        _container.Bind<Journal>().AsSingle();
        var target = new TakesExtra();

        // The 42 matches the int parameter by type, while the Journal still comes from the
        // container; the argument's position plays no part, as number is the second parameter.
        _container.Inject(target, 42);

        Assert.Equal(42, target.Number);
        Assert.Same(_container.Resolve<Journal>(), target.Journal);
    }

    [Fact]
    public void ExtraArgumentsFillTheirTypeBeforeTheContainerIsAsked()
    {
        _container.Bind<IService>().To<ServiceA>().AsSingle();
        var given = new ServiceB();

        // IService is bound to ServiceA, yet the given ServiceB is used, so extra arguments take
        // precedence over bindings.
        Assert.Same(given, _container.Instantiate<NeedsService>(given).Service);
    }

    [Fact]
    public void AnUnusedExtraArgumentIsAnError()
    {
        _container.Bind<IService>().To<ServiceA>().AsSingle();

        // NeedsService has no parameter that takes a string. The message must name both the built
        // type and the type of the leftover argument, so that a caller can find the mistake.
        var error = Assert.Throws<InjectionException>(() => _container.Instantiate<NeedsService>("stray"));

        Assert.Contains("NeedsService", error.Message);
        Assert.Contains("String", error.Message);
    }

    [Fact]
    public void TheConstructorMarkedInjectIsChosenAndSeveralUnmarkedOnesAreRefused()
    {
        _container.Bind<IService>().To<ServiceA>().AsSingle();

        // TwoConstructorsMarked also has a parameterless constructor, so "marked" shows that the
        // attribute decides and not the number of parameters.
        Assert.Equal("marked", _container.Instantiate<TwoConstructorsMarked>().Used);
        var error = Assert.Throws<InjectionException>(() => _container.Instantiate<TwoConstructors>());
        Assert.Contains("[Inject]", error.Message);
    }

    [Fact]
    public void ExceptionsThrownByConstructReachTheCallerUnwrapped()
    {
        // Assert.Throws demands the exact type, so a reflection or container exception wrapped
        // around the FormatException would fail the test.
        Assert.Throws<FormatException>(() => _container.Instantiate<ThrowsInConstruct>());
    }

    private sealed class Panel
    {
        public IService? Camera { get; private set; }

        public IService? Plain { get; private set; }

        public Journal? Mediator { get; private set; }

        public int Retries { get; private set; }

        public Slot Slot { get; private set; }

        [Inject]
        private void Construct(
            [Inject(Id = "SystemCameraId")] IService camera,
            IService plain,
            Journal? mediator = null,
            int retries = 7,
            Slot slot = Slot.Second)
        {
            Camera = camera;
            Plain = plain;
            Mediator = mediator;
            Retries = retries;
            Slot = slot;
        }
    }

    private class BaseRoot
    {
        protected Journal? Journal { get; private set; }

        public BaseRoot(Journal journal)
        {
            journal.Add("ctor");
        }

        /// <summary>
        /// Private and declared in a base class, so the container has to look through the base
        /// types' own non-public methods to find it when it builds a DerivedRoot.
        /// </summary>
        [Inject]
        private void Construct(Journal journal)
        {
            Journal = journal;
            journal.Add("base Construct");
        }

        /// <summary>
        /// Shares its name with the method above, so inject methods must be told apart by signature
        /// and not by name alone.
        /// </summary>
        [Inject]
        private void Construct(Journal journal, Journal again) => journal.Add("base Construct(journal, journal)");

        [Inject]
        protected virtual void Setup(Journal journal) => journal.Add("base Setup");
    }

    private sealed class DerivedRoot(Journal journal) : BaseRoot(journal)
    {
        [Inject]
        protected override void Setup(Journal journal) => journal.Add("derived Setup");
    }

    private sealed class TakesExtra
    {
        public int Number { get; private set; }

        public Journal? Journal { get; private set; }

        [Inject]
        public void Construct(Journal journal, int number)
        {
            Journal = journal;
            Number = number;
        }
    }

    private sealed class TwoConstructorsMarked
    {
        public TwoConstructorsMarked() => Used = "plain";

        [Inject]
        public TwoConstructorsMarked(IService service) => Used = "marked";

        public string Used { get; }
    }

    private sealed class TwoConstructors
    {
        public TwoConstructors()
        {
        }

        public TwoConstructors(IService service)
        {
        }
    }

    private sealed class ThrowsInConstruct
    {
        [Inject]
        private void Construct() => throw new FormatException("bad data");
    }
}

/// <summary>
/// Covers a cycle that constructor injection could not close: a queued instance takes a single
/// whose own inject method takes that instance back.
/// </summary>
public class InstanceInjectionTests
{
    [Fact]
    public void AQueuedInstanceCanTakeASingleThatTakesItBack()
    {
        var container = new DiContainer();
        var panel = new PanelTakingModel();
        container.Bind<PanelTakingModel>().FromInstance(panel);
        container.Bind<ModelTakingPanel>().AsSingle();
        container.QueueForInject(panel);

        // Start injects the queued panel, which creates the ModelTakingPanel, which in turn asks
        // for the panel. The panel is handed over although its own injection is still under way,
        // and it must not be injected again, or the cycle would never end.
        container.Start();

        Assert.Same(panel, panel.Model!.Panel);
    }

    private sealed class PanelTakingModel
    {
        public ModelTakingPanel? Model { get; private set; }

        [Inject]
        public void Construct(ModelTakingPanel model) => Model = model;
    }

    private sealed class ModelTakingPanel
    {
        public PanelTakingModel? Panel { get; private set; }

        [Inject]
        public void Construct(PanelTakingModel panel) => Panel = panel;
    }
}
