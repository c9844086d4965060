using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Touch;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Common.Effects;
using Dunmere.Game.Metagame.Common.Modules;

using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The cat's room as it is built: the lit room with the cat in its place, the care buttons along the bottom, the ways to the house
/// and the AR room at the top with the coin counter between them, and the cat box before it all for a player with no cat yet.
/// </summary>
public static class CatRoomScene
{
    public const string SceneName = "CatRoom";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly ImmutableArray<(HappinessType Type, string Caption, string Key, Color Color)> Actions =
    [
        (HappinessType.Toys, "Play", "catroom.play", Palette.Buy),
        (HappinessType.Toilet, "Toilet", "catroom.toilet", Palette.Neutral),
        (HappinessType.Food, "Food", "catroom.food", Palette.Confirm),
        (HappinessType.Sleep, "Sleep", "catroom.sleep", Palette.MagnetBooster),
    ];

    /// <summary>What the room's bindings take of the built room; the box and its camera only while no cat is chosen.</summary>
    internal sealed record Parts(SceneObject RoomSet, AnimalRoomBehaviour Room, AnimalLoader Loader, CatRoomUI RoomUi, UnpackingBox? Box, OpenBoxSceneCameraZoomIn? BoxCamera);

    /// <summary>Builds the room under <paramref name="root"/> around its <paramref name="camera"/>, its ways out into <paramref name="exits"/>.</summary>
    internal static Parts Build(SceneObject root, Camera camera, RoomNavigation.Exits exits, bool catChosen)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(camera);
        var host = GameHost.RequireCurrent();
        var ui = StandInUi.For(host);
        var art = ArtLibrary.For(host);
        CatRoomSet.Aim(camera);
        MainCameraRenderDisablerSceneBridge.AddTo(root, camera);
        var roomSet = CatRoomSet.Build(root, camera);
        var place = new SceneObject("CatPlace", root);
        place.Transform.Position = new Vector3(0, 0, 0.2f);
        var room = place.AddComponent<AnimalRoomBehaviour>();
        AddActionCameras(root, camera, place);
        AddTouch(place);
        var loader = new SceneObject(nameof(AnimalLoader), root).AddComponent<AnimalLoader>();
        loader.AnimalPrototype = AnimalControllerTemplate.Create();

