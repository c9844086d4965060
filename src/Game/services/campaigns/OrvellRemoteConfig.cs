using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Remote values of the campaign SDK's features. Without the native SDK no key exists.</summary>
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(NetworkService))]
public sealed class OrvellRemoteConfig : Service, IRemoteConfig
{
    public event Action? OnFeaturesUpdated
    {
        add { }
        remove { }
    }

    public bool TryGetValue(string key, out string result) => Missing(out result, "");

    public bool TryGetValue(string key, out bool result) => Missing(out result, false);

    public bool TryGetValue(string key, out double result) => Missing(out result, 0);

    public bool TryGetValue(string key, out long result) => Missing(out result, 0);

    private static bool Missing<T>(out T result, T empty)
    {
        result = empty;
        return false;
    }
}
