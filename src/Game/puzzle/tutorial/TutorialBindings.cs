using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>The bindings both scenes' tutorial installers share.</summary>
public static class TutorialBindings
{
    /// <summary>A scene's manager: its container disposes it with the scene, so no lesson outlives the scene.</summary>
    public static void BindTutorialManager<TManager>(this DiContainer container) where TManager : BaseTutorialManager =>
        container.BindInterfacesAndSelfTo<TManager>().AsSingle();

    /// <summary>The hint bubble, loaded on demand among the game's popups.</summary>
    public static void BindTutorialPanel(this DiContainer container, GameHost host)
    {
        TutorialPanelTemplate.Register(host);
        container.BindPanel<TutorialPanel>(new AssetCatalogReference(TutorialPanelTemplate.Key), PanelParentType.Game);
    }
}