        var screen = StandInUi.Screen(SceneName + "Screen", root);
        var roomUi = screen.AddComponent<CatRoomUI>();
        Exit(ui, screen, exits, "House", "hud.house", ModuleExitDestination.House, Palette.Confirm, -330);
        Exit(ui, screen, exits, "AR", "hud.ar", ModuleExitDestination.ArRoom, Palette.Neutral, 330).SceneObject.AddComponent<ArButton>();
        AddCoins(ui, screen, roomUi, art);
        roomUi.ActionPanel = BuildPanel(ui, screen, art);
        if (catChosen) return new Parts(roomSet, room, loader, roomUi, null, null);
        // The box takes the room until a kitten is chosen; the room is left for the house then.
        roomUi.ActionPanel.SceneObject.SetActive(false);
        var (box, boxCamera) = CatBoxScene.Build(root, ui);
        return new Parts(roomSet, room, loader, roomUi, box, boxCamera);
    }

    /// <summary>The camera moves with the cat's actions: it hangs from a root its animator moves about the cat.</summary>
    private static void AddActionCameras(SceneObject root, Camera camera, SceneObject place)
    {
        var rig = new SceneObject("CameraRoot", root);
        rig.SetActive(false);
        camera.SceneObject.SetParent(rig);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = CatCameraAnimator.Create();
        var actions = rig.AddComponent<CatActionCameraController>();
        actions.CameraAnimator = animator;
        actions.IdlePosition = rig.Transform;
        var kudan = rig.AddComponent<FakeKudanController>();
        kudan.RoomCamera = camera;
        kudan.CameraRoot = rig;
        kudan.RoomCameraController = actions;
        kudan.Track = place.Transform;
        rig.SetActive(true);
    }

    /// <summary>The coin counter between the ways out, where the care actions' coins land.</summary>
    private static void AddCoins(StandInUi ui, SceneObject screen, CatRoomUI roomUi, ArtLibrary art)
    {
        var pill = Box("Coins", screen, Top, new Vector2(0, -170), new Vector2(200, 110));
        Picture(pill, ui.Panel, Palette.Outline with { A = 0.55f }, sliced: true, raycastTarget: false);
        var icon = Picture(Box("Icon", pill, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(90, 90)), DefaultIcons.CurrencyIcon(art, CurrencyType.Coins), Color.White, raycastTarget: false);
        icon.PreserveAspect = true;
        roomUi.CoinsText = StandInUi.ShadowedLabel(Box("Count", pill, Centre, new Vector2(40, 2), new Vector2(110, 80)), "", 54, Palette.TextLight, bold: true);
        var element = pill.AddComponent<UIElement>();
        (element.ButtonName, element.RewardTarget) = (ButtonName.Coins, icon.Transform);
        roomUi.Elements = screen.AddComponent<UIElementsInfo>();
        roomUi.Elements.Add(element);
    }

    /// <summary>Where a finger meets the sitting cat: its head, body, feet and, while scratched, its tummy.</summary>
    private static void AddTouch(SceneObject place)
    {
        var touch = place.AddComponent<AnimalInput>();
        touch.Head = Part<SphereCollider>(place, "Head", new Vector3(0, 1.05f, 0.3f));
        touch.Head.Radius = 0.35f;
        touch.Body = Part<CapsuleCollider>(place, "Body", new Vector3(0, 0.55f, 0));
        (touch.Body.Radius, touch.Body.Height, touch.Body.Direction) = (0.32f, 1.1f, 2);
        touch.Foots = Part<SphereCollider>(place, "Feet", new Vector3(0, 0.12f, 0.4f));
        touch.Foots.Radius = 0.18f;
        var tummy = Part<SphereCollider>(place, "Tummy", new Vector3(0, 0.45f, 0.2f));
        tummy.Radius = 0.35f;
        tummy.Enabled = false;
        touch.ScratchCollider = tummy;
    }

    private static T Part<T>(SceneObject place, string name, Vector3 at)
        where T : Collider, new()
    {
        var part = new SceneObject(name, place);
        part.Transform.LocalPosition = at;
        return part.AddComponent<T>();
    }

    private static Button Exit(StandInUi ui, SceneObject screen, RoomNavigation.Exits exits, string caption, string key, ModuleExitDestination destination, Color color, float x)
    {
        var button = ui.Button(screen, caption + "Button", caption, color, Top, new Vector2(x, -170), new Vector2(340, 150));
        Caption(button, key);
        exits.Buttons.Add((button, destination));
        return button;
    }

    private static ActionPanel BuildPanel(StandInUi ui, SceneObject screen, ArtLibrary art)
    {
        // A dark dial edged in gold: filled by the share of the cooldown left, it shrinks like a clock's hand sweeping.
        var ring = art.Sprite("catroom.timer", () => new SpriteArt(128, 128).Circle(new Vector2(64, 64), 58, Palette.TextDark with { A = 0.85f }, new Stroke(7, Palette.Coin)));
        var row = Box("ActionPanel", screen, Bottom, new Vector2(0, 200), new Vector2(1000, 200));
        var panel = row.AddComponent<ActionPanel>();
        for (var i = 0; i < Actions.Length; i++)
        {
            var (type, caption, key, color) = Actions[i];
            var control = ui.Button(row, type.ActionButtonTypeToString() + "Button", caption, color, new Vector2(0f, 0.5f), new Vector2(125 + 250 * i, 0), new Vector2(236, 160));
            Caption(control, key);
            var button = control.SceneObject.AddComponent<ActionButton>();
            button.Type = type;
            button.Button = control;
            button.Pulse = control.SceneObject.AddComponent<PositionAnimation>();
            button.Pulse.RangeSize = new Vector2(160, 190);
            // Over the button's top edge, clear of its caption.
            var image = Picture(Box("Ring", control.SceneObject, Top, new Vector2(0, 40), new Vector2(124, 124)), ring, Color.White, raycastTarget: false);
            image.Type = ImageType.Filled;
            button.Ring = image;
            button.TimeLeft = StandInUi.ShadowedLabel(Stretched("TimeLeft", image.SceneObject), "", 34, Palette.TextLight, bold: true);
            panel.Buttons.Add(button);
        }
        return panel;
    }

    private static TableLabel Caption(Button button, string key) => TableLabel.On(StandInUi.Caption(button)).Show(key);
}
