using System.Runtime.CompilerServices;

namespace Dunmere.Game.Tests;

internal static class TestThreads
{
    // Many games run here at once, each holding a thread for its frames while its loaders run on the pool;
    // a pool this wide from the start keeps them from waiting on the pool's slow growth.
    [ModuleInitializer]
    internal static void WidenThePool() => ThreadPool.SetMinThreads(64, 64);
}
