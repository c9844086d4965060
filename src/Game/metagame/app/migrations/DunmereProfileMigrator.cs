using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>
/// The earlier cat-and-house game's player: diamonds become coins, the journal starts again at the cat's level and
/// the tutorials are done. A player who never had that game is marked done at the first look.
/// </summary>
public sealed class DunmereProfileMigrator(TutorialProfileSection tutorial) : IProfileMigrator
{
    private const string CompleteKey = "IsDunmereMigrationComplete";
    private const int CoinsPerDiamond = 20;

    public bool IsDelayed => false;

    public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation)
    {
        ArgumentNullException.ThrowIfNull(prefsImplementation);
        if (prefsImplementation.GetBoolean(CompleteKey, false))
        {
            return false;
        }
        if (MigrationHelper.IsUpgradingFromOldDunmere(prefsImplementation))
        {
            return true;
        }

        prefsImplementation.SetBoolean(CompleteKey, true);
        return false;
    }

    public void Perform(DevicePrefsImpl prefsImplementation)
    {
        ArgumentNullException.ThrowIfNull(prefsImplementation);
        var profile = Profile.Instance;
        var journal = profile.AccountSettings.JournalSettings;
        tutorial.DisableAllTutorials();

        var diamonds = prefsImplementation.GetInt32("Diamonds", 0);
        prefsImplementation.SetInt32("Coins", prefsImplementation.GetInt32("Coins", 0) + CoinsPerDiamond * diamonds);

        // The earlier game's quests don't exist any more: its player goes on from the day of the cat's level.
        var cat = profile.AnimalInfoSettings.CurrentBehaviourSettings;
        journal.Chapter = cat.AnimalLevel;
        journal.CompletedTasks.Clear();
        journal.TaskInProgress.Clear();
        journal.CompletedQuestDescription.Clear();
        journal.CompletedQuestIcon.Clear();
        cat.Experience = 0;

        prefsImplementation.SetBoolean(CompleteKey, true);
    }

    public Task WaitForReadyToMigrate() => Task.CompletedTask;
}
