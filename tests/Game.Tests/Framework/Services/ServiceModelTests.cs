using Dunmere.Platform.Logging;
using Dunmere.Game.Framework.Services;
using R3;

namespace Dunmere.Game.Tests.Framework.Services;

public sealed class ServiceModelTests
{
    private static void Collect(params Service[] services)
    {
        foreach (var service in services)
        {
            service.CollectDependencies(services);
        }
    }

    [Fact]
    public void Release_schedule_starts_a_service_without_requirements_inside_the_call()
    {
        var a = new ServiceA { Gated = true };
        var c = new ServiceC { Gated = true };
        Collect(c, a);

        var all = ServiceSchedule.LoadAll(new Service[] { c, a });

        Assert.Equal(ServiceState.Initializing, a.State);
        Assert.Equal(ServiceState.WaitingForDependencies, c.State);
        a.Release();
        Assert.Equal(ServiceState.Initializing, c.State);
        c.Release();
        Assert.True(all.IsCompletedSuccessfully);
        Assert.All(new GatedService[] { a, c }, s => Assert.Equal(ServiceState.Ready, s.State));
    }

    [Fact]
    public void Every_implementer_of_a_required_interface_is_waited_for()
    {
        var one = new PluginOne { Gated = true };
        var two = new PluginTwo { Gated = true };
        var host = new PluginHost();
        Collect(host, one, two);

        _ = ServiceSchedule.LoadAll(new Service[] { host, one, two });

        Assert.Equal(new Service[] { one, two }, host.Dependencies.OrderBy(s => s.GetType().Name));
        one.Release();
        Assert.Equal(ServiceState.WaitingForDependencies, host.State);
        two.Release();
        Assert.Equal(ServiceState.Ready, host.State);
    }

    [Fact]
    public void A_failed_dependency_still_lets_its_dependents_initialise()
    {
        using var log = new LogCapture();
        var a = new ServiceA { Failure = new InvalidOperationException("boom") };
        var c = new ServiceC();
        Collect(a, c);

        var all = ServiceSchedule.LoadAll(new Service[] { a, c });

        Assert.True(all.IsCompletedSuccessfully);
        Assert.Equal(ServiceState.Failed, a.State);
        Assert.Equal(ServiceState.Ready, c.State);
        Assert.True(a.LoadAwaiter().IsCompletedSuccessfully);
        Assert.Contains(log.Lines(LogType.Exception), l => l.Contains("boom"));
    }

    [Theory]
    [InlineData(typeof(MixedNeeds))]
    [InlineData(typeof(MixedNeedsChild))]
    public void Each_missing_required_type_logs_one_error_and_an_optional_one_nothing(Type type)
    {
        using var log = new LogCapture();
        var service = (Service)Activator.CreateInstance(type)!;

        service.CollectDependencies(new[] { service });

        var tag = type.Name;
        Assert.Equal(
            new[]
            {
                $"[0][ERROR][{tag}]: Trying to add ServiceA as dependency but it isn't exist in SceneContext",
                $"[0][ERROR][{tag}]: Trying to add PluginHost as dependency but it isn't exist in SceneContext",
            },
            log.Lines(LogType.Error).OrderByDescending(l => l.Contains("ServiceA")));
        Assert.Empty(service.Dependencies);
    }

    [Fact]
    public void A_service_that_implements_what_it_requires_does_not_wait_for_itself()
    {
        using var log = new LogCapture();
        var self = new SelfPlugin();
        var other = new PluginOne();
        Collect(self, other);

        Assert.Equal(new Service[] { other }, self.Dependencies);
        Assert.Empty(log.Entries);
        var alone = new SelfPlugin();
        alone.CollectDependencies(new Service[] { alone });
        Assert.Empty(alone.Dependencies);
        Assert.Single(ServiceSchedule.BuildInitializationOrder(new Service[] { alone }));
    }

