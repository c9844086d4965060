using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Metagame.House.Balance;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.Journal.Graph;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Legacy;
using Dunmere.Game.Metagame.Shell.Migrations;
using Dunmere.Game.Metagame.Shell.Prefs;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Shell.Installers;

/// <summary>
/// The metagame's installer in the start-up scene, after the puzzle's: its save entries, the profile and the adapter
/// whose initialisation starts the profile, the balance, the main manager and the quest graph. It only binds; the
/// container starts what it binds.
/// </summary>
public sealed class DunmereInstaller : ComponentInstaller
{
    private MiscSettings? _miscSettings;
    private AccountSettings? _accountSettings;
    private AnimalInfoSettings? _animalInfoSettings;
    private ResourceStore? _resources;

    public override void InstallBindings()
    {
        _miscSettings = new MiscSettings();
        _accountSettings = new AccountSettings();
        _animalInfoSettings = new AnimalInfoSettings();

        var log = Host.Log;
        var profile = new Profile(Host.App.Folders.PersistentData, () => LegacySaveKeys.Read(AssetFolders.Locate().Root, log.Error))
        {
            MiscSettings = _miscSettings,
            AccountSettings = _accountSettings,
            AnimalInfoSettings = _animalInfoSettings,
        };
        Profile.Instance = profile;

        Container.Bind<HouseConfig>().FromMethod(_ => LoadHouseConfig()).AsSingle();
        Container.BindInterfacesAndSelfTo<ProfileMigratorFactory>().AsSingle();
        Container.Bind<MiscSettings>().FromInstance(_miscSettings).AsSingle().NonLazy();
        Container.Bind<AccountSettings>().FromInstance(_accountSettings).AsSingle().NonLazy();
        Container.Bind<AnimalInfoSettings>().FromInstance(_animalInfoSettings).AsSingle().NonLazy();
        Container.BindConfigSection<DunmereConfigSection>();
        Container.Bind<BalanceManager>().FromMethod(CreateBalance).AsSingle().NonLazy();
        Container.Bind<MainManager>().FromMethod(_ => MainManager.Instance = new MainManager()).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<Profile>().FromInstance(Profile.Instance).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<CoreGameAdapter>().AsSingle().NonLazy();
        Container.Bind<QuestGraph>().FromMethod(LoadQuestGraph).AsSingle();
        Container.BindProfileSection<TutorialProfileSection>();
    }

    private BalanceManager CreateBalance(InjectContext context)
    {
        var balance = BalanceManager.TryInitInstance(Resources);
        balance.HouseConfig ??= LoadHouseConfig();
        context.Container.Inject(balance);
        return balance;
    }

    private HouseConfig LoadHouseConfig() => Resources.Load<HouseConfig>(HouseConfig.ResourcePath)
        ?? throw new InvalidOperationException($"The house configuration \"{HouseConfig.ResourcePath}\" is missing");

    private QuestGraph LoadQuestGraph(InjectContext _) => QuestGraph.From(Resources.Load<QuestGraphData>(QuestGraph.ResourcePath)
        ?? throw new InvalidOperationException($"The quest graph \"{QuestGraph.ResourcePath}\" is missing"));

    private ResourceStore Resources => _resources ??= new ResourceStore(AssetFolders.Locate(), Host.Templates);
}
