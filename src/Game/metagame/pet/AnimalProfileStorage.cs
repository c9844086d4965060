/*
 * Owns both pet slots and the index of the one in use, through which AnimalInfoSettings finds the
 * current record. Load and Save handle the index first and then pass the store to each slot, which
 * adds its own suffix to its keys.
 */
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>The two pet slots and which one is in use; a stored slot that does not exist reads as the first.</summary>
public sealed class AnimalProfileStorage
{
    private const int SlotCount = 2;

    public AnimalProfile[] AnimalProfiles { get; } = [.. Enumerable.Range(0, SlotCount).Select(i => new AnimalProfile(i))];

    /// <summary>
    /// Not checked when set: an index other than 0 or 1 makes GetCurrent throw.
    /// </summary>
    public int CurrentIndex { get; set; }

    public AnimalProfile GetCurrent() => GetProfile(CurrentIndex);

    public AnimalProfile GetProfile(int index) => AnimalProfiles[index];

    public void Load(DevicePrefsImpl store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetInt32(nameof(CurrentIndex), 0);
        // Checked before it is assigned, since it indexes the array: a stored 2 or -1 becomes 0.
        if (stored is < 0 or >= SlotCount)
        {
            GameHost.Current?.Log.Warning($"The saved pet slot {stored} does not exist; the first slot is used");
            stored = 0;
        }
        CurrentIndex = stored;
        foreach (var profile in AnimalProfiles)
        {
            profile.Load(store);
        }
    }

    public void Save(DevicePrefsImpl store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt32(nameof(CurrentIndex), CurrentIndex);
        // Both slots are saved, not just the current one, so changes to the other slot are kept
        // too.
        foreach (var profile in AnimalProfiles)
        {
            profile.Save(store);
        }
    }
}