    [Fact]
    public void Development_order_follows_dependencies_and_loads_one_at_a_time()
    {
        var journal = new List<string>();
        var b = new ServiceB { Journal = journal };
        var c = new ServiceC { Journal = journal };
        var a = new ServiceA { Journal = journal, Gated = true };
        Collect(b, c, a);

        var order = ServiceSchedule.BuildInitializationOrder(new Service[] { b, c, a });
        var loading = ServiceSchedule.LoadOneByOne(order);

        Assert.Equal(new Service[] { a, c, b }, order);
        Assert.Equal(new[] { "start ServiceA" }, journal);
        a.Release();
        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Equal(new[] { "start ServiceA", "end ServiceA", "start ServiceC", "end ServiceC", "start ServiceB", "end ServiceB" }, journal);
    }

    [Fact]
    public void A_cycle_is_reported_with_its_services_in_both_schedules()
    {
        var after = new AfterCycle();
        var one = new CycleOne();
        var two = new CycleTwo();
        var services = new Service[] { after, one, two };
        Collect(services);

        var dev = Assert.Throws<InvalidOperationException>(() => ServiceSchedule.BuildInitializationOrder(services));
        var release = Assert.Throws<InvalidOperationException>(() => { _ = ServiceSchedule.LoadAll(services); });

        Assert.Equal("Can't order services: dependency cycle CycleOne -> CycleTwo -> CycleOne", dev.Message);
        Assert.Equal(dev.Message, release.Message);
        Assert.Equal(ServiceState.WaitingForDependencies, one.State);
    }

    [Fact]
    public void Log_lines_carry_the_frame_only_on_the_collecting_thread()
    {
        using var log = new LogCapture();
        log.Host.RunFrames(120);
        var wallet = new TaggedService();

        wallet.Error("Before collection");
        wallet.CollectDependencies(new Service[] { wallet });
        wallet.Error("Balance low");
        // A thread of its own: a pool task could run on the very thread the test awaits from.
        var other = new Thread(() => wallet.Error("Balance low"));
        other.Start();
        other.Join();

        Assert.Equal(
            new[] { "[ERROR][Wallet]: Before collection", "[120][ERROR][Wallet]: Balance low", "[ERROR][Wallet]: Balance low" },
            log.Lines(LogType.Error));
    }

#if ENABLE_CORE_LOGGING
    [Fact]
    public void Editor_runs_write_plain_lines_only_for_services_that_enable_them()
    {
        using var log = new LogCapture();
        var quiet = new ServiceA();
        var chatty = new ChattyService();
        Collect(quiet, chatty);

        quiet.Info("outside editor");
        quiet.Verbose("never");
        FrameworkLog.IsEditor = true;
        try
        {
            quiet.Info("hidden");
            quiet.Warn("careful");
            chatty.Info("shown");
            chatty.Verbose("detail");
        }
        finally
        {
            FrameworkLog.IsEditor = false;
        }

        Assert.Equal(
            new[]
            {
                (LogType.Info, "[0][LOG][ServiceA]: outside editor"),
                (LogType.Warning, "[0][WARNING][ServiceA]: careful"),
                (LogType.Info, "[0][LOG][ChattyService]: shown"),
                (LogType.Info, "[VERBOSE][ChattyService]: detail"),
            },
            log.Entries);
    }
#endif

    [Fact]
    public void Dispose_releases_registered_disposers_and_returns_to_disabled()
    {
        var service = new ServiceA();
        var disposed = 0;
        service.Keep(Disposable.Create(() => disposed++));
        Assert.Equal(ServiceState.Disabled, service.State);

        service.CollectDependencies(new Service[] { service });
        _ = service.Load();
        Assert.True(service.LoadAwaiter().IsCompletedSuccessfully);
        Assert.True(service.StartAwaiter().IsCompletedSuccessfully);
        service.Dispose();
        service.Dispose();

        Assert.Equal(1, disposed);
        Assert.Equal(ServiceState.Disabled, service.State);
    }
}
