using System.Collections;
using System.Numerics;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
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

    /// <summary>Whether the house greets the walk's new player with the new-user tutorial; every other walk finds it over.</summary>
    protected virtual bool PlaysNewUserTutorial => false;

    protected override void Start()
    {
        if (!PlaysNewUserTutorial) StartRoutine(SkipNewUserTutorial());
        StartRoutine(Walk());
    }

    // As soon as the saved steps are read: the house, which plays the tutorial, starts well after.
    private IEnumerator SkipNewUserTutorial()
    {
        TutorialProfileSection? tutorial = null;
        yield return new WaitUntil(() => (tutorial = Host.Scenes.GetSceneAt(0).FindFirst<SceneContext>() is { HasRun: true } context
            ? context.Container.TryResolve<TutorialProfileSection>() : null) is { IsLoaded.CurrentValue: true });
        if (tutorial!.CurrentNewUserStep == NewUserStep.Hello) tutorial.CurrentNewUserStep = NewUserStep.Finished;
    }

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

    /// <summary>Waits for the box's cat of <paramref name="index"/> to be offered, lets the hand show it a while, then taps it.</summary>
    protected IEnumerator TapBoxCat(int index, int settleFrames = 90)
    {
        UnpackingBox? box = null;
        yield return new WaitUntil(() => (box = Host.Scenes.GetSceneByName(CatRoomScene.SceneName)?.FindFirst<UnpackingBox>()) is { IsChoosing: true });
        yield return Frames(settleFrames);
        if (box!.Animals[index].TapPosition is { } point && Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(point.Position);
            Host.InputScript.Press(new Vector2(screen.X, screen.Y)).Release();
        }
    }

    /// <summary>Waits for the area, lets it settle on screen, then taps its centre.</summary>
    protected IEnumerator Tap(Func<RectTransform?> find, int settleFrames = 20)
    {
        RectTransform? area = null;
        yield return new WaitUntil(() => (area = find()) is not null);
        yield return Frames(settleFrames);
        Host.InputScript.Press(UiGeometry.WorldRect(area!).Center).Release();
    }
}
