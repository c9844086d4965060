using System.Collections;
using Dunmere.Game.Metagame.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.DevScenes.Hub;

/// <summary>A scripted player that waits for what it needs on screen and presses it with the pointer.</summary>
internal abstract class PointerWalk : Component
{
    /// <summary>Registers the scene <paramref name="name"/>: the game as a player starts it, walked by <typeparamref name="TWalk"/>.</summary>
    public static void Register<TWalk>(SceneRegistry scenes, string name)
        where TWalk : PointerWalk, new() =>
        scenes.Register(name, _ => TileScene.Build<DunmereApp>(configure: _ => { }, debugTools: null, above: root =>
        {
            root.AddComponent<TWalk>();
            return DunmereStartScene.Above(root);
        }));

    protected override void Start() => StartRoutine(Walk());

    protected abstract IEnumerator Walk();

    protected static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    /// <summary>Waits for the button, lets it settle on screen, then taps its centre.</summary>
    protected IEnumerator Tap(Func<Button?> find, int settleFrames = 20) => Tap(() => find()?.SceneObject.RectTransform, settleFrames);

    /// <summary>Waits for the area, lets it settle on screen, then taps its centre.</summary>
    protected IEnumerator Tap(Func<RectTransform?> find, int settleFrames = 20)
    {
        RectTransform? area = null;
        yield return new WaitUntil(() => (area = find()) is not null);
        yield return Frames(settleFrames);
        Host.InputScript.Press(UiGeometry.WorldRect(area!).Center).Release();
    }
}
