/*
 * Runs the metagame's installer into its own container, logs the build's details and, unless the
 * build is Release, binds the tester tools. The menu, time scaler, mock loader and console are
 * bound NonLazy, so they are made without being asked for. The snapshots window and the language
 * chooser come from factory methods that build them on root objects kept across scene loads, and
 * share one EditorWidgets.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.App.Installers;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Tools.Debug;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.MetaDebug;

/// <summary>
/// The metagame's development tools, installed after the metagame's own installer. Every build logs what it is;
/// only a build that is not Release gets the tools.
/// </summary>
public sealed class DunmereDevInstaller(IInstaller metagame) : Installer
{
    private readonly Template _consoleTemplate = new("Console", ConsoleWindow.Build);

    public override void InstallBindings()
    {
        metagame.InstallInto(Container);
        GameHost.RequireCurrent().Log.Info(string.Format("Dunmere v{0}, number: {1}, env: {2}, type: {3}",
            BuildInfo.Version, BuildInfo.Number, BuildInfo.Environment, BuildInfo.Type));
        // Whatever Release needs too must stand above this check, as the metagame's bindings and
        // the log line do.
        if (BuildInfo.Type == BuildType.Release)
        {
            return;
        }
        Container.Bind<EditorWidgets>().FromMethod(_ => new EditorWidgets(new EditorArt(ArtLibrary.For(GameHost.RequireCurrent())))).AsSingle();
        Container.Bind<SaveMocksRuntimeWindow>().FromMethod(NewSaveMocksWindow).AsSingle();
        Container.Bind<LocalizationSelectionView>().FromMethod(NewLocalizationSelectionView).AsSingle();
        Container.Bind<DebugMenu>().FromNewComponentOnNewSceneObject(nameof(DebugMenu)).AsSingle().NonLazy();
        Container.Bind<DebugTimeScaler>().FromNewComponentOnNewSceneObject(nameof(DebugTimeScaler)).AsSingle().NonLazy();
        // NonLazy matters because the loader does its work by registering itself with the
        // controller in Construct. Until it is made, snapshots are taken and loaded without its
        // handling of the profile.
        Container.Bind<DebugMockLoader>().AsSingle().NonLazy();
        Container.Bind<SaveMocksController>().FromMethod(c =>
            new SaveMocksController(new ResourceStore(AssetFolders.Locate(), GameHost.RequireCurrent().Templates), c.Container.Resolve<EditorWidgets>())).AsSingle();
        Container.Bind<ConsoleWindow>().FromTemplate(_consoleTemplate).AsSingle().NonLazy();
        Container.Bind<SceneInstaller.IDebugToolFactory>().To<ReloaderFactory>().AsSingle();
    }

    // Made hidden, when the menu first asks for it; the menu's command shows it.
    private static SaveMocksRuntimeWindow NewSaveMocksWindow(InjectContext context)
    {
        var root = new SceneObject("SaveMocks");
        // Keeps the window through scene changes, including the one DebugMockLoader starts before
        // a snapshot is loaded.
        root.DontDestroyOnLoad();
        var window = SaveMocksTemplate.Build(root, context.Container.Resolve<EditorWidgets>());
        window.SceneObject.SetActive(false);
        window.Construct(context.Container.Resolve<SaveMocksController>());
        return window;
    }

    // Made hidden too; it lists the languages when first shown.
    private static LocalizationSelectionView NewLocalizationSelectionView(InjectContext context)
    {
        var root = new SceneObject("Localization");
        root.DontDestroyOnLoad();
        var view = LocalizationSelectionView.Build(root, context.Container.Resolve<EditorWidgets>());
        // The localizer must be in place before the view is first shown, because its Start reads
        // the selected language. Build returns the view already hidden, so no call to hide it is
        // needed here.
        view.Construct(context.Container.Resolve<DunmereEngineLocalizer>());
        return view;
    }

    /// <summary>What every metagame room makes in these builds: its reloader.</summary>
    private sealed class ReloaderFactory : SceneInstaller.IDebugToolFactory
    {
        public ITickable Create(ModuleToken token) => new DebugReloader(token);
    }
}
