/*
 * Builds everything the popup demo needs and then starts its container. Build registers the popup
 * templates, draws a mock game screen, creates the panel roots and the asset catalogue, and hands
 * these with a camera to PanelsSampleInstaller. The scene context runs last, when the installer
 * has all its inputs. From there PanelsTour opens the popups, and the coin bar shows the wallet's
 * count.
 */
using System.Numerics;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.DevScenes.Panels;

/// <summary>
/// A development scene for the window system: a mock game screen with a coin bar, the three panel roots,
/// and popups loaded on demand over it (see <see cref="PanelsTour"/>).
/// </summary>
public static class PanelsSample
{
    public const string SceneName = "panels";

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        // The templates go into the same host.Templates that the catalogue below is built on, so
        // the installer's references to their keys have something to lead to.
        SamplePopups.Register(host);
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        BuildGameScreen(host);
        var roots = PanelRoots.Create(null);
        var catalog = new AssetCatalog(AssetFolders.Locate(), host.Templates);
        // The file scan is done within the call; a failure goes to the log.
        catalog.InitializeAsync().Forget();

        var context = new SceneObject("Context");
        var installer = context.AddComponent<PanelsSampleInstaller>();
        // These three properties must be set before the context runs: InstallBindings throws on
        // any that is still null.
        installer.Catalog = catalog;
        installer.Roots = roots;
        var camera = new SceneObject("SystemCamera", context).AddComponent<Camera>();
        // Clearing depth alone keeps the colours already drawn, so the game screen stays visible
        // behind what this camera draws.
        camera.ClearFlags = CameraClearFlags.Depth;
        installer.SystemCamera = camera;
        var sceneContext = context.AddComponent<SceneContext>();
        sceneContext.Installers.Add(installer);
        // The tour is attached before Run, so it is already in place when the container hands out
        // the loaders and the wallet it needs.
        context.AddComponent<PanelsTour>();
        sceneContext.Run();
    }

    private static void BuildGameScreen(GameHost host)
    {
        var screen = new SceneObject("GameScreen");
        screen.AddComponent<Canvas>();
        screen.AddComponent<CanvasScaler>();
        screen.AddComponent<GraphicRaycaster>();
        Picture(Stretched("Backdrop", screen), SampleArt.Backdrop(host), Color.White);

        Text(Centred("Title", screen, new Vector2(900, 160), new Vector2(0, 640)), "Dunmere", 110, Palette.TextLight, bold: true);
        BuildCoinBar(host, screen);
        BuildBoard(host, screen);
    }

    private static void BuildCoinBar(GameHost host, SceneObject screen)
    {
        var pill = Picture(Centred("CoinBar", screen, new Vector2(440, 170), new Vector2(0, 810)), SampleArt.Button(host, "pill", Palette.Darker(Palette.BackgroundTop, 0.35f), Palette.Outline), Color.White, sliced: true, raycastTarget: false);
        Picture(Centred("Coin", pill.SceneObject, new Vector2(120, 120), new Vector2(-130, 6)), SampleArt.Coin(host), Color.White, raycastTarget: false);
        // Left empty here, because the count bar below writes the number into it.
        var count = Text(Centred("Count", pill.SceneObject, new Vector2(240, 120), new Vector2(60, 6)), "", 68, Palette.TextLight, bold: true);
        var bar = pill.SceneObject.AddComponent<WalletCurrencyCountBar>();
        // The bar knows its currency only by name, so it takes the name from the same Coins
        // settings the wallet is built with.
        bar.Currency = PanelsSampleInstaller.Coins.Name;
        bar.CounterText = count;
    }

    // A stand-in board, so the popups have a game to cover.
    private static void BuildBoard(GameHost host, SceneObject screen)
    {
        const int size = 6;
        const float cell = 140f;
        // Six cells of 140 plus 60 make a field 900 units square, leaving 30 on each side of the
        // grid.
        var field = Picture(Centred("Board", screen, new Vector2(size * cell + 60, size * cell + 60), new Vector2(0, -120)), SampleArt.Field(host), Color.White, sliced: true, raycastTarget: false).SceneObject;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A fixed formula gives a mixed but repeatable pattern: x = 2, y = 3 gives 14 + 15
                // + 6 = 35, and the remainder keeps the index within the palette.
                var kind = (x * 7 + y * 5 + x * y) % Palette.Tiles.Length;
                // Centres the grid on the field: columns 0 to 5 land at -350, -210, -70, 70, 210
                // and 350. The tiles are 128 wide, so 12 units stay free between neighbours.
                var position = new Vector2((x - (size - 1) / 2f) * cell, (y - (size - 1) / 2f) * cell);
                Picture(Centred($"Tile{x}{y}", field, new Vector2(cell - 12, cell - 12), position), SampleArt.Tile(host, kind), Color.White, raycastTarget: false);
            }
        }
    }
}
