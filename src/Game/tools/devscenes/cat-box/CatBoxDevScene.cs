using System.Collections;
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.DevScenes.Cat_box;

/// <summary>
/// A development scene: the game as a new player starts it, into the cat room, where the box opens as the camera
/// closes in and a hand taps the kittens in turn; the pointer chooses the second, the house comes back, and the
/// cat room is entered again to show the chosen kitten in it.
/// </summary>
public static class CatBoxDevScene
{
    public const string SceneName = "cat-box";

    public const int ChosenCat = 1;

    public static void Register(SceneRegistry scenes) => PointerWalk.Register<CatBoxWalk>(scenes, SceneName);

    private sealed class CatBoxWalk : PointerWalk
    {
        protected override IEnumerator Walk()
        {
            yield return Tap(() => HouseButton("Cat RoomButton"));
            yield return TapBoxCat(ChosenCat, settleFrames: 150);
            yield return Tap(() => HouseButton("Cat RoomButton"));
        }

        private Button? HouseButton(string name) =>
            Host.Scenes.GetSceneByName(HouseScene.SceneName)?.FindAll<Button>().FirstOrDefault(b => b.SceneObject.Name == name && b.IsInteractable());
    }
}
