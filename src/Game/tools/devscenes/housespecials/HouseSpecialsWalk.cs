/*
 * Shows the cat room's item effects and the collecting of a special item in an endless loop. Walk
 * waits for Shown to report a ready house, resolves the effect factory from the house scene's
 * container, loads the item and moves the camera once. Each round then resets the item, places its
 * icon, plays one effect per anchor from Items and presses the icon through the input script.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.House.TimedRewards;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;

namespace Dunmere.Game.Tools.DevScenes.HouseSpecials;

/// <summary>Once the house is up: into the cat room, an effect per item, then a tap on the special item's icon; again and again.</summary>
internal sealed class HouseSpecialsWalk : PointerWalk
{
    private const string Room = "cat";
    private const string Item = "toy_basket";

    protected override IEnumerator Walk()
    {
        HouseController? house = null;
        // The condition stores the house as it tests it, so after the wait the variable is set.
        yield return new WaitUntil(() => (house = Shown()) is not null);
        var effects = house!.SceneObject.Scene.FindFirst<SceneContext>()!.Container.Resolve<HouseEffectFactory>();
        var item = MainManager.Instance.Resources.Load<SpecialItem>(HouseQuestManager.SpecialItemConfigPath + Item)
            ?? throw new InvalidOperationException($"The special item \"{Item}\" is missing");
        // The same name is the key under which the journal's progress is reset below.
        item.Name = Item;
        // Set before the camera call, which moves to the room highlighted at that time.
        house.HighlightRoom = Room;
        yield return house.MoveCameraToHighlightedRoom(null);
        while (true)
        {
            // Collectable again on every round.
            house.RemoveSpecialIcon(item);
            // Leaves a frame between removing the old icon and creating the new one.
            yield return null;
            // The earliest possible date, so whatever time the last round recorded for the item is
            // overwritten.
            house.Journal.SpecialItemProgress[Item] = DateTime.MinValue;
            var icon = house.InstantiateSpecialIcon(item);
            // Items returns a finished list of anchors that had a child, so waiting between
            // effects does not disturb the loop and Children[0] is there to take.
            foreach (var anchor in Items(house))
            {
                yield return effects.CreateEffect(anchor.SceneObject.Children[0], anchor);
                yield return new WaitForSeconds(0.3f);
            }
            // Worked out after the effects, just before the press, so it matches the camera's
            // present view; the depth is dropped.
            var screen = house.Camera!.Camera.WorldToScreenPoint(icon.Button.Transform.Position);
            Host.InputScript.Press(new System.Numerics.Vector2(screen.X, screen.Y)).Release();
            // Gives the tap time to play out before the next round removes the icon.
            yield return new WaitForSeconds(2.5f);
        }
    }

    /// <summary>
    /// Null until the scene exists, its rooms have loaded and its SceneContext has run; the last is
    /// needed because Walk resolves from that container straight away.
    /// </summary>
    private HouseController? Shown() =>
        Host.Scenes.GetSceneByName(HouseScene.SceneName)?.FindFirst<HouseController>() is { IsLoadingRoomsFinished: true } house
        && house.SceneObject.Scene.FindFirst<SceneContext>() is { HasRun: true }
            ? house
            : null;

    // The room's item anchors that hold an item now.
    private static IEnumerable<Transform> Items(HouseController house) =>
        house.GetAnchorRoom(Room, out var anchor) && anchor.SceneObject.Children.FirstOrDefault()?.GetComponent<HouseRoom>() is { } room
            ? room.GetParents().Where(a => a.SceneObject.Children.Count > 0).ToList()
            : [];
}
