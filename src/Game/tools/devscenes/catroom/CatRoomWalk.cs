using System.Collections;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.DevScenes.CatRoom;

/// <summary>Presses through the rooms with the pointer, as a new player would: to the cat room, a kitten from the box, back to its room, its food.</summary>
internal sealed class CatRoomWalk : PointerWalk
{
    protected override IEnumerator Walk()
    {
        yield return Tap(() => Find(HouseScene.SceneName, "Cat RoomButton"));
        if (Profile.IsInitialized && !Profile.Instance.AccountSettings.IsCatChosen)
        {
            // The box's first kitten; the room is then left for the house, and entered again.
            yield return TapBoxCat(0);
            yield return Tap(() => Find(HouseScene.SceneName, "Cat RoomButton"));
        }
        var food = HappinessType.Food.ActionButtonTypeToString() + "Button";
        yield return new WaitUntil(() => Host.Scenes.GetSceneByName(CatRoomScene.SceneName)?.FindFirst<ActionPanel>() is { } panel && panel.CanStart(HappinessType.Food));
        yield return Tap(() => Find(CatRoomScene.SceneName, food));
    }

    private Button? Find(string scene, string name) =>
        Host.Scenes.GetSceneByName(scene)?.FindAll<Button>().FirstOrDefault(b => b.SceneObject.Name == name && b.IsInteractable());
}
