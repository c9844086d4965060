using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.App.Bridge;

/// <summary>
/// Rewires a freshly loaded level scene before its container runs: the metagame's installer goes after the
/// puzzle's, given the scene's layers, the metagame's HUD and booster bar take the places of the scene's own, and game input is held
/// while panels load, show or hide, until the injector is disposed.
/// </summary>
public sealed class PuzzleInjector(
    Func<SceneObject, PuzzleHudPanel> puzzleHudPanelTemplate,
    Func<SceneObject, ExtraBoostersPanel> extraBoostersPanelTemplate,
    PanelHelper panelHelper,
    PuzzleModuleOverrideInstaller postInstaller) : IDisposable
{
    private readonly List<IDisposable?> _disposables = [];

    /// <summary>False for a scene without a level installer whose container is still to run, or one rewired already.</summary>
    public bool Inject(Scene scene)
    {
        var context = scene.FindAll<SceneContext>(includeInactive: true)
            .FirstOrDefault(c => !c.HasRun && c.Installers.Any(i => i is PuzzleInstaller));
        if (context is null || context.Installers.Contains(postInstaller)) return false;
        var installer = context.Installers.OfType<PuzzleInstaller>().First();
        postInstaller.SetSceneReferences(Layer(installer.PopupLayerRoot, "popup"), Layer(installer.StoreLayerRoot, "store"), Layer(installer.FadeLayerRoot, "fade"));
        context.Installers.Add(postInstaller);

        if (installer.Hud is { } hud) installer.Hud = Swap(hud, puzzleHudPanelTemplate);
        if (installer.BoosterBar is { } bar) installer.BoosterBar = Swap(bar, extraBoostersPanelTemplate);
        installer.SceneObject.AddComponent<MetaGameInjector>().ExtraBoostersPanel = installer.BoosterBar;

        var loading = new PanelLoadingInputBlock(panelHelper);
        loading.Initialize();
        _disposables.Add(loading);
        _disposables.Add(new PanelShowHideInputBlock(panelHelper));
        return true;
    }

    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            disposable?.Dispose();
        }
    }

    private static Transform Layer(Transform? root, string name) =>
        root ?? throw new InvalidOperationException("Can't rewire the level: its installer has no " + name + " layer");

    /// <summary>The template's part built where the scene's stood, in its place among its siblings; the scene's goes at once.</summary>
    private static T Swap<T>(T old, Func<SceneObject, T> template)
        where T : Component
    {
        var place = old.SceneObject;
        var parent = place.Parent ?? throw new InvalidOperationException("Can't swap " + place.Name + ": it has no parent");
        var created = template(parent);
        created.SceneObject.SiblingIndex = place.SiblingIndex;
        place.Destroy();
        return created;
    }
}
