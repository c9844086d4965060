using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tools.DevScenes.Tutorial;

/// <summary>
/// What the level's tutorial needs of the application, for a board played without start-up: panels, the shipped texts and,
/// unless a profile brings them, the tutorial configuration and records made for the player's level.
/// </summary>
internal sealed class TutorialSceneInstaller(GameHost host, PanelRoots roots) : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<AssetCatalog>().FromMethod(_ => ScannedCatalog()).AsSingle().NonLazy();
        // A level played with its HUD brings the application's panels already.
        if (!Container.HasBinding<PanelHelper>())
        {
            Container.BindInterfacesTo<PlatformNavigationStack>().AsSingle().NonLazy();
            Container.BindCustomClass<PanelHelper>();
            Container.BindInterfacesAndSelfTo<ModuleHistory>().FromMethod(_ => new ModuleHistory()).AsSingle();
            Container.BindPanelRoots(roots);
        }

        Container.Bind<ILocalizer>().FromMethod(_ => StringTableLocalizer.ReadShipped()).AsSingle();
        if (Container.HasBinding<TutorialSection>()) return;
        Container.Bind<TutorialConfig>().FromMethod(_ => ConfigHelper.ReadShipped(new TutorialConfig())).AsSingle();
        Container.Bind<TutorialSection>().FromMethod(LoadedSection).AsSingle();
    }

    private AssetCatalog ScannedCatalog()
    {
        var catalog = new AssetCatalog(AssetFolders.Locate(), host.Templates);
        // The file scan is done within the call; a failure goes to the log.
        catalog.InitializeAsync().Forget();
        return catalog;
    }

    // The records made for the player's level, as a profile would load them.
    private static TutorialSection LoadedSection(InjectContext context)
    {
        var section = new TutorialSection();
        section.Construct(context.Container.Resolve<General>(), context.Container.Resolve<TutorialConfig>());
        section.SectionLoaded();
        return section;
    }
}
