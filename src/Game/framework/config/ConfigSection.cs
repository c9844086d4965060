using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Config;

/// <summary>Designer values with constructor defaults, overwritten from the section's JSON asset.</summary>
public abstract class ConfigSection
{
    [JsonIgnore] public virtual string Name => GetType().Name;

    public virtual void OnConfigLoaded() { }

    public virtual void OnConfigUpdated() { }
}
