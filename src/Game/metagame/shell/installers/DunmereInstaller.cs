using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Shell.Legacy;
using Dunmere.Game.Metagame.Shell.Migrations;
using Dunmere.Game.Metagame.Shell.Prefs;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Shell.Installers;

/// <summary>
/// The metagame's installer in the start-up scene, after the puzzle's: its save entries, the profile and the adapter
/// whose initialisation starts the profile. It only binds; the container starts what it binds.
/// </summary>
public sealed class DunmereInstaller : ComponentInstaller
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<ProfileMigratorFactory>().AsSingle();
        Container.Bind<MiscSettings>().AsSingle().NonLazy();
        Container.Bind<AccountSettings>().AsSingle().NonLazy();
        Container.Bind<AnimalInfoSettings>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<Profile>().FromMethod(NewProfile).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<CoreGameAdapter>().AsSingle().NonLazy();
    }

    // The running game's profile over the three entries; the pet's records read it through Profile.Instance.
    private Profile NewProfile(InjectContext context)
    {
        var log = Host.Log;
        var container = context.Container;
        var profile = new Profile(Host.App.Folders.PersistentData, () => LegacySaveKeys.Read(AssetFolders.Locate().Root, log.Error))
        {
            MiscSettings = container.Resolve<MiscSettings>(),
            AccountSettings = container.Resolve<AccountSettings>(),
            AnimalInfoSettings = container.Resolve<AnimalInfoSettings>(),
        };
        Profile.Instance = profile;
        return profile;
    }
}
