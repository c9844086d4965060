using System.Collections;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.DevScenes.Consent;

/// <summary>
/// A development scene: the game's own start-up as a player starts it; when the consent question shows, the pointer
/// presses Play and the start goes on into the house.
/// </summary>
public static class ConsentDevScene
{
    public const string SceneName = "consent";

    public static void Register(SceneRegistry scenes) => PointerWalk.Register<ConsentWalk>(scenes, SceneName);

    /// <summary>The button named <paramref name="name"/> of the first scene's panel under <paramref name="id"/>, once that panel is fully shown.</summary>
    internal static Button? ShownButton<TPanel>(GameHost host, string id, string name)
        where TPanel : Panel
    {
        var container = host.Scenes.SceneCount > 0 ? host.Scenes.GetSceneAt(0).FindFirst<SceneContext>()?.Container : null;
        return container?.TryResolve<IPanel<TPanel>>(id)?.Panel is { State.CurrentValue: Panel.PanelState.Show } panel
            ? panel.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == name)
            : null;
    }

    private sealed class ConsentWalk : PointerWalk
    {
        protected override IEnumerator Walk()
        {
            yield return Tap(() => ShownButton<GdprPanelBase>(Host, BaseApp.GdprId, "Play"));
        }
    }
}
