using Dunmere.Game.Metagame.App.Scenes;
using System.Collections;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.DevScenes.CatRoom;

/// <summary>Presses through the rooms with the pointer, as a new player would: to the cat room, a kitten from the box, back to its room, its two care lessons, its food.</summary>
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
        // The first visit's care lessons frame the play button, then the tray's; each is tapped once its frame is up,
        // and the food once no frame is.
        foreach (var action in new[] { HappinessType.Toys, HappinessType.Toilet, HappinessType.Food })
        {
            var name = action.ActionButtonTypeToString() + "Button";
            yield return new WaitUntil(() => Find(CatRoomScene.SceneName, name) is { } button && Framed(button) == (action != HappinessType.Food)
                && Host.Scenes.GetSceneByName(CatRoomScene.SceneName)?.FindFirst<ActionPanel>() is { } panel && panel.CanStart(action));
            yield return Tap(() => Find(CatRoomScene.SceneName, name), settleFrames: 30);
            // The tap lands in the next frame: until then the cat still looks free for the next action.
            yield return new WaitUntil(() => Host.Scenes.GetSceneByName(CatRoomScene.SceneName)?.FindFirst<ActionPanel>() is { } panel && !panel.CanStart(action));
        }
    }

    /// <summary>Whether a lesson's frame, shown, stands on <paramref name="button"/>.</summary>
    private bool Framed(Button button) => Enumerable.Range(0, Host.Scenes.SceneCount)
        .Select(i => Host.Scenes.GetSceneAt(i).FindFirst<TutorialHighlightPanel>())
        .Any(p => p is { State.CurrentValue: Panel.PanelState.Show, HighlightInstance: { } frame } && frame.Transform.Position == button.Transform.Position);

    private Button? Find(string scene, string name) =>
        Host.Scenes.GetSceneByName(scene)?.FindAll<Button>().FirstOrDefault(b => b.SceneObject.Name == name && b.IsInteractable());
}
