/*
 * Keeps an observable answer to whether the machine has a network connection. Initialisation
 * starts a frame-by-frame poll that refreshes it until the service is disabled, and reading
 * IsNetworkReachable can refresh it too. Both go through UpdateNetwork and share its last-update
 * time, so a read that refreshes also puts off the next poll.
 */
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Framework.Device;

/// <summary>Whether the machine can reach the network; asked before anything goes online.</summary>
[RequireService(typeof(ISystemView))]
public class NetworkService : Service
{
    public const float MinUpdateInterval = 1.0f;
    public const float MaxUpdateInterval = 5.0f;

    private readonly Func<float> _realTime;
    private readonly Func<bool> _connectionAvailable;
    private readonly Func<ValueTask> _nextFrame;
    private readonly ReactiveProperty<NetworkState> _reachability = new(NetworkState.NotReachable);
    /// <summary>
    /// At -1 a first check at time 0 already passes the one-second limit, as 0 - (-1) is not below
    /// 1.
    /// </summary>
    private float _lastUpdate = -1;

    // The poll waits a frame at a time for the whole game: a yield, which allocates nothing.
    public NetworkService()
        : this(() => (float)Time.RealtimeSinceStartup, new MachineReachability().Read, Frames.Yield)
    {
    }

    internal NetworkService(Func<float> realTime, Func<bool> connectionAvailable, Func<Task> nextFrame)
        : this(realTime, connectionAvailable, () => new ValueTask(nextFrame()))
    {
    }

    private NetworkService(Func<float> realTime, Func<bool> connectionAvailable, Func<ValueTask> nextFrame)
    {
        _realTime = realTime;
        _connectionAvailable = connectionAvailable;
        _nextFrame = nextFrame;
    }

    public ReadOnlyReactiveProperty<NetworkState> Reachability => _reachability;

    /// <summary>
    /// Takes effect at the next refresh, not at once; within a second of the last one the old
    /// answer stands.
    /// </summary>
    public bool ForceDisabled { get; internal set; }

    public bool IsNetworkReachable
    {
        get
        {
            UpdateNetwork();
            return _reachability.Value == NetworkState.Reachable;
        }
    }

    protected internal override string LogTag => "Network";

    protected override Task InitializeAsync()
    {
        CheckConnectionRoutine().Forget();
        return Task.CompletedTask;
    }

    private void UpdateNetwork()
    {
        var now = _realTime();
        if (now - _lastUpdate < MinUpdateInterval)
        {
            return;
        }
        var reachable = !ForceDisabled && _connectionAvailable();
        // The property does not publish an equal value again, so subscribers hear only changes.
        _reachability.Value = reachable ? NetworkState.Reachable : NetworkState.NotReachable;
        _lastUpdate = now;
    }

    private async Task CheckConnectionRoutine()
    {
        while (State != ServiceState.Disabled)
        {
            UpdateNetwork();
            // Counts from the latest refresh by either path: after a poll at 10 s, a read at 13 s
            // moves the next poll to 18 s.
            while (_realTime() < _lastUpdate + MaxUpdateInterval)
            {
                await _nextFrame();
                if (State == ServiceState.Disabled)
                {
                    return;
                }
            }
        }
    }
}
