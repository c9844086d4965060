using System.Net.NetworkInformation;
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
    private readonly Func<Task> _nextFrame;
    private readonly ReactiveProperty<NetworkState> _reachability = new(NetworkState.NotReachable);
    private float _lastUpdate = -1;

    public NetworkService()
        : this(() => (float)Time.RealtimeSinceStartup, MachineHasConnection, () => Frames.Next())
    {
    }

    internal NetworkService(Func<float> realTime, Func<bool> connectionAvailable, Func<Task> nextFrame)
    {
        _realTime = realTime;
        _connectionAvailable = connectionAvailable;
        _nextFrame = nextFrame;
    }

    public ReadOnlyReactiveProperty<NetworkState> Reachability => _reachability;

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

    /// <summary>Only asks whether an interface is up; no request is sent.</summary>
    private static bool MachineHasConnection() => NetworkInterface.GetIsNetworkAvailable();

    private void UpdateNetwork()
    {
        var now = _realTime();
        if (now - _lastUpdate < MinUpdateInterval)
        {
            return;
        }
        var reachable = !ForceDisabled && _connectionAvailable();
        _reachability.Value = reachable ? NetworkState.Reachable : NetworkState.NotReachable;
        _lastUpdate = now;
    }

    private async Task CheckConnectionRoutine()
    {
        while (State != ServiceState.Disabled)
        {
            UpdateNetwork();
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
