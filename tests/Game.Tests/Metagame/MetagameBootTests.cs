/*
 * Starts the whole application twice to prove that the metagame's save survives a restart. The
 * first boot changes entries in several settings groups, saves, flushes and copies the preference
 * file to a folder that outlives it. The second boot receives that file before it starts, and both
 * profiles are compared in serialised form.
 */
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The real start-up, headless, with the metagame's save in it: quiet on a first start, and every entry back at the next.</summary>
public sealed class MetagameBootTests : IDisposable
{
    private readonly string _carried = Path.Combine(Path.GetTempPath(), "dunmere-carried-" + Guid.NewGuid().ToString("N"));

    public MetagameBootTests() => Directory.CreateDirectory(_carried);

    public void Dispose() => Directory.Delete(_carried, recursive: true);

    [Fact]
    public void A_second_start_on_the_same_data_folder_finds_every_entry_as_saved()
    {
        string saved;
        using (var first = new PuzzleBoot(start: StartScene.Name))
        {
            Assert.Empty(first.Lines(LogType.Warning));
            var profile = first.Resolve<Profile>();
            Assert.True(Profile.IsInitialized);
            // The container and the static instance must give the same object, or changes made
            // through one would be missing from the other.
            Assert.Same(profile, Profile.Instance);
            profile.MiscSettings.IsMaxLevel = true;
            profile.AccountSettings.JournalSettings.Chapter = 7;
            profile.AccountSettings.JournalSettings.CompletedTasks.Add("fix_the_roof");
            profile.AnimalInfoSettings.CurrentBehaviourSettings.AnimalAge = AnimalAge.Adult;
            profile.AnimalInfoSettings.SetUsedItem(HappinessType.Sleep, 5);
            // Save alone is not relied on to reach the disk: the flush has to come before the file
            // is copied.
            profile.Save();
            ((DevicePrefsBinImpl)profile.CurrentImplementation).Flush();
            saved = Describe(profile);
            File.Copy(Path.Combine(first.Host.App.Folders.PersistentData, DevicePrefsBinImpl.DefaultFileName), Path.Combine(_carried, DevicePrefsBinImpl.DefaultFileName));
        }

        using var second = new PuzzleBoot(start: StartScene.Name, prepareData: data => File.Copy(Path.Combine(_carried, DevicePrefsBinImpl.DefaultFileName), Path.Combine(data, DevicePrefsBinImpl.DefaultFileName)));

        Assert.Equal(saved, Describe(second.Resolve<Profile>()));
        // Resolves the account settings on their own, which shows that the container hands out the
        // loaded ones.
        Assert.Equal(7, second.Resolve<AccountSettings>().JournalSettings.Chapter);
        Assert.Empty(second.Lines(LogType.Warning));
    }

    /// <summary>
    /// Serialises the profile into a fresh store, so one string comparison covers everything that
    /// SaveTo writes, not only the entries changed above.
    /// </summary>
    private static string Describe(Profile profile)
    {
        var store = new PrefsFixture.MemoryPrefs();
        profile.SaveTo(store);
        return Convert.ToBase64String(PrefsFixture.Bytes(store));
    }
}
