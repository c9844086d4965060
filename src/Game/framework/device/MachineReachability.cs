using System.Net.NetworkInformation;

namespace Dunmere.Game.Framework.Device;

/// <summary>
/// Whether an interface of the machine is up (no request is sent), read as cheaply as an engine's cached reachability. Asking the system walks
/// every interface (half a millisecond and some 70 KB on a desktop), which the network service's poll would do on the
/// main thread every five seconds: only the first read asks on the caller's thread; each later read answers with the
/// last answer and asks again on a worker, so the answer is at most one refresh old.
/// </summary>
internal sealed class MachineReachability(Func<bool> ask)
{
    private const int Unknown = -1;

    private int _answer = Unknown;
    private int _asking;

    public MachineReachability()
        : this(NetworkInterface.GetIsNetworkAvailable)
    {
    }

    public bool Read()
    {
        var answer = Volatile.Read(ref _answer);
        if (answer == Unknown)
        {
            answer = Ask();
            Volatile.Write(ref _answer, answer);
        }
        else if (Interlocked.Exchange(ref _asking, 1) == 0)
        {
            _ = Task.Run(() =>
            {
                Volatile.Write(ref _answer, Ask());
                Volatile.Write(ref _asking, 0);
            });
        }
        return answer == 1;
    }

    // A system that can't tell counts as offline: the service never fails a read.
    private int Ask()
    {
        try
        {
            return ask() ? 1 : 0;
        }
        catch (NetworkInformationException)
        {
            return 0;
        }
    }
}
