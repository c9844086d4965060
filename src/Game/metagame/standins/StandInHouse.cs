/*
 * Assembles the house scene in code on the frame that StandInRoom supplies. Build makes the room
 * first, then the input layer, the house world and the menu panel, since each needs objects from
 * the step before. The container bindings are given up front as a callback that reads the finished
 * world and menu through captured variables. Tooltip and Counter build the overlay widgets and
 * return the parts that Build hands to the house and the menu.
 */
using System.Numerics;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Shell.Modules;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Standins;

/// <summary>
/// The house: the rooms as saved in front of the house camera, and over them the counters of coins, keys and stars,
/// the play button with the level and the lives, and the ways to the cat room and the AR room. The back key asks to quit.
/// </summary>
public static class StandInHouse
{
    public const string SceneName = "House";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// move down into the screen.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        HouseMenuPanel? menu = null;
        (HouseController House, HouseCameraController Camera)? world = null;
        // The lambda captures the variables, not their present nulls. It must run only after world
        // and menu are assigned below: run earlier, world!.Value would throw.
        var room = StandInRoom.Build(SceneName, "", backLeadsHome: false, c =>
        {
            c.BindInterfacesAndSelfTo<HouseMenuPanel>().FromInstance(menu!);
            c.Bind<HouseController>().FromInstance(world!.Value.House);
            c.Bind<HouseCameraController>().FromInstance(world.Value.Camera);
            c.BindInterfacesTo<HouseSceneStart>().AsSingle().NonLazy();
            LevelStartPopups.Bind(c);
            c.BindInterfacesAndSelfTo<MenuBackKey>().AsSingle().NonLazy();
        });
        // A transparent picture stretched over the screen gives the camera input an area to
        // receive pointers on.
        var input = Picture(Stretched("HouseInput", room.Screen), null, Color.Clear).SceneObject.AddComponent<CameraInput>();
        // First among its siblings, it lies behind the buttons added to the screen, so they get
        // their taps before the camera does.
        input.SceneObject.SetAsFirstSibling();
        var camera = room.Root.GetComponentInChildren<Camera>()!;
        // Throws when either the quest manager or its configuration is null, because the rooms
        // can't be built without it.
        world = HouseWorld.Build(room.Root, camera, input, HouseQuestManager.Instance?.HouseConfig ?? throw new InvalidOperationException("The house scene needs the quests' house configuration"));
        world.Value.House.Tooltip = Tooltip(room, camera);
        menu = room.Screen.AddComponent<HouseMenuPanel>();
        var icons = ArtLibrary.For(room.Host);
        // The four counters sit 260 apart and are 240 wide, which leaves gaps of 20; a wider pill
        // or a fifth counter needs new offsets.
        menu.CoinsText = Counter(room, "Coins", DefaultIcons.CurrencyIcon(icons, CurrencyType.Coins), -390);
        menu.LivesText = Counter(room, "Lives", DefaultIcons.CurrencyIcon(icons, CurrencyType.Lives), -130);
        menu.KeysText = Counter(room, "Keys", room.Art.Key, 130);
        menu.StarsText = Counter(room, "Stars", room.Art.Star, 390);

        var play = room.Ui.Button(room.Screen, "PlayButton", "Play", Palette.Confirm, Bottom, new Vector2(0, 470), new Vector2(640, 200));
        menu.PlayButton = play;
        menu.LevelText = StandInUi.ShadowedLabel(Box("Level", room.Screen, Bottom, new Vector2(0, 640), new Vector2(600, 90)), "", 60, Palette.TextLight, bold: true);

        // With two slots each is 1000 / 2 = 500 wide, so the buttons centre on x = -250 and 250.
        CatChoiceMark.AddTo(room.Exit("Cat Room", ModuleExitDestination.CatRoom, Palette.Buy, 0, 2));
        room.Exit("AR", ModuleExitDestination.ArRoom, Palette.Neutral, 1, 2);
    }

    /// <summary>The signs' tooltip: a dark pill with a line of text, hidden until a sign is tapped.</summary>
    private static ScreenTooltip Tooltip(StandInRoom room, Camera camera)
    {
        var box = Box("Tooltip", room.Screen, Centre, Vector2.Zero, new Vector2(760, 120));
        // Ignores raycasts, so the tooltip doesn't block taps on what lies under it.
        Picture(box, room.Ui.Panel, Palette.Outline with { A = 0.85f }, sliced: true, raycastTarget: false);
        var label = StandInUi.ShadowedLabel(Box("Text", box, Centre, Vector2.Zero, new Vector2(720, 100)), "", 46, Palette.TextLight, bold: true);
        box.SetActive(false);
        // The component goes on the screen, not on the box, so hiding the box doesn't deactivate
        // the component's own object.
        var tooltip = room.Screen.AddComponent<ScreenTooltip>();
        tooltip.Box = (RectTransform)box.Transform;
        tooltip.Label = label;
        tooltip.WorldCamera = camera;
        return tooltip;
    }

    /// <summary>A counter of the top row: its icon and the amount.</summary>
    private static Text Counter(StandInRoom room, string name, Sprite icon, float x)
    {
        var pill = Box(name, room.Screen, Top, new Vector2(x, -110), new Vector2(240, 100));
        Picture(pill, room.Ui.Panel, Palette.Outline with { A = 0.55f }, sliced: true, raycastTarget: false);
        Picture(Box("Icon", pill, Left, new Vector2(45, 0), new Vector2(90, 90)), icon, Color.White, raycastTarget: false).PreserveAspect = true;
        // Starts empty; the returned label is what the menu panel holds to show the amount.
        return StandInUi.ShadowedLabel(Box("Count", pill, Centre, new Vector2(35, 2), new Vector2(150, 80)), "", 54, Palette.TextLight, bold: true);
    }
}
