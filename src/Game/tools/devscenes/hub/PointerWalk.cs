using System.Collections;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.DevScenes.Hub;

/// <summary>A scripted player that waits for what it needs on screen and presses it with the pointer.</summary>
internal abstract class PointerWalk : Component
{
    protected override void Start() => StartRoutine(Walk());

    protected abstract IEnumerator Walk();

    protected static IEnumerator Until(Func<bool> condition)
    {
        while (!condition())
        {
            yield return null;
        }
    }

    /// <summary>Waits for the button, lets it settle on screen, then taps its centre.</summary>
    protected IEnumerator Tap(Func<Button?> find, int settleFrames = 20)
    {
        Button? button = null;
        yield return Until(() => (button = find()) is not null);
        for (var i = 0; i < settleFrames; i++)
        {
            yield return null;
        }
        Host.InputScript.Press(UiGeometry.WorldRect(button!.SceneObject.RectTransform!).Center).Release();
    }
}
