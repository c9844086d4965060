using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Framework;

public static class ServiceLoading
{
    /// <summary>Loads the service on the host's main loop, running frames until its load has ended.</summary>
    public static T LoadedOn<T>(this T service, GameHost host) where T : Service
    {
        var load = host.StartTask(service.Load);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.RunFrame();
            return load.IsCompleted;
        }, TimeSpan.FromSeconds(10)));
        return service;
    }
}
