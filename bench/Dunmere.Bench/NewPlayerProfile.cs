using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Runtime;

namespace Dunmere.Bench;

/// <summary>The metagame's profile of a new player in the host's data folder, set as the current one.</summary>
internal static class NewPlayerProfile
{
    public static Profile Start(GameHost host)
    {
        var profile = new Profile(host.App.Folders.PersistentData, () => null)
        {
            MiscSettings = new MiscSettings(),
            AccountSettings = new AccountSettings(),
            AnimalInfoSettings = new AnimalInfoSettings(),
        };
        Profile.Instance = profile;
        profile.Initialize(new NoMigrations());
        return profile;
    }
}
