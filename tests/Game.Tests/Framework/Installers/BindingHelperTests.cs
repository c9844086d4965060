/*
 * Checks which types a service or helper object can be resolved by after binding, and that each
 * stays a single instance. BindService covers the class, its base service, Service and its
 * interfaces, with the instance made at Start. BindCustomClass and BindCustomClassWithParent take
 * an existing object instead, and resolve without a Start. A last test covers the completion
 * source helpers.
 */
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tests.Framework.Installers;

public sealed class BindingHelperTests
{
    public interface IGreeter;

    public interface IPinger;

    public class BaseGreeterService : Service, IGreeter
    {
        /// <summary>
        /// Static, so it counts across tests; compare it with a value read beforehand, not with a
        /// fixed number.
        /// </summary>
        public static int Made;

        public BaseGreeterService() => Made++;
    }

    public sealed class LoudGreeterService : BaseGreeterService, IPinger;

    public sealed class Helper : IGreeter, IPinger;

    [Fact]
    public void A_derived_service_is_one_instance_under_itself_its_base_service_and_its_interfaces()
    {
        var container = new DiContainer();
        container.BindService<LoudGreeterService>();
        // Read after binding and before Start, so the expected rise of one also shows that binding
        // alone creates nothing.
        var before = BaseGreeterService.Made;
        container.Start();
        Assert.Equal(before + 1, BaseGreeterService.Made);

        var self = container.Resolve<LoudGreeterService>();
        Assert.Same(self, container.Resolve<BaseGreeterService>());
        Assert.Same(self, container.Resolve<Service>());
        Assert.Same(self, container.Resolve<IGreeter>());
        Assert.Same(self, container.Resolve<IPinger>());
        // Five lookups under different types have made no further instance.
        Assert.Equal(before + 1, BaseGreeterService.Made);
    }

    [Fact]
    public void Services_are_found_as_Service_in_binding_order()
    {
        var container = new DiContainer();
        container.BindService<LoudGreeterService>();
        container.BindService<OtherService>();
        container.Start();

        // Resolving by the common base must keep the order of the BindService calls.
        Assert.Equal(new[] { typeof(LoudGreeterService), typeof(OtherService) }, container.ResolveAll<Service>().Select(s => s.GetType()));
    }

    [Fact]
    public void A_custom_class_with_an_id_answers_its_interfaces_with_and_without_the_id()
    {
        var container = new DiContainer();
        var first = new Helper();
        var second = new Helper();
        container.BindCustomClass(first, "First");
        container.BindCustomClass(second, "Second");

        Assert.Same(first, container.ResolveId<IGreeter>("First"));
        Assert.Same(second, container.ResolveId<IPinger>("Second"));
        Assert.Same(second, container.ResolveId<Helper>("Second"));
        // The interfaces are bound without an id too, so both helpers turn up here in binding
        // order.
        Assert.Equal(new[] { first, second }, container.ResolveAll<IGreeter>());
        // The class itself is bound only under its id, unlike its interfaces.
        Assert.False(container.HasBinding<Helper>());
    }

    [Fact]
    public void A_custom_class_with_a_parent_is_bound_under_the_parent_first()
    {
        var container = new DiContainer();
        var helper = new Helper();

        // object serves as the parent here; the helper must still answer to its interface and its
        // own class.
        var binding = container.BindCustomClassWithParent<Helper, object>(helper);

        Assert.NotNull(binding);
        Assert.Same(helper, container.Resolve<object>());
        Assert.Same(helper, container.Resolve<IPinger>());
        Assert.Same(helper, container.Resolve<Helper>());
    }

    [Fact]
    public void Completion_source_tests_follow_the_task()
    {
        var pending = new TaskCompletionSource<int>();
        var cancelled = new TaskCompletionSource();
        Assert.True(pending.InProgress());
        cancelled.SetCanceled();
        // A task that failed or was cancelled counts as completed, just like one with a result.
        pending.SetException(new InvalidOperationException());

        Assert.True(pending.IsCompleted());
        Assert.True(cancelled.IsCompleted());
        Assert.False(cancelled.InProgress());
    }

    public sealed class OtherService : Service;
}
