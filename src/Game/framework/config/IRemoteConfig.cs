namespace Dunmere.Game.Framework.Config;

/// <summary>A source of remote configuration values; each look-up answers whether the key exists.</summary>
public interface IRemoteConfig
{
    event Action? OnFeaturesUpdated;

    bool TryGetValue(string key, out string result);

    bool TryGetValue(string key, out bool result);

    bool TryGetValue(string key, out double result);

    bool TryGetValue(string key, out long result);
}
