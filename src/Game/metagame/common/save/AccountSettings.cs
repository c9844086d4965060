/*
 * Keeps the cat choice, a test dialogue string and the journal's progress in the key-value store.
 * Load and Save hand the same store on to JournalSettings, which isn't an entry itself and is
 * reached only through here.
 */
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Metagame.Common.Save;

/// <summary>The player's account: whether a cat was chosen, and the journal's progress.</summary>
public sealed class AccountSettings : IProfileEntry
{
    /// <summary>
    /// The stored key differs from the property it holds; changing this text would make Load miss
    /// saved choices and answer false.
    /// </summary>
    private const string IsUnpackingKey = "IsUnpacking";

    public bool IsCatChosen { get; set; }

    public string TestDialogue { get; set; } = "";

    public JournalSettings JournalSettings { get; } = new();

    public void Load(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        IsCatChosen = implementation.GetBoolean(IsUnpackingKey, false);
        TestDialogue = implementation.GetString(nameof(TestDialogue), "");
        JournalSettings.Load(implementation);
    }

    public void Save(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        implementation.SetBoolean(IsUnpackingKey, IsCatChosen);
        implementation.SetString(nameof(TestDialogue), TestDialogue);
        JournalSettings.Save(implementation);
    }
}
