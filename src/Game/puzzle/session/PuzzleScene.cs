using Dunmere.Game.Puzzle.Standins;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using static Dunmere.Game.Puzzle.Standins.StandInUi;

namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>The level scene: the game camera the board is drawn through, the HUD above it, the fade and popup layers, and its installer.</summary>
public static class PuzzleScene
{
    public const string SceneName = "Puzzle";

    private const int HudOrder = 10;
    private const int FadeOrder = 40;
    private const int PopupOrder = 50;

    public static void Build(Scene scene) => Create();

    /// <summary>Builds the scene's objects in the scene being built; its context runs the installer it returns.</summary>
    public static PuzzleInstaller Create()
    {
        var root = new SceneObject(SceneName);
        var installer = root.AddComponent<PuzzleInstaller>();
        installer.GameCamera = new SceneObject("GameCamera", root).AddComponent<Camera>();
        var hud = Screen("HudLayer", root, HudOrder);
        installer.Hud = StandInHud.Create(hud);
        installer.BoosterBar = StandInBoosterBar.Create(hud);
        installer.Fade = StandInFadePanel.Create(Screen("FadeLayer", root, FadeOrder));
        installer.Pause = StandInPausePanel.Create(Screen("PopupLayer", root, PopupOrder));
        root.AddComponent<SceneContext>().Installers.Add(installer);
        return installer;
    }
}
