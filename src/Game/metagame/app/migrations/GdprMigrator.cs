using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>A player who accepted the older legal screen has given consent.</summary>
public sealed class GdprMigrator(CommonProfile commonProfile) : IProfileMigrator
{
    public bool IsDelayed => true;

    public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation) =>
        Profile.Instance.MiscSettings.LegalConfirmCheck && commonProfile.Gdpr.Value == GdprState.NotAsked;

    public void Perform(DevicePrefsImpl prefsImplementation) => commonProfile.Gdpr.Value = GdprState.Applied;

    /// <summary>Ready once the section has loaded; one loaded before the chain started is ready now.</summary>
    public Task WaitForReadyToMigrate()
    {
        if (commonProfile.IsReady)
        {
            return Task.CompletedTask;
        }

        var loaded = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnLoaded()
        {
            commonProfile.OnSectionLoaded -= OnLoaded;
            loaded.TrySetResult();
        }
        commonProfile.OnSectionLoaded += OnLoaded;
        return loaded.Task;
    }
}
