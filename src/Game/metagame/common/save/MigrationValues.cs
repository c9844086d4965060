using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Metagame.Common.Save;

/// <summary>The keys of the two older games that the upgrades read, carried from the older save into the file.</summary>
public sealed class MigrationValues : IProfileEntry
{
    /// <summary>The special item that was retired.</summary>
    public const string ButterflySpecialItem = "46_SpecialItem";

    public DateTime SetupDate { get; set; }

    /// <summary>
    /// Starts at -1, the same fallback Load uses, so a missing count stays distinct from a stored
    /// 0.
    /// </summary>
    public int M3CountAttempt { get; set; } = -1;

    public bool IsOldDunmereMigrationComplete { get; set; }

    public int DunmereDiamonds { get; set; }

    public int Coins { get; set; }

    public int Stars { get; set; }

    public bool IsOldCurrencyMigrationComplete { get; set; }

    public int OldTutorialStep { get; set; }

    public void Load(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        SetupDate = implementation.GetDateTime("SetupDate", default);
        M3CountAttempt = implementation.GetInt32("CountAttempt", -1);
        IsOldDunmereMigrationComplete = implementation.GetBoolean("IsDunmereMigrationComplete", false);
        DunmereDiamonds = implementation.GetInt32("Diamonds", 0);
        Coins = implementation.GetInt32("Coins", 0);
        // The key has the journal's prefix, but JournalSettings neither reads nor writes it; this
        // class alone carries it across.
        Stars = implementation.GetInt32("JournalStars", 0);
        IsOldCurrencyMigrationComplete = implementation.GetBoolean("IsOldCurrencyMigrated", false);
        OldTutorialStep = implementation.GetInt32("TutorialStep", 0);
    }

    public void Save(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        // Each value is written even when the older store lacked it: missing coins arrive as a
        // stored 0, a missing attempt count as a stored -1.
        implementation.SetDateTime("SetupDate", SetupDate);
        implementation.SetInt32("CountAttempt", M3CountAttempt);
        implementation.SetBoolean("IsDunmereMigrationComplete", IsOldDunmereMigrationComplete);
        implementation.SetInt32("Diamonds", DunmereDiamonds);
        implementation.SetInt32("Coins", Coins);
        implementation.SetInt32("JournalStars", Stars);
        implementation.SetBoolean("IsOldCurrencyMigrated", IsOldCurrencyMigrationComplete);
        implementation.SetInt32("TutorialStep", OldTutorialStep);
    }
}
