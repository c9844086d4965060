using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// Remote values of the campaign SDK's features. Without the native SDK no key exists, and the fetch made
/// at load answers at once with nothing new; that answer is kept, so a subscriber that comes later still
/// hears it instead of waiting for an update that will never come.
/// </summary>
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(NetworkService))]
public sealed class OrvellRemoteConfig : Service, IRemoteConfig
{
    private Action? _featuresUpdated;
    private bool _updated;

    public event Action? OnFeaturesUpdated
    {
        add
        {
            _featuresUpdated += value;
            if (_updated) value?.Invoke();
        }
        remove => _featuresUpdated -= value;
    }

    public bool TryGetValue(string key, out string result) => Missing(out result, "");

    public bool TryGetValue(string key, out bool result) => Missing(out result, false);

    public bool TryGetValue(string key, out double result) => Missing(out result, 0);

    public bool TryGetValue(string key, out long result) => Missing(out result, 0);

    protected override Task InitializeAsync()
    {
        _updated = true;
        _featuresUpdated?.Invoke();
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        _featuresUpdated = null;
        base.Terminate();
    }

    private static bool Missing<T>(out T result, T empty)
    {
        result = empty;
        return false;
    }
}
