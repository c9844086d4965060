/*
 * Checks how NetworkService caches and polls the connection state, and how MachineReachability
 * asks the system without holding up its caller. The service tests run on the headless host's
 * clock, so seconds are counted in frames at 60 to the second, and Machine stands for the system
 * and counts how often it is asked. The MachineReachability tests use real threads, with a
 * semaphore and an event to fix the order of steps.
 */
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Tests.Framework.Device;

public sealed class NetworkServiceTests
{
    private sealed class Machine
    {
        public bool Connected { get; set; } = true;

        public int Probes { get; private set; }

        public bool Probe()
        {
            Probes++;
            return Connected;
        }
    }

    /// <summary>
    /// Dependencies are collected before Load, which is posted to the host so that it starts inside
    /// a frame; the frame run here lets it begin.
    /// </summary>
    private static NetworkService Start(GameHost host, Machine machine)
    {
        var service = new NetworkService(() => (float)host.Time.RealtimeSinceStartup, machine.Probe, () => Frames.Next());
        service.CollectDependencies(new Service[] { service });
        host.Post(() => _ = service.Load());
        host.RunFrame();
        return service;
    }

    [Fact]
    public void Reads_within_a_second_answer_from_the_last_refresh()
    {
        using var host = GameHost.CreateHeadless();
        var machine = new Machine();
        var service = Start(host, machine);
        Assert.True(service.IsNetworkReachable);

        machine.Connected = false;
        host.RunFrames(30);
        Assert.True(service.IsNetworkReachable);
        // 30 and 31 frames make 61, just over the second for which the old answer holds.
        host.RunFrames(31);
        Assert.False(service.IsNetworkReachable);
    }

    [Fact]
    public void Polling_refreshes_every_five_seconds_and_stops_when_terminated()
    {
        using var host = GameHost.CreateHeadless();
        var machine = new Machine();
        var service = Start(host, machine);
        var heard = new List<NetworkState>();
        using var _ = service.Reachability.Subscribe(heard.Add);

        service.ForceDisabled = true;
        // 240 frames fall short of the five second refresh; the 70 that follow bring it to 310 and
        // pass it.
        host.RunFrames(60 * 4);
        Assert.Equal(NetworkState.Reachable, service.Reachability.CurrentValue);
        host.RunFrames(70);
        Assert.Equal(NetworkState.NotReachable, service.Reachability.CurrentValue);
        Assert.Equal(1, machine.Probes);

        service.Dispose();
        service.ForceDisabled = false;
        // Twelve seconds leave room for two more refreshes, which would ask the machine again and
        // add a state to the list.
        host.RunFrames(60 * 12);
        Assert.Equal(1, machine.Probes);
        Assert.Equal(new[] { NetworkState.Reachable, NetworkState.NotReachable }, heard);
    }

    [Fact]
    public void The_machine_is_asked_on_a_worker_after_the_first_read_and_the_next_read_has_its_answer()
    {
        var connected = true;
        var mainThread = Environment.CurrentManagedThreadId;
        var askedOn = new System.Collections.Concurrent.ConcurrentQueue<int>();
        using var asking = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim(true);
        var machine = new MachineReachability(() =>
        {
            askedOn.Enqueue(Environment.CurrentManagedThreadId);
            release.Wait();
            var answer = connected;
            asking.Release();
            return answer;
        });

        Assert.True(machine.Read());
        Assert.Equal([mainThread], askedOn);
        // Takes the signal of the first question, so that the later wait can only be met by the
        // second.
        asking.Wait();

        // While the system is slow to answer, reads give the last answer at once and ask only once.
        release.Reset();
        connected = false;
        Assert.True(machine.Read());
        Assert.True(machine.Read());
        release.Set();
        Assert.True(asking.Wait(TimeSpan.FromSeconds(5)));
        // Counted before the spin below, because each read there may ask again.
        Assert.Equal(2, askedOn.Count);
        // The signal is given before the probe returns, so the new answer can arrive a little
        // after it.
        Assert.True(SpinWait.SpinUntil(() => !machine.Read(), TimeSpan.FromSeconds(5)));
        Assert.DoesNotContain(mainThread, askedOn.Skip(1));
    }

    [Fact]
    public void A_machine_that_cannot_tell_counts_as_offline()
    {
        var machine = new MachineReachability(() => throw new System.Net.NetworkInformation.NetworkInformationException());
        Assert.False(machine.Read());
        Assert.False(machine.Read());
    }
}
