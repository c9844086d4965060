using Dunmere.Game.Metagame.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Startup;
using Menu = Dunmere.Game.Tools.Debug.DebugMenu;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.DebugMenu;

/// <summary>
/// A development scene: the game's own start-up, as a development build runs it, with the debug menu opened once
/// start-up is done, its "Configs" page and the "Common" section unfolded.
/// </summary>
public static class DebugMenuScene
{
    public const string SceneName = "debug-menu";

    public static void Register(SceneRegistry scenes) =>
        scenes.Register(SceneName, _ => TileScene.Build<DunmereApp>(configure: _ => { }, debugTools: root =>
        {
            root.AddComponent<OpenWhenStarted>();
            return DebugInstaller.AddTo(root);
        }, above: DunmereStartScene.Above));

    private sealed class OpenWhenStarted : Component
    {
        protected override void Update()
        {
            if (SceneObject.GetComponent<Bootstrapper>() is not { Running.IsCompletedSuccessfully: true }
                || SceneObject.GetComponent<SceneContext>()?.Container.TryResolve<Menu>() is not { } menu)
            {
                return;
            }
            // Stored under the menu's own prefix, as a tester's unfolding would be.
            menu.Prefs.SetBool("Configs_fold-state", true);
            menu.Prefs.SetBool("Common.Visible", true);
            // Scrolled past the general section and the pages above the configurations, so the shot shows the sections.
            menu.Prefs.SetVector2("ScrollPosition", new System.Numerics.Vector2(0, 2150));
            menu.Open();
            Enabled = false;
        }
    }
}
