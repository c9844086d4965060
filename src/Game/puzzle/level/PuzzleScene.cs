using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Adapters;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Game.Ui.Widgets.StandInUi;

namespace Dunmere.Game.Puzzle.Level;

/// <summary>
/// The level scene: the game camera the board is drawn through, the HUD above it and its installer; its popups load
/// under the application's popup root. Above the HUD lie the layers a rewired level opens its popups in: the fade,
/// the popups over it and the shop over them, all below the application's own panels.
/// </summary>
public static class PuzzleScene
{
    public const string SceneName = "Puzzle";

    private const int HudOrder = 10;
    private const int FadeOrder = 20;
    private const int PopupOrder = 30;
    private const int StoreOrder = 40;

    public static void Build(Scene _) => Create();

    /// <summary>Builds the scene's objects in the scene being built; its context runs the installer it returns.</summary>
    public static PuzzleInstaller Create()
    {
        var root = new SceneObject(SceneName);
        var installer = root.AddComponent<PuzzleInstaller>();
        installer.GameCamera = new SceneObject("GameCamera", root).AddComponent<Camera>();
        (installer.Hud, installer.TapToSkip, installer.BoosterBar) = CreateHud(root);
        installer.BoardFx = new SceneObject("BoardFx", root);
        installer.FadeLayerRoot = Screen("FadeLayer", root, FadeOrder).Transform;
        installer.PopupLayerRoot = Screen("PopupLayer", root, PopupOrder).Transform;
        installer.StoreLayerRoot = Screen("StoreLayer", root, StoreOrder).Transform;
        var context = root.AddComponent<SceneContext>();
        context.PlainInstallers.Add(new ResumedLevel.Installer());
        context.Installers.Add(installer);
        return installer;
    }

    /// <summary>
    /// The HUD, its tap-to-skip panel and the booster bar on their own screen canvas, above the board and below the popups;
    /// a board played outside a level has no boosters to aim or sell, and its bar stays empty.
    /// </summary>
    public static (PuzzleHudPanel Hud, TapToSkipPanel TapToSkip, ExtraBoostersPanel BoosterBar) CreateHud(SceneObject parent, bool withBoosters = true)
    {
        var layer = Screen("HudLayer", parent, HudOrder);
        var (hud, skip) = HudTemplates.Create(layer);
        // The bar stands on the advert banner, not under it.
        var aboveBanner = UiNodes.Stretched("SafeAreaAboveBanner", layer);
        aboveBanner.AddComponent<BannerSafeArea>();
        var bar = withBoosters ? ExtraBoostersTemplates.Bar(aboveBanner) : ExtraBoostersTemplates.EmptyBar(aboveBanner);
        layer.AddComponent<CanvasSafeArea>();
        return (hud, skip, bar);
    }
}
