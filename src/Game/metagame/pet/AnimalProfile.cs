using System.Globalization;
using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>One pet slot: its record, and whether its age is held where it is.</summary>
public sealed class AnimalProfile(int index)
{
    private const string IsAgePermanentKey = "IsAgePermanent";

    public int Index { get; } = index;

    public bool IsAgePermanent { get; set; }

    public AnimalBehaviourSettings AnimalBehaviourSettings { get; } = new();

    /// <summary>The suffix of the slot's keys: none for the first slot.</summary>
    public string IndexPostf => Index == 0 ? "" : Index.ToString(CultureInfo.InvariantCulture);

    // Both slots share the age flag's key, so the last slot saved decides it.
    public void Load(DevicePrefsImpl store)
    {
        ArgumentNullException.ThrowIfNull(store);
        IsAgePermanent = store.GetBoolean(IsAgePermanentKey, false);
        AnimalBehaviourSettings.Load(store, IndexPostf);
    }

    public void Save(DevicePrefsImpl store)
    {
        ArgumentNullException.ThrowIfNull(store);
        AnimalBehaviourSettings.Save(store, IndexPostf);
        store.SetBoolean(IsAgePermanentKey, IsAgePermanent);
    }
}
