using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Metagame.Common.Save;

/// <summary>One part of the metagame's save, kept under its own keys of the key-value store.</summary>
public interface IProfileEntry
{
    void Save(DevicePrefsImpl implementation);

    void Load(DevicePrefsImpl implementation);
}
