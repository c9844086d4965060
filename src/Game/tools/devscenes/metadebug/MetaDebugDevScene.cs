using System.Collections;
using System.Numerics;
using Dunmere.Game.Metagame.App;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Tools.Debug;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Game.Tools.MetaDebug;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using MetaDebugMenu = Dunmere.Game.Tools.MetaDebug.DebugMenu;

namespace Dunmere.Game.Tools.DevScenes.MetaDebug;

/// <summary>
/// A development scene: the game's own start-up into the house with the metagame's tester menu, whose "D" button
/// the pointer presses, then "Add coins" and "Disable Tutorial", which takes the house round again.
/// </summary>
public static class MetaDebugDevScene
{
    public const string SceneName = "meta-debug";

    public static void Register(SceneRegistry scenes) =>
        scenes.Register(SceneName, _ => TileScene.Build<DunmereApp>(configure: _ => { }, debugTools: DebugInstaller.AddTo, above: root =>
        {
            root.AddComponent<MetaDebugWalk>();
            return new DunmereDevInstaller(DunmereStartScene.Above(root));
        }));

    private sealed class MetaDebugWalk : PointerWalk
    {
        protected override IEnumerator Walk()
        {
            yield return new WaitUntil(() => HouseUI.Instance is not null);
            yield return new WaitForSeconds(1f);
            var menu = Host.Scenes.GetSceneAt(0).FindFirst<SceneContext>()!.Container.Resolve<MetaDebugMenu>();
            var layout = menu.Layout;
            yield return Press(Center(layout.DebugButton));
            foreach (var caption in new[] { "Add coins", "Disable Tutorial" })
            {
                var index = menu.Items.ToList().FindIndex(i => i.Name == caption);
                var top = layout.Box.Y + 0.5f * layout.ExtraWidth + index * layout.ButtonStep;
                yield return Press(new Vector2(layout.Box.X + 0.5f * layout.ExtraWidth + 0.5f * layout.ButtonWidth, top + 0.5f * layout.ButtonHeight));
            }
        }

        private static Vector2 Center(Platform.Rendering.Backend.Rect rect) => new(rect.X + 0.5f * rect.Width, rect.Y + 0.5f * rect.Height);

        // The GUI counts down from the top; the pointer up from the bottom.
        private IEnumerator Press(Vector2 at)
        {
            Host.InputScript.Press(new Vector2(at.X, Host.Screen.Height - at.Y)).Release();
            yield return new WaitForSeconds(0.5f);
        }
    }
}
